/*
 * Plays the CV-sorting minigame on a simulated host and checks how it judges drags, times its
 * turns and pays. A test boots a level, waits through CVShredPlayer until the current CV accepts a
 * drag, then drops it towards the tray or the shredder and advances the host's clock to see what
 * follows. Delays are read as differences of that clock, so the order of drags, RunFor and
 * RunUntil calls is part of each check. Each test owns its run and disposes it at the end.
 */
using Engine;
using Managers;
using MiniGames.CVShred_Minigame;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Decisions;

/// <summary>CVShred booted on its levels and played by dragging the CVs, as a player does.</summary>
public class CVShredTests
{
    /// <summary>
    /// The cast throws on a run started with another game's level code, so this helper and Level
    /// fit only runs of this minigame.
    /// </summary>
    private static CVShredMinigameManager Game(MiniGameRun run) => (CVShredMinigameManager)run.Game;

    private static CVShred_Level Level(MiniGameRun run) => CVShredPlayer.Level(Game(run))!;

    /// <summary>
    /// Collected into a new list at each call, so a result taken earlier does not show presets
    /// played later.
    /// </summary>
    private static IReadOnlyList<HapticTypes> Presets(MiniGameRun run) =>
        [.. run.Host.Services.Haptics.Records.Calls("PlayPreset").Select(r => r.Arg<HapticTypes>("type"))];

    [Theory]
    [InlineData("Ba", "hire all")]
    [InlineData("Ba", "shred all")]
    [InlineData("Bb", "alternate")]
    public void Every_applicant_is_decided_in_turn_and_the_level_pays_360_whatever_the_decisions(string code, string plan)
    {
        using var run = MiniGameRun.Start(code);
        var game = Game(run);
        Assert.True(game.HideRestartButton);
        // The flag shows only the setting; the failing lookup shows that the button cannot be
        // found in the running game either.
        Assert.Throws<InvalidOperationException>(() => run.Host.FindButton("Restart"));
        var level = Level(run);
        // Overwritten on each pass, so after the loop it holds the moment the last CV was let go,
        // from which the payout delay is measured.
        double released = 0;
        for (int i = 0; i < level.Workers.Count; i++)
        {
            // Waiting anew on each pass is needed because the next CV takes no drags until its
            // applicant's turn has come.
            var cv = CVShredPlayer.WaitForDraggableCV(run.Host, game)!;
            Assert.Same(level.Workers[i].CV, cv);
            // "alternate" falls to the last arm: indices 0 and 2 are hired, 1 and 3 shredded.
            bool hire = plan switch { "hire all" => true, "shred all" => false, _ => i % 2 == 0 };
            CVShredPlayer.Decide(run.Host, cv, hire);
            // Read before the wait for the animator, which would otherwise shorten the measured
            // delay.
            released = run.Host.Clock;
            Assert.False(cv.controllerEnabled);
            // No money until the last applicant has gone.
            Assert.Equal(0, LevelManager.Session!.Score);
            var human = level.Workers[i].Human;
            // Waits for either reaction, so a wrong one fails on the comparison below, with both
            // names shown, and not as a timeout.
            run.Host.RunUntil(() => human.HumanAnimator!.CurrentStateName is "Accepted" or "Shredded", 2, "the applicant to react");
            Assert.Equal(hire ? "Accepted" : "Shredded", human.HumanAnimator!.CurrentStateName);
        }
        run.Host.RunUntil(() => LevelManager.Session!.Score > 0, 3, "the level's score");
        // The 3 s limit above only stops a hang; this window is the real check. A last CV let go
        // at 20.0 s must pay between 21.45 and 21.6 s.
        Assert.InRange(run.Host.Clock - released, 1.45, 1.6);
        Assert.Equal(CVShredMinigameManager.LevelScore, LevelManager.Session!.Score);
        Assert.Contains(HapticTypes.Success, Presets(run));
        Assert.True(run.RunUntilFinished());

        // The resting places are checked in a second pass, after the level has finished, because a
        // CV is still moving when it is let go.
        for (int i = 0; i < level.Workers.Count; i++)
        {
            var (cv, human) = (level.Workers[i].CV, level.Workers[i].Human);
            bool hired = plan switch { "hire all" => true, "shred all" => false, _ => i % 2 == 0 };
            // A hired CV lies in the tray; a shredded one is gone into the shredder.
            if (hired) Assert.True(Vector3.Distance(cv.Transform.Position, level.AcceptArea!.acceptorEndTransform!.Position) < 0.01f, $"CV {i + 1} is not in the tray");
            else Assert.False(cv.GameObject.ActiveSelf, $"CV {i + 1} was not shredded");
            // The last one is still on the way out when the level ends.
            float gone = i < level.Workers.Count - 1 ? 6.99f : 1f;
            // Leaving to the right means a growing X: with the front line at X = 2, the earlier
            // applicants must be past 8.99 and the last one past 3.
            Assert.True(human.Transform.Position.X > level.FrontLine!.Position.X + gone, $"applicant {i + 1} did not leave to the right");
        }
        run.RunUntilLevelEnd();
        Assert.Equal(CVShredMinigameManager.LevelScore, GameDataManager.Score);
    }

    [Fact]
    public void A_CV_let_go_near_its_place_glides_back_and_stays_draggable_and_the_hint_stays_up()
    {
        using var run = MiniGameRun.Start("Ba");
        var game = Game(run);
        var level = Level(run);
        var cv = CVShredPlayer.WaitForDraggableCV(run.Host, game)!;
        var home = cv.Transform.Position;
        // The hint has to be up before the short drag; otherwise its being active afterwards would
        // not show that the drag left it alone.
        run.Host.RunUntil(() => game.Gameplay!.Tutorial!.ActiveSelf, 3, "the drag hint");

        // A short drag towards the tray: the CV's own place, handicapped as it is, is still the nearest.
        run.Host.DragBy(cv.GameObject, new Vector2(-0.02f * Screen.Width, 0f), 0.3);
        Assert.Equal(CurrentLocation.Default, level.currentLocation);
        // One second gives the glide time to end before the position is compared with the starting
        // place.
        run.Host.RunFor(1);
        Assert.True(Vector3.Distance(cv.Transform.Position, home) < 0.01f);
        Assert.True(cv.controllerEnabled);
        // An unchanged index shows that the short drag was not counted as a decision.
        Assert.Equal(0, level.CurrentWorkerIndex);
        Assert.True(game.Gameplay!.Tutorial!.ActiveSelf);
        Assert.Equal(CVShredTemplate.DeskViewPitch, game.CameraLooking.TargetRotation.X);

        // A real drag decides it and takes the hint down; the camera turns to the applicant.
        CVShredPlayer.Decide(run.Host, cv, hire: false);
        Assert.False(game.Gameplay.Tutorial.ActiveSelf);
        Assert.Equal(CVShredTemplate.HumanViewPitch, game.CameraLooking.TargetRotation.X);
    }

    [Fact]
    public void After_a_decision_the_camera_watches_the_applicant_and_returns_to_the_desk_two_seconds_after_the_next_one_is_up()
    {
        using var run = MiniGameRun.Start("Bb");
        var game = Game(run);
        var level = Level(run);
        var cv = CVShredPlayer.WaitForDraggableCV(run.Host, game)!;
        CVShredPlayer.Decide(run.Host, cv, hire: true);
        double released = run.Host.Clock;
        var looking = game.CameraLooking;
        Assert.Equal(CVShredTemplate.HumanViewPitch, looking.TargetRotation.X);
        run.Host.RunUntil(() => level.CurrentWorkerIndex == 1, 3, "the next applicant");
        // The turn passes about 1.5 s after the release; the camera's two seconds are counted from
        // here, not from the release.
        Assert.InRange(run.Host.Clock - released, 1.45, 1.55);
        // The next CV can be dragged at once, and the next applicant walks up while the camera watches.
        Assert.True(level.Workers[1].CV.controllerEnabled);
        Assert.Equal("Walk", level.Workers[1].Human.HumanAnimator!.CurrentStateName);
        // Together with the 0.15 s step below this brackets the two seconds: still on the
        // applicant at 1.9 s, back on the desk by 2.05 s.
        run.Host.RunFor(1.9);
        Assert.Equal(CVShredTemplate.HumanViewPitch, looking.TargetRotation.X);
        run.Host.RunFor(0.15);
        Assert.Equal(CVShredTemplate.DeskViewPitch, looking.TargetRotation.X);
        // By then the applicant stands at the desk, turned to the boss.
        Assert.True(Vector3.Distance(level.Workers[1].Human.Transform.Position with { Y = 0 }, level.FrontLine!.Position with { Y = 0 }) < 0.01f);
        // The last argument is a tolerance in degrees, so 179.5 passes and 178 does not.
        Assert.Equal(180f, level.Workers[1].Human.Transform.LocalEulerAngles.Y, 1f);
    }

    [Fact]
    public void A_decided_CV_and_the_next_CV_before_its_applicant_is_up_ignore_drags()
    {
        using var run = MiniGameRun.Start("Ba");
        var game = Game(run);
        var level = Level(run);
        var first = CVShredPlayer.WaitForDraggableCV(run.Host, game)!;
        CVShredPlayer.Decide(run.Host, first, hire: true);
        // Falls inside the roughly 1.5 s between a decision and the next turn, so the second CV is
        // still waiting; the 0.3 s drag below ends at about 0.9 s, still within it.
        run.Host.RunFor(0.6);
        var second = level.Workers[1].CV;
        Assert.False(second.controllerEnabled);
        // The next CV now tops the pile, but it waits for its applicant.
        var resting = second.Transform.Position;
        run.Host.DragBy(second.GameObject, new Vector2(0.3f * Screen.Width, 0f), 0.3);
        Assert.Equal(resting, second.Transform.Position);
        Assert.Equal(0, level.CurrentWorkerIndex);

        // The hired CV in the tray cannot be taken out again (the touch reaches the tray, which only jokes).
        run.Host.RunFor(CVShred_CVMovement.AcceptSeconds);
        var inTray = first.Transform.Position;
        var at = run.Host.ScreenPointOf(first.GameObject);
        run.Host.DragAlong([at, at + new Vector2(0.3f * Screen.Width, 0f)], 0.3);
        run.Host.RunFor(0.3);
        Assert.Equal(inTray, first.Transform.Position);
        // The waits and drags since the release add up to at least 1.5 s plus AcceptSeconds, so
        // the turn has passed by itself; a second decision from the tray would have shown in the
        // index.
        Assert.Equal(1, level.CurrentWorkerIndex);
        Assert.Contains(level.Workers[0].Human.HumanAnimator!.CurrentStateName, new[] { "Accepted", "LeaveHappy" });
    }

    [Fact]
    public void A_first_decision_before_the_hint_is_due_means_the_hint_never_shows()
    {
        using var run = MiniGameRun.Start("Ba");
        var game = Game(run);
        double start = run.Host.Clock;
        var cv = Level(run).Workers[0].CV;
        // The CV can be dragged from 1.5 s on, while the camera still turns down to the desk.
        run.Host.RunUntil(() => cv.controllerEnabled && run.Host.ObjectAt(run.Host.ScreenPointOf(cv.GameObject)) == cv.GameObject, 3, "the CV in view");
        run.Host.DragBy(cv.GameObject, new Vector2(-0.3f * Screen.Width, 0f), 0.15);
        // Guards the test's own premise: had the drag ended after the delay, the hint could
        // already have been due and its absence would prove nothing.
        Assert.True(run.Host.Clock - start < CVShred_Gameplay.TutorialDelay, $"decided {run.Host.Clock - start:0.00} s after the start");
        Assert.False(cv.controllerEnabled);
        bool shown = false;
        // The |= latches even a brief showing. The wait ends at once if the hint appears,
        // otherwise 4 s after the start.
        run.Host.RunUntil(() => (shown |= game.Gameplay!.Tutorial!.ActiveSelf) || run.Host.Clock - start > 4, 5, "the hint's time to pass");
        Assert.False(shown);
    }

    /// <summary>
    /// Negative x leads to the tray, positive x to the shredder. The rows at -0.3 and -0.5 bracket
    /// the point where the tray takes over from the CV's own place.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, CurrentLocation.Default)]
    [InlineData(-0.5f, 0f, CurrentLocation.Accept)]
    [InlineData(0.5f, 0f, CurrentLocation.Shred)]
    [InlineData(-0.3f, 0f, CurrentLocation.Default)]
    [InlineData(0f, 9f, CurrentLocation.Accept)] // as near the shredder as the tray: the tray wins
    public void A_CV_goes_where_it_is_nearest_with_its_own_place_handicapped(float x, float z, CurrentLocation expected)
    {
        using var run = MiniGameRun.Start("Ba");
        var game = Game(run);
        var cv = CVShredPlayer.WaitForDraggableCV(run.Host, game)!;
        var level = Level(run);
        // Held still at a world offset from its place (the tray and the shredder lie symmetric about it).
        cv.Movement!.Enabled = false;
        cv.Transform.Position += new Vector3(x, 0.2f, z);
        // Called directly, without a drag, so the outcome rests on the position alone.
        level.CheckWhichDistanceIsClosest();
        Assert.Equal(expected, level.currentLocation);
    }

    [Fact]
    public void Taps_on_the_tray_joke_every_time_and_a_desk_prop_jokes_once_on_its_count()
    {
        using var run = MiniGameRun.Start("Ba");
        var game = Game(run);
        CVShredPlayer.WaitForDraggableCV(run.Host, game);
        var level = Level(run);
        var tray = level.AcceptArea!.GetComponent<Animator>()!;
        // Two rounds show that the tray's joke repeats; waiting for "Rest" in between makes the
        // second "Joke" a new one.
        for (int i = 0; i < 2; i++)
        {
            run.Host.TapOn(level.AcceptArea.GameObject);
            run.Host.RunUntil(() => tray.CurrentStateName == "Joke", 1, "the tray's joke");
            run.Host.RunUntil(() => tray.CurrentStateName == "Rest", 2, "the tray to rest");
        }
        var cup = run.Find<CVShred_JokeInteractable>();
        var animator = cup._animator!;
        var played = 0;
        // Goes two taps past the count: with a count of 3 there are five taps, one joke and a
        // final click count of 5.
        for (int tap = 1; tap <= cup.clickCountToJoke + 2; tap++)
        {
            run.Host.TapOn(cup.GameObject);
            run.Host.RunFor(0.05);
            if (animator.CurrentStateName == "Joke") played++;
            // Without this wait one long joke could still be playing at the next tap and be
            // counted twice.
            run.Host.RunUntil(() => animator.CurrentStateName == "Rest", 2, "the prop to rest");
        }
        Assert.Equal(1, played);
        Assert.Equal(cup.clickCountToJoke + 2, cup.currentClickCount);
    }
}
