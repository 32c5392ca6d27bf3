/*
 * Boots the coffee level on a headless host and checks it from the outside: clock, liquid,
 * pourers, haptics, second chance and score. Each test starts its own run, reads the game's state
 * through small accessors, and moves the finger through the helpers of CoffeeMakerPlayer. RunFor
 * and RunUntil carry the game forward, so an assertion describes the moment the last of them
 * reached. PickUpAndPour leaves the finger down, which means the caller has to release it once the
 * pour is over.
 */
using Engine;
using Managers;
using MiniGames.CoffeeMaker_Minigame.CoffeeMakerScripts;
using MiniGames.Tests.Harness;

namespace MiniGames.Tests.Timing;

/// <summary>CoffeeMaker booted on its level "Ua" and played by dragging the pourers over the mug.</summary>
public class CoffeeMakerTests
{
    private const string Level = "Ua";

    /// <summary>Boots the level and runs its first frame, when the parts set themselves up.</summary>
    private static MiniGameRun Start()
    {
        var run = MiniGameRun.Start(Level);
        // Waiting for a current pourer matters because the tests dereference it straight after
        // Start; one second is the limit for it to appear.
        run.Host.RunUntil(() => Gameplay(run).Current != null, 1, "the first pourer to be handed out");
        return run;
    }

    private static CoffeeMakerMinigameManager Game(MiniGameRun run) => (CoffeeMakerMinigameManager)run.Game;

    private static CoffeeMakerGameplayManager Gameplay(MiniGameRun run) => Game(run).Gameplay!;

    /// <summary>The degrees the clock's arc has swept (360: time is up).</summary>
    private static float Arc(MiniGameRun run) => Gameplay(run).Clock!.Face!.Material.GetFloat(Shader.ArcProperty);

    /// <summary>
    /// Converts seconds to degrees by 360 / Seconds. With the 30-second clock implied by the
    /// division by 12 in the messages below, 15 s is 180 degrees and 28.6 s is 343.2. The timeout
    /// is one whole clock length.
    /// </summary>
    private static void RunUntilClockAt(MiniGameRun run, float seconds) =>
        run.Host.RunUntil(() => Arc(run) >= seconds * 360f / AlarmClockBehaviour.Seconds, AlarmClockBehaviour.Seconds, $"the clock to reach {seconds} s");

    /// <summary>Pours with the current pourer until its job is done, and lifts the finger.</summary>
    private static void DoJob(MiniGameRun run)
    {
        var gameplay = Gameplay(run);
        // Read before pouring, so the wait below looks for a rise in the count and works for
        // whichever job is current.
        int done = gameplay.Liquid!.JobsComplete;
        CoffeeMakerPlayer.PickUpAndPour(run, gameplay.Current!);
        run.Host.RunUntil(() => gameplay.Liquid.JobsComplete > done, 10, "the job to be done");
        run.Host.Release();
        // Current is read afresh on each check, so this waits for whichever pourer it names to be
        // undragged and back within 0.01 of its place. After the third job no further pourer is
        // due, so a count of 3 ends the wait by itself.
        run.Host.RunUntil(() => gameplay.Current!.IsDragging == false && Vector3.Distance(gameplay.Current.Transform.Position, gameplay.Current.InitialPosition) < 0.01f
            || gameplay.Liquid.JobsComplete == 3, 3, "the next pourer");
    }

    /// <summary>
    /// Yields the intensity and sharpness of the recorded transient calls in recorded order, so
    /// Last() gives the newest at the moment it is asked.
    /// </summary>
    private static IEnumerable<(float Intensity, float Sharpness)> Transients(MiniGameRun run) =>
        run.Host.Services.Haptics.Records.Calls("PlayTransient").Select(r => (r.Arg<float>("intensity"), r.Arg<float>("sharpness")));

    [Fact]
    public void Coffee_milk_and_sugar_in_turn_make_the_cup_and_win_and_the_clock_stops_for_good()
    {
        using var run = Start();
        var game = Game(run);
        var liquid = Gameplay(run).Liquid!;
        Assert.True(game.HasFailScreen);
        Assert.False(game.HideRestartButton);
        // Kept from before the first pour, as the colour check below measures how far the liquid
        // has moved from it.
        var startColor = liquid.LiquidColor;

        new CoffeeMakerPlayer().Win(run);

        Assert.True(liquid.SurfaceLocalZ >= LiquidCoffeeBehaviour.MilkFull);
        // Compares distances in RGB space instead of exact colours: the final colour must be at
        // least 20% nearer to the milky one than the starting colour was.
        Assert.True(Vector3.Distance(Rgb(liquid.LiquidColor), Rgb(CoffeeMakerTemplate.MilkyCoffee)) < Vector3.Distance(Rgb(startColor), Rgb(CoffeeMakerTemplate.MilkyCoffee)) * 0.8f,
            "the milk lightens the coffee");
        Assert.True(run.Find("Splash").ActiveSelf);
        Assert.True(run.Find("Steam").ActiveSelf);
        // The last job is reported a second after the second sugar grain, then the cup does its dance a moment later.
        Assert.False(game.WinAnimator!.Enabled);
        run.Host.RunUntil(() => game.WinAnimator.Enabled, 2, "the cup's dance");
        Assert.False(Gameplay(run).Indicator!.GameObject.ActiveSelf);
        // Sampled once the indicator is hidden; finding exactly the same angle after the finish
        // shows that the clock stood still in between.
        float arc = Arc(run);
        Assert.True(run.RunUntilFinished());
        Assert.Equal(arc, Arc(run));
        Assert.False(run.IsSecondChanceShown);
        run.RunUntilLevelEnd();
        Assert.Equal(CoffeeMakerTemplate.EndScore, GameDataManager.Score);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    [Fact]
    public void When_the_clock_runs_out_mid_pour_the_second_chance_opens_and_the_cup_takes_no_more()
    {
        using var run = Start();
        var gameplay = Gameplay(run);
        var pot = gameplay.Current!;
        RunUntilClockAt(run, 15f);
        Assert.InRange(Arc(run), 179f, 183f);
        // Leaves about 1.4 s on the clock. Picking up takes at least 0.05 + 0.3 + 0.35 = 0.7 s,
        // and each nudge adds up to 0.45 s, so the pour begins before the end but cannot be
        // completed.
        RunUntilClockAt(run, 28.6f);
        CoffeeMakerPlayer.PickUpAndPour(run, pot);
        Assert.True(pot.Stream!.EmissionEnabled);
        run.Host.RunUntil(() => gameplay.Liquid!.SurfaceLocalZ > CoffeeMakerTemplate.EmptyZ, 1, "the coffee to flow in");
        // Guards the scenario itself: if the clock had already run out or the job were done, the
        // checks below would not be about an interrupted pour.
        Assert.True(Arc(run) < 360f && gameplay.Liquid!.JobsComplete == 0, $"pouring at {Arc(run) / 12f} s, {gameplay.Liquid!.JobsComplete} jobs done");
        run.Host.RunUntil(() => Arc(run) >= 360f, 2, "the clock to run out");
        // Only a moment is allowed here, so the second chance has to open practically as soon as
        // the arc is full.
        run.Host.RunFor(0.02);
        Assert.True(run.IsSecondChanceShown);
        Assert.True(gameplay.Liquid!.SurfaceLocalZ < LiquidCoffeeBehaviour.CoffeeFull, "the pour was cut short");
        float level = gameplay.Liquid.SurfaceLocalZ;

        // The finger is still down and dragging, but the pot has gone home and the cup is closed.
        CoffeeMakerPlayer.MoveTo(run.Host, CoffeeMakerPlayer.Screen(pot.Camera!, pot.InitialPosition), CoffeeMakerPlayer.Screen(pot.Camera!, CoffeeMakerTemplate.CupAt), 0.3);
        run.Host.RunFor(1);
        run.Host.Release();
        Assert.Equal(level, gameplay.Liquid.SurfaceLocalZ);
        Assert.True(Vector3.Distance(pot.Transform.Position, pot.InitialPosition) < 0.01f);
        Assert.False(pot.Stream.EmissionEnabled);
        // AimAt throws when a touch at the object would not reach it first, so this shows that the
        // pot no longer takes touches.
        Assert.Throws<InvalidOperationException>(() => run.Host.AimAt(pot.GameObject));
        Assert.True(run.IsSecondChanceShown);
        // The second chance is an open question to the player, so no outcome may have been
        // recorded yet.
        Assert.Null(run.Outcome);
    }

    [Fact]
    public void A_cup_finished_in_the_last_second_is_won_though_its_report_comes_after_the_clock_ran_out()
    {
        using var run = Start();
        var gameplay = Gameplay(run);
        DoJob(run);
        DoJob(run);
        // The sugar's second grain lands just before the end; the job reports a second later.
        RunUntilClockAt(run, 28.4f);
        CoffeeMakerPlayer.PickUpAndPour(run, gameplay.Current!);
        run.Host.RunUntil(() => gameplay.Liquid!.JobsComplete == 3, 3, "the second sugar grain");
        // The last grain has to land before the arc is full; otherwise the test would not cover a
        // report that arrives late.
        Assert.True(Arc(run) < 360f, $"the sugar was in at {Arc(run) / 12f} s");
        run.Host.Release();
        run.Host.RunUntil(() => !gameplay.Indicator!.GameObject.ActiveSelf, 2, "the last job's report");
        // A full arc at the time of the report proves that the clock really ran out between the
        // last grain and the report, yet the run below must still be won.
        Assert.Equal(360f, Arc(run));

        Assert.True(run.RunUntilFinished());
        Assert.False(run.IsSecondChanceShown);
    }

    [Fact]
    public void Only_the_current_pourer_takes_a_touch_and_one_let_go_early_flies_home_with_its_stream_off()
    {
        using var run = Start();
        var gameplay = Gameplay(run);
        var (pot, milk) = (gameplay.Pourers[0], gameplay.Pourers[1]);
        Assert.Same(pot, gameplay.Current);
        Assert.Throws<InvalidOperationException>(() => run.Host.AimAt(milk.GameObject));
        // AimAt refuses the milk, so the tap goes to a screen point worked out from its position,
        // raised by 0.25 to hit its body rather than its base.
        run.Host.Tap(CoffeeMakerPlayer.Screen(milk.Camera!, milk.Transform.Position + new Vector3(0, 0.25f, 0)));
        run.Host.RunFor(0.3);
        Assert.True(Vector3.Distance(milk.Transform.Position, milk.InitialPosition) < 1e-3f);

        var indicator = gameplay.Indicator!.Transform;
        var at = run.Host.AimAt(pot.GameObject);
        run.Host.Press(at);
        run.Host.RunFor(0.15);
        Assert.Equal((1f, 0.75f), Transients(run).Last());
        Assert.True(pot.Stream!.EmissionEnabled);
        // DeltaAngle brings the angle into the signed range, so a tilt stored as 285 degrees reads
        // as -75.
        Assert.InRange(Mathf.DeltaAngle(0f, pot.Transform.EulerAngles.Z), -76f, -74f);
        Assert.True(pot.Transform.Position.Y > CoffeeMakerTemplate.OffsetY * 0.5f, "picked up, it lifts");
        // Taken while the pot is held and compared after it has flown home: the indicator must be
        // at the same height then.
        float bob = indicator.Position.Y;
        CoffeeMakerPlayer.MoveTo(run.Host, at, at + new Vector2(0, -60), 0.2);
        run.Host.Release();
        run.Host.RunFor(0.02);
        Assert.False(pot.IsDragging);
        Assert.Equal((0.75f, 0.25f), Transients(run).Last());
        // The flight's full length plus a small margin, so position, stream and tilt are checked
        // after the landing.
        run.Host.RunFor(ObjectController.HomeSeconds + 0.05);
        Assert.True(Vector3.Distance(pot.Transform.Position, pot.InitialPosition) < 0.01f);
        Assert.False(pot.Stream.EmissionEnabled);
        Assert.InRange(Mathf.DeltaAngle(0f, pot.Transform.EulerAngles.Z), -1f, 1f);
        Assert.Equal(bob, indicator.Position.Y);
        Assert.Same(pot, gameplay.Current);
    }

    [Fact]
    public void A_carried_pourer_stays_between_its_starting_depth_and_the_far_limit()
    {
        using var run = Start();
        var pot = Gameplay(run).Current!;
        var camera = pot.Camera!;
        var at = run.Host.AimAt(pot.GameObject);
        run.Host.Press(at);
        run.Host.RunFor(0.05);
        // Aims 1.5 units nearer than the starting depth, beyond what the pourer may reach, so a
        // missing limit would show in its Z.
        var near = CoffeeMakerPlayer.Screen(camera, pot.InitialPosition - new Vector3(0, 0, 1.5f));
        CoffeeMakerPlayer.MoveTo(run.Host, at, near, 0.3);
        // The pourer trails behind the finger, so it gets half a second to settle before its depth
        // is read.
        run.Host.RunFor(0.5);
        Assert.InRange(pot.Transform.Position.Z, pot.InitialPosition.Z - 0.01f, pot.InitialPosition.Z + 0.05f);
        var far = CoffeeMakerPlayer.Screen(camera, new Vector3(0, 0, ObjectController.MaxZ + 2f));
        CoffeeMakerPlayer.MoveTo(run.Host, near, far, 0.3);
        run.Host.RunFor(0.5);
        Assert.InRange(pot.Transform.Position.Z, ObjectController.MaxZ - 0.05f, ObjectController.MaxZ + 0.01f);
        run.Host.Release();
    }
}
