/*
 * Plays the level with simulated swipes and checks the outcome through the gameplay object, its
 * labels, the haptic records and the run. A test opens its own Session, which boots the level and
 * steps it once. Throw waits for a ready ball, flicks it and returns when BallsLeft has dropped,
 * while the ball may still be in the air. A test therefore has to run the host on before it
 * expects a basket, a bounce or an end.
 */
using Content.Kit;
using Engine;
using Managers;
using NetCloth = Engine.NetCloth;
using MiniGames.BasketBoss_Minigame.BasketBossScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Movement;

/// <summary>BasketBoss booted on its level "AFa" and played with swipes.</summary>
public class BasketBossTests
{
    private sealed class Session : MiniGameSession<BasketBossMinigameManager>
    {
        /// <summary>
        /// The scene gets one frame before a test reads Game.Gameplay, as it does in the scripted
        /// player's Win and Lose.
        /// </summary>
        public Session() : base("AFa") => Host.Step();

        public BasketBossGameplayManager Gameplay => Game.Gameplay!;

        public void Throw(float up, float side = 0f) => BasketBossPlayer.Throw(Run, Game, up, side);

        public IEnumerable<(float Intensity, float Sharpness)> Transients =>
            Host.Services.Haptics.Records.Calls("PlayTransient").Select(r => (r.Arg<float>("intensity"), r.Arg<float>("sharpness")));
    }

    [Fact]
    public void Five_long_flicks_score_five_baskets_through_the_net_and_win_with_the_score_in_green()
    {
        using var s = new Session();
        var g = s.Gameplay;
        Assert.Equal("0/5", g.ScoreLabel!.Text);
        Assert.Equal(" 8", g.BallsLeftLabel!.Text);
        var paper = g.BallsLeftLabel.Color;
        var net = g.Net!;
        // The net's points before any ball has touched it, the baseline for measuring how far it
        // is pushed.
        var hanging = NetPoints(net);
        float pushed = 0f;

        for (int i = 1; i <= 5; i++)
        {
            s.Throw(BasketBossPlayer.Long);
            Assert.Equal(" " + (8 - i), g.BallsLeftLabel.Text);
            // The counter warns when three balls are left.
            Assert.Equal(i >= 5 ? KitPalette.Stop : paper, g.BallsLeftLabel.Color);
            Assert.Equal(g.BallsLeftLabel.Color, g.RemainsXLabel!.Color);
            // The condition also samples: each time it is evaluated it keeps the net's largest
            // displacement so far, so a short push during the wait is not missed.
            s.Host.RunUntil(() =>
            {
                pushed = MathF.Max(pushed, NetPoints(net).Zip(hanging, Vector3.Distance).Max());
                return g.Score == i;
            }, 3, $"basket {i}");
            Assert.Equal($"{i}/5", g.ScoreLabel.Text);
            // Sampling goes on for 20 steps after the basket counts, to catch a push that peaks
            // later.
            for (int f = 0; f < 20; f++)
            {
                s.Host.Step();
                pushed = MathF.Max(pushed, NetPoints(net).Zip(hanging, Vector3.Distance).Max());
            }
        }
        Assert.Equal(KitPalette.Go, g.ScoreLabel.Color);
        Assert.True(pushed > 0.03f, $"the balls should push the net aside ({pushed})");
        Assert.True(s.Run.RunUntilFinished());
        s.Run.RunUntilLevelEnd();
        Assert.False(s.Run.IsSecondChanceShown);
        Assert.Equal(0, GameDataManager.Score);
        // The static instance has to be cleared when the level ends, or a later session could meet
        // the old manager.
        Assert.Null(BasketBossMinigameManager.Instance);
    }

    /// <summary>
    /// Lists the points row by row in a fixed order, so that Zip pairs each point with its own
    /// resting position.
    /// </summary>
    private static Vector3[] NetPoints(NetCloth net) =>
        [.. Enumerable.Range(0, net.Rows).SelectMany(r => Enumerable.Range(0, net.Columns).Select(c => net.GetPoint(c, r)))];

    [Fact]
    public void Short_flicks_fall_short_and_the_second_chance_opens_when_the_last_balls_grace_ends()
    {
        using var s = new Session();
        var g = s.Gameplay;
        for (int i = 0; i < BasketBossTemplate.BallCount; i++) s.Throw(BasketBossPlayer.Short);
        Assert.Equal(" 0", g.BallsLeftLabel!.Text);
        Assert.Equal(0, g.Score);
        var last = g.CurrentBall!;
        // Read when Throw returns, which is after the count drops and so a little later than the
        // flick. The lower bound below allows 0.3 s for that.
        double thrown = s.Host.Clock;

        // Swipes are off during the grace: a last flick throws nothing.
        BasketBossPlayer.Swipe(s.Run, new Vector2(0, BasketBossPlayer.Long));
        s.Run.RunUntilSecondChance(BasketBossGameplayManager.LastBallGrace + 1);
        Assert.InRange(s.Host.Clock - thrown, BasketBossGameplayManager.LastBallGrace - 0.3, BasketBossGameplayManager.LastBallGrace + 0.1);
        Assert.Equal(0, g.Score);
        Assert.Equal(" 0", g.BallsLeftLabel.Text);
        // The offer of a second chance is not yet a result, so the run has no outcome here.
        Assert.Null(s.Run.Outcome);
        Assert.True(last.IsThrown);
    }

    [Fact]
    public void The_last_ball_scoring_the_fifth_basket_during_the_grace_wins_once()
    {
        using var s = new Session();
        var g = s.Gameplay;
        int finishes = 0;
        s.Game.Finished += (_, _) => finishes++;
        // Four long and three short flicks use seven of the eight balls, leaving one ball and one
        // basket to go.
        for (int i = 0; i < 4; i++) s.Throw(BasketBossPlayer.Long);
        for (int i = 0; i < 3; i++) s.Throw(BasketBossPlayer.Short);
        // The four baskets must be in before the last throw, so that the fifth can come from the
        // last ball alone.
        s.Host.RunUntil(() => g.Score == 4, 3, "four baskets");
        s.Throw(BasketBossPlayer.Long);
        Assert.Equal(0, g.BallsLeft);

        s.Host.RunUntil(() => g.Score == 5, BasketBossGameplayManager.LastBallGrace, "the last ball's basket");
        Assert.Equal("5/5", g.ScoreLabel!.Text);
        Assert.True(s.Run.RunUntilFinished());
        // Runs through a whole further grace period after the win, so a timer still going would
        // show up as a second finish or a second chance.
        s.Host.RunFor(BasketBossGameplayManager.LastBallGrace);
        s.Run.RunUntilLevelEnd();
        Assert.False(s.Run.IsSecondChanceShown);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void A_downward_swipe_throws_without_lift_and_a_second_swipe_in_the_air_throws_nothing()
    {
        using var s = new Session();
        var g = s.Gameplay;
        var first = g.CurrentBall!;
        float startY = first.Transform.Position.Y;
        // Swipes directly, because Throw would not return until the count had dropped, and the
        // next swipe has to come before that.
        BasketBossPlayer.Swipe(s.Run, new Vector2(0, -300));
        Assert.True(first.IsThrown);
        // Before the next ball is in, a swipe finds no ball to throw.
        BasketBossPlayer.Swipe(s.Run, new Vector2(0, BasketBossPlayer.Long));
        Assert.Equal(BasketBossTemplate.BallCount, g.BallsLeft);
        float highest = startY;
        for (int i = 0; i < 20; i++)
        {
            s.Host.Step();
            highest = MathF.Max(highest, first.Transform.Position.Y);
        }
        Assert.True(highest <= startY + 1e-3f, $"a downward swipe lifted the ball to {highest}");
        Assert.True(first.Physics.Rigidbody!.Velocity.Z > 1f, "it still goes forward");
        s.Host.RunFor(0.2);
        // Two swipes were made but one ball is gone, which shows that the swipe in the air threw
        // nothing.
        Assert.Equal(BasketBossTemplate.BallCount - 1, g.BallsLeft);
        var second = g.CurrentBall!;
        Assert.NotSame(first, second);
        Assert.False(second.IsThrown);
        Assert.Equal(BasketBossTemplate.BallAt, second.Transform.Position);
    }

    [Fact]
    public void A_ball_that_drops_through_the_ring_twice_makes_one_basket()
    {
        using var s = new Session();
        var g = s.Gameplay;
        // Thrown first so that the ball is in play, then moved by hand to make its path certain.
        s.Throw(BasketBossPlayer.Short);
        var ball = g.Balls[0];
        var body = ball.Physics.Rigidbody!;
        for (int pass = 0; pass < 2; pass++)
        {
            // Dropped from above the ring, as after a bounce on the rim.
            body.Velocity = Vector3.Zero;
            // From 0.5 above the ring to 0.6 below it, each pass crosses the ring completely, with
            // the speed zeroed beforehand so that the ball falls straight.
            ball.Transform.Position = BasketBossTemplate.RingCenter + new Vector3(0, 0.5f, 0);
            s.Host.RunUntil(() => ball.Transform.Position.Y < BasketBossTemplate.RingHeight - 0.6f, 2, "the ball to drop through");
        }
        s.Host.RunFor(0.2);
        Assert.Equal(1, g.Score);
        Assert.Equal("1/5", g.ScoreLabel!.Text);
    }

    [Fact]
    public void Balls_striking_the_rim_and_the_board_buzz_with_their_own_sharpness()
    {
        using var s = new Session();
        // A full flick straight up strikes the rim; one a little to the right the board beside the ring.
        s.Throw(BasketBossPlayer.Long);
        // 25 sideways on 420 up turns the flick by about 3.4 degrees.
        s.Throw(BasketBossPlayer.Long, 25f);
        s.Host.RunFor(1.5);
        var sharpness = s.Transients.Select(t => t.Sharpness).ToHashSet();
        // These two checks must stay: the range checks below pass on an empty list, so without
        // them a missing buzz would go unnoticed. The values are compared exactly.
        Assert.Contains(1f, sharpness);
        Assert.Contains(0.16f, sharpness);
        Assert.All(s.Transients.Where(t => t.Sharpness == 0.16f), t => Assert.InRange(t.Intensity, 0.85f, 1f));
        Assert.All(s.Transients.Where(t => t.Sharpness == 1f), t => Assert.InRange(t.Intensity, 0.45f, 1f));
    }
}
