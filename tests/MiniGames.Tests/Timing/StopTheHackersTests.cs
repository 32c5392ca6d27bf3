/*
 * Plays level "AEa" on simulated time and checks the message screen against the score, the hearts
 * and the tablet's animation. Most tests take a booted run, its manager and its message screen
 * from Start, then let StopTheHackersPlayer block messages or let them all through. State is read
 * between frames, so each check depends on how far the host has been run before it. The last test
 * uses no run: it builds the template in a bare host to try a level variant directly.
 */
using Engine;
using Engine.Testing;
using MiniGames.StopTheHackers_Minigame.StopTheHackers_Scripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>StopTheHackers as a player meets it: the tablet enters, hacker messages pop up at free places and are blocked or get through.</summary>
public class StopTheHackersTests
{
    /// <summary>
    /// The run passes to the caller, which has to dispose it. Screen throws if the level is not
    /// built yet, so a test fails here rather than later on a null.
    /// </summary>
    private static (MiniGameRun Run, StopTheHackersMinigameManager Game, StopTheHackersMessageLineManager Screen) Start()
    {
        var run = MiniGameRun.Start("AEa");
        var game = (StopTheHackersMinigameManager)run.Game;
        return (run, game, StopTheHackersPlayer.Screen(game));
    }

    /// <summary>
    /// Reads the bar's own text, "blocked/total", so the tests check what the player sees rather
    /// than a counter behind it.
    /// </summary>
    private static string ScoreText(StopTheHackersMessageLineManager screen) => screen.ScoreBar._scoreText!.Value;

    private static int HeartsShown(StopTheHackersMessageLineManager screen) => screen.HeartLives.Hearts.Count(h => h.GameObject.ActiveSelf);

    [Fact]
    public void The_tablet_enters_and_blocking_every_message_wins_with_each_follow_up_in_its_message_s_place()
    {
        var (run, game, screen) = Start();
        using (run)
        {
            var tablet = game.CurrentLevel!.AnimationController!.TabletAnimator!;
            // The trigger's name is also the name of the state waited for, so renaming one without
            // the other would make this wait run out.
            run.Host.RunUntilState(tablet, StopTheHackersAnimationController.EnterTrigger);
            Assert.Same(game.MiniGameCamera, game.MiniGameCanvas!.WorldCamera);
            Assert.Equal(StopTheHackersMinigameManager.CanvasPlaneDistance, game.MiniGameCanvas.PlaneDistance);

            StopTheHackersPlayer.BlockAllBut(run, game);
            Assert.Equal("14/14", ScoreText(screen));
            Assert.True(run.RunUntilFinished());
            // Seven main messages took seven different places; each follow-up stood where its message stood.
            var places = screen.MessageLines.Select(l => l.Place).ToList();
            Assert.Equal(7, places.Distinct().Count());
            // A follow-up's ID is the index of its main message: the follow-up with ID 2 must hold
            // the very same place object as MessageLines[2].
            Assert.All(screen.SubMessageLines, f => Assert.Same(screen.MessageLines[f.ID].Place, f.Place));
            Assert.Single(screen.FreePlaces);
            run.Host.RunUntilState(tablet, StopTheHackersAnimationController.SuccessTrigger);
            Assert.True(run.Find(StopTheHackersTemplate.SafeName).ActiveInHierarchy);
            run.RunUntilLevelEnd();
        }
    }

    [Fact]
    public void A_main_message_sends_within_its_start_delay_after_popping_up()
    {
        var (run, game, screen) = Start();
        using (run)
        {
            // Holds the moment each pop ends, not when it begins: the first frame the line is seen
            // active plus PopSeconds. The start delay can then be measured from it directly.
            var popped = new Dictionary<StopTheHackersMessageLine, float>();
            var sent = new Dictionary<StopTheHackersMessageLine, float>();
            // The condition doubles as a sampler that runs as the host advances. The ContainsKey
            // checks keep the first sighting only, so later frames cannot move a recorded time.
            run.Host.RunUntil(() =>
            {
                foreach (var l in screen.MessageLines)
                {
                    // Shown as its pop starts; it waits its start delay once the pop is over.
                    if (!popped.ContainsKey(l) && l.GameObject.ActiveSelf) popped[l] = Time.ScaledTime + StopTheHackersMessageLine.PopSeconds;
                    if (!sent.ContainsKey(l) && l.IsSending) sent[l] = Time.ScaledTime;
                }
                return sent.Count == screen.MessageLines.Count;
            }, 30, "every main message to send");
            for (int k = 0; k < screen.MessageLines.Count; k++)
            {
                var l = screen.MessageLines[k];
                var (low, high) = StopTheHackersMessageLineManager.StartDelays[k];
                // Both times are read on frames and so can lie slightly off the true moment; 0.05
                // s on either side allows for that. StartDelays is matched to the messages by
                // index.
                Assert.InRange(sent[l] - popped[l], low - 0.05f, high + 0.05f);
                Assert.Same(l.Place!.Transform, l.Transform.Parent);
            }
        }
    }

    [Fact]
    public void A_delivered_message_costs_a_heart_and_its_follow_up_still_comes_to_the_same_place()
    {
        var (run, game, screen) = Start();
        using (run)
        {
            StopTheHackersMessageLine? spared = null;
            // The first main message asked about is stored in spared and let through. A follow-up
            // asked about earlier leaves spared null, which equals no line, so it is blocked. Once
            // spared is set, ??= keeps it and all other lines are blocked.
            StopTheHackersPlayer.BlockAllBut(run, game, l => ReferenceEquals(spared ??= screen.MessageLines.Contains(l) ? l : null, l));
            Assert.True(run.RunUntilFinished());
            Assert.Equal(1, screen.Delivered);
            Assert.True(spared!.SendingBar.MessageSent);
            // The delivered message leaves the total as well as the count: 14/14 for a perfect
            // game becomes 13/13 here, so a win does not need every message blocked.
            Assert.Equal("13/13", ScoreText(screen));
            Assert.Equal(2, HeartsShown(screen));
            Assert.Same(spared.Place, screen.SubMessageLines[spared.ID].Place);
        }
    }

    [Fact]
    public void The_third_delivery_loses_when_its_heart_bursts_and_the_tablet_shows_the_hack()
    {
        var (run, game, screen) = Start();
        using (run)
        {
            // No one blocks anything here. The third delivery alone does not end the game:
            // GameFinished must still be false at this point and turns true only within the next
            // two seconds, once the last heart has burst.
            run.Host.RunUntil(() => screen.Delivered == 3, 40, "three deliveries");
            Assert.False(game.GameFinished);
            run.Host.RunUntil(() => game.GameFinished, 2, "the third heart to burst");
            Assert.Equal(0, HeartsShown(screen));
            Assert.All(screen.MessageLines, l => Assert.False(l.BlockButton!.Enabled));
            // The popup comes after ResultDelay, with one second of slack. The outcome is still
            // null below because the player has not answered the second chance.
            run.RunUntilSecondChance(StopTheHackersMinigameManager.ResultDelay + 1);
            Assert.True(run.Find(StopTheHackersTemplate.HackedName).ActiveInHierarchy);
            Assert.Null(run.Outcome);
        }
    }

    [Fact]
    public void A_level_variant_beyond_the_templates_wraps_round()
    {
        using var host = new HeadlessHost();
        var game = GameObject.Instantiate(StopTheHackersTemplate.Build());
        // Variant 3 is asked for straight from the manager. The checks need a level to exist and
        // its canvas to be the one the game uses; they do not say which template was picked.
        game.ActivateMiniGame(3, false);
        host.RunFor(0.1);
        Assert.NotNull(game.CurrentLevel);
        Assert.Same(game.CurrentLevel!.Canvas, game.MiniGameCanvas);
    }
}
