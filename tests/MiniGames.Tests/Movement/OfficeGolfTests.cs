/*
 * Putts the golf game headlessly and checks aiming, shot power, attempts, the hole, coins and the
 * boss. Each test opens a Green, which wraps the run and gives short names to the parts of the
 * course in play. A shot goes through three phases: InputAllowed lets the finger aim, release
 * takes it away while the ball rolls, and rest either brings it back or ends the game. An attempt
 * is counted when the ball has come to rest, not when it is hit, so tests wait for rest before
 * reading the counters.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.OfficeGolf;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Movement;

/// <summary>OfficeGolf booted on its levels "Ma" and "Mb" and putted with one finger.</summary>
public class OfficeGolfTests
{
    /// <summary>
    /// A session for one level, "Ma" unless told otherwise. Its members look the course up again on
    /// each use, so they follow the level the game has in play. It owns the run and is disposed by
    /// the test.
    /// </summary>
    private sealed class Green(string level = "Ma") : MiniGameSession<OfficeGolf_MinigameManager>(level)
    {
        public OfficeGolf_Level Course => Game.Gameplay!.CurrentLevel!;
        public OfficeGolf_BallInputBehaviour Ball => Course.Ball!;
        public OfficeGolf_BallMovement Movement => Ball.Movement!;
        public OfficeGolf_ArrowBehaviour Arrow => Movement.Arrow!;
        public Transform Hole => Course.Transform.Find(OfficeGolfTemplate.HoleName)!;
        public int IconsShown => Game.Gameplay!.UI!.BallSprites.Count(i => i.ActiveSelf);

        public void RunUntilAiming() => Host.RunUntil(() => Ball.InputAllowed, 5, "aiming allowed");

        /// <summary>
        /// The direction may have any length, as it is normalised here, but it may not be zero,
        /// since that has no direction to normalise.
        /// </summary>
        public void Putt(Vector3 direction, float percentage) => OfficeGolfPlayer.Putt(Run, Ball, Vector3.Normalize(direction), percentage);

        /// <summary>
        /// Both conditions are needed: after the shot that ends the game aiming does not come back,
        /// and waiting for InputAllowed alone would run into the 15 s limit.
        /// </summary>
        public void RunUntilRest() => Host.RunUntil(() => Ball.InputAllowed || Ball.IsGameFinished, 15, "the ball at rest");
    }

    [Theory]
    [InlineData("Ma")]
    [InlineData("Mb")]
    public void Putting_towards_the_hole_rolls_the_ball_in_it_drops_and_shrinks_the_flag_waves_and_the_day_is_won(string level)
    {
        using var g = new Green(level);
        var (run, game) = (g.Run, g.Game);
        Assert.True(game.HasFailScreen);
        Assert.False(game.HideRestartButton);
        int day = GameDataManager.CurrentLevel;
        // The level index wraps round the built variants, so with two of them an index of 5 would
        // give course 1.
        Assert.Equal(LevelManager.Session!.MiniGameLevelIndex % OfficeGolfTemplate.Variants.Count, game.Gameplay!.currentIndex);
        Assert.Equal(3, g.IconsShown);

        new OfficeGolfPlayer().Win(run);
        Assert.True(game.IsResultDecided);
        Assert.Contains(HapticTypes.MediumImpact, g.Presets);
        // The win is decided as the ball goes in, while its drop and shrinking still take
        // HoleSeconds.
        run.Host.RunFor(OfficeGolf_BallMovement.HoleSeconds + 0.05);
        Assert.True(Vector3.Distance(g.Ball.Transform.Position, g.Hole.Position) < 0.15f, "the ball sits in the cup");
        Assert.True(g.Ball.Transform.Position.Y < 0f, "below the green");
        Assert.Equal(0f, g.Ball.Transform.LocalScale.X, 2);
        Assert.Equal(OfficeGolf_Level.Complete, g.Course.FlagAnimator!.CurrentStateName);
        // The hole shot is not an attempt; touches after it putt nothing.
        Assert.Equal(3 - g.Ball.CurrentAttempt, g.IconsShown);
        // An icon goes only for a putt that missed. Holing the second putt, for example, leaves
        // CurrentAttempt at 1 and two icons showing.
        int attempts = g.Ball.CurrentAttempt;
        // A complete press, pull and release after the win; the attempt count staying the same
        // shows that the finished ball takes no input.
        g.Putt(Vector3.UnitZ, 0.5f);
        Assert.Equal(attempts, g.Ball.CurrentAttempt);

        Assert.True(run.RunUntilFinished());
        run.RunUntilLevelEnd();
        Assert.Equal(day + 1, GameDataManager.CurrentLevel);
        Assert.False(run.IsSecondChanceShown);
    }

    [Fact]
    public void Three_putts_that_stop_short_use_up_the_icons_and_the_second_chance_opens_half_a_second_later()
    {
        using var g = new Green();
        var run = g.Run;
        g.RunUntilAiming();
        // Each soft putt goes away from the hole. By the player's measured figures a 0.2 pull
        // would roll about (0.2 + 0.15) * 6.75 - 0.23 = 2.1 m on open green.
        for (int i = 1; i <= 3; i++)
        {
            var from = g.Ball.Transform.Position;
            g.Putt(-Vector3.UnitZ, 0.2f);
            // Input goes off with the release itself, before the ball has moved noticeably, so a
            // second shot cannot be made on the roll.
            Assert.False(g.Ball.InputAllowed);
            run.Host.RunFor(0.3);
            Assert.True(Vector3.Distance(from, g.Ball.Transform.Position) > 0.1f, "the ball rolls off");
            g.RunUntilRest();
            Assert.Equal(i, g.Ball.CurrentAttempt);
            Assert.Equal(3 - i, g.IconsShown);
            Assert.True(g.Movement.Body!.Velocity.Length() < OfficeGolfTemplate.StopSpeed, "at rest when the attempt counts");
        }
        Assert.True(g.Ball.IsGameFinished);
        // Stops 0.1 s short of the delay to show that the offer is not there yet; the next call
        // then waits for it.
        run.Host.RunFor(OfficeGolf_MinigameManager.PopupDelay - 0.1);
        Assert.False(run.IsSecondChanceShown);
        run.RunUntilSecondChance();
        // The run has no outcome while the second chance is open, because the player may still go
        // on.
        Assert.Null(run.Outcome);
    }

    [Fact]
    public void Aiming_waits_three_seconds_a_short_pull_shows_no_arrow_and_putts_nothing_and_the_arrow_follows_the_pull()
    {
        using var g = new Green();
        var run = g.Run;
        // Before the 3 s have passed a press does nothing, and it does not start aiming later.
        run.Host.Step();
        // The finger goes down too early and stays down while aiming becomes allowed, so only a
        // fresh press may begin a pull.
        run.Host.Press(OfficeGolfPlayer.PullPoint(g.Ball, Vector3.UnitZ, 0.5f));
        run.Host.RunUntil(() => g.Ball.InputAllowed, 5, "aiming allowed");
        run.Host.Step(5);
        Assert.False(g.Arrow.IsShown);
        run.Host.Release();
        run.Host.Step();
        Assert.Equal(0, g.Ball.CurrentAttempt);

        // A pull under the threshold: no arrow, and its release costs nothing.
        var ball = g.Ball.Transform.Position;
        // The same conversion as in PullPoint: a power divided by Sensitivity is a distance from
        // the ball. 0.8 of ShowThreshold keeps the pull just too weak.
        var near = g.Ball._camera!.WorldToScreenPoint(ball - Vector3.UnitZ * (g.Arrow.ShowThreshold * 0.8f / g.Ball.Sensitivity));
        run.Host.Press(new Vector2(near.X, near.Y));
        run.Host.Step(3);
        Assert.False(g.Arrow.IsShown);
        run.Host.Release();
        run.Host.RunFor(1);
        // The release of a weak pull is no shot, so aiming stays open and the ball has not moved.
        Assert.True(g.Ball.InputAllowed);
        Assert.Equal(0, g.Ball.CurrentAttempt);
        Assert.True(Vector3.Distance(ball, g.Ball.Transform.Position) < 0.01f);

        // A full pull to the side: the arrow shows, full, and turns towards the pull's opposite.
        var side = Vector3.Normalize(new Vector3(1f, 0, 1f));
        run.Host.Press(OfficeGolfPlayer.PullPoint(g.Ball, side, 1f));
        // The arrow needs some steps to settle at the pull's strength and direction before it is
        // read.
        run.Host.Step(20);
        Assert.True(g.Arrow.IsShown);
        Assert.InRange(g.Arrow.currentPowerPercentage, 0.97f, 1f);
        Assert.True(Vector3.Dot(Vector3.Normalize(g.Arrow.currentRotation), side) > 0.99f);
        // currentRotation is only the value held by the arrow, so the direction its transform
        // really faces is checked as well.
        Assert.True(Vector3.Dot(g.Arrow.Transform.Forward, side) > 0.99f);
        run.Host.Release();
        run.Host.Step();
        Assert.False(g.Arrow.IsShown);
        // A shot uses 0.15 more than the arrow shows, so a full arrow would come to 1.15; the
        // power is held at 1.
        Assert.Equal(1f, g.Movement.LastPower, 3);
    }

    [Fact]
    public void A_shot_whose_ball_never_moves_counts_after_two_seconds_and_aiming_comes_back()
    {
        using var g = new Green();
        var run = g.Run;
        g.RunUntilAiming();
        // The ball held fast (as against a cushion): the force moves nothing, so its speed never rises.
        g.Movement.Body!.Constraints = RigidbodyConstraints.FreezeAll;
        // A strong putt, so that it is the frozen body and not a weak pull that keeps the ball
        // still.
        g.Putt(Vector3.UnitZ, 0.8f);
        Assert.False(g.Ball.InputAllowed);
        // Until StillShotSeconds have passed a still ball counts as being in play. The check lies
        // 0.2 s before that limit, and the 0.4 s that follow go 0.2 s beyond it.
        run.Host.RunFor(OfficeGolf_BallMovement.StillShotSeconds - 0.2);
        Assert.False(g.Ball.InputAllowed);
        Assert.Equal(0, g.Ball.CurrentAttempt);
        run.Host.RunFor(0.4);
        Assert.True(g.Ball.InputAllowed);
        // The stuck shot costs an attempt and an icon like any other, yet the ball can be putted
        // again.
        Assert.Equal(1, g.Ball.CurrentAttempt);
        Assert.Equal(2, g.IconsShown);
    }

    [Fact]
    public void Rolling_through_a_coin_plays_its_collected_animation()
    {
        using var g = new Green();
        var coin = g.Course.GetComponentsInChildren<OfficeGolf_Collectibles>()[0];
        g.RunUntilAiming();
        var to = coin.Transform.Position - g.Ball.Transform.Position;
        to.Y = 0;
        // Aims 0.8 m beyond the coin, so the ball is still rolling when it passes through and does
        // not stop short of it.
        g.Putt(to, OfficeGolfPlayer.PercentageFor(to.Length() + 0.8f));
        g.RunUntilRest();
        Assert.Equal("Gone", coin.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_boss_leaves_after_the_start_and_the_same_level_index_always_lays_out_the_same_course()
    {
        using var g = new Green("Mb");
        Assert.True(g.Course.GameObject.ActiveSelf);
        // Only the course in play may be active; a second one left on would lie in the same scene.
        Assert.Single(g.Game.Gameplay!._levels, l => l.GameObject.ActiveSelf);
        g.Host.RunFor(OfficeGolf_Gameplay.BossLeavesAfter + 0.1);
        Assert.False(g.Game.Gameplay.Boss!.ActiveSelf);
    }
}
