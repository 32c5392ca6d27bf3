/*
 * Plays Dresscode by tapping screen points and checks what comes off, what is paid and which level
 * is loaded. Start sets the stored item choice and boots a level; a test then waits until a worker
 * stands at the control point, since earlier taps remove nothing, and lets DresscodePlayer.TapOff
 * remove the accessories. Workers come one after another, so later checks depend on the earlier
 * workers having been dealt with. Scores, haptics and positions are read between the steps.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.Dresscode_Minigame.DresscodeScripts;
using MiniGames.Tests.Harness;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Decisions;

/// <summary>Dresscode booted on its levels and played by tapping accessories through the game's own ray.</summary>
public class DresscodeTests
{
    /// <summary>
    /// The selected item decides which level is loaded: 0 gives the variant's own level, 1 the
    /// rewarded one.
    /// </summary>
    private static MiniGameRun Start(string level, int selectedItem = 0) => MiniGameRun.Start(level, () =>
    {
        PlayerPrefs.SetString(RewardedObjectManager.REWARDED_OBJECT_DATA_FIRST_RUN_INIT, "True");
        // Exactly one of the two items ends up selected: with selectedItem 1, DresscodeMinigame_0
        // gets Unlock and DresscodeMinigame_1 gets Selected.
        for (int i = 0; i < 2; i++)
            PlayerPrefs.SetInt($"{MiniGameTypes.DresscodeMinigame}_{i}", (int)(i == selectedItem ? ItemStatus.Selected : ItemStatus.Unlock));
    });

    private static DresscodeMinigameManager Game(MiniGameRun run) => (DresscodeMinigameManager)run.Game;

    /// <summary>
    /// MediumImpact is left out, so the exact lists and counts compared in the tests cover only the
    /// other presets.
    /// </summary>
    private static List<HapticTypes> Presets(MiniGameRun run) =>
        [.. run.Host.Services.Haptics.Records.Calls("PlayPreset").Select(r => r.Arg<HapticTypes>("type")).Where(p => p != HapticTypes.MediumImpact)];

    /// <summary>
    /// Being the current worker is not enough, as that already holds while they walk in; their
    /// accessories must be initialized too.
    /// </summary>
    private static void RunUntilStanding(MiniGameRun run, DresscodeWorkerBehaviour worker) =>
        run.Host.RunUntil(() => Game(run).CurrentLevel!.CurrentWorker == worker && worker.DisallowedDresses.All(d => d.IsInitialized), 10, $"{worker.Name} at the control point");

    /// <summary>The icons the clipboard in the scene shows, and whether each is ticked.</summary>
    private static IEnumerable<(DressPart, bool)> Clipboard(MiniGameRun run) =>
        Game(run).CurrentLevel!.Clipboard!.IconFields.Where(f => f.IconArea!.GameObject.ActiveInHierarchy).Select(f => (f.DressPart, f.Checkbox!.ActiveInHierarchy));

    [Fact]
    public void Tapping_off_every_forbidden_accessory_pays_each_worker_once_ticks_the_clipboard_and_wins()
    {
        using var run = Start("Fa");
        var game = Game(run);
        Assert.True(game.HideRestartButton);
        Assert.False(game.HasFailScreen);
        var level = game.CurrentLevel!;
        Assert.Equal(3, level.Workers.Count);

        var second = level.Workers[1];
        RunUntilStanding(run, level.Workers[0]);
        DresscodePlayer.TapOff(run, game, level.Workers[0].DisallowedDresses[0]);
        RunUntilStanding(run, second);
        run.Host.RunUntil(() => level.Clipboard!.Transform.Position.Y >= DresscodeLevelManager.ClipboardUpHeight - 1e-3f, 2, "the clipboard up");
        Assert.Equal([(DressPart.Glasses, false), (DressPart.Necklace, false)], Clipboard(run));
        Assert.Equal(DresscodeLevelManager.WorkerScore, LevelManager.Session!.Score);

        DresscodePlayer.TapOff(run, game, second.DisallowedDresses[0]);
        Assert.Equal([(DressPart.Glasses, true), (DressPart.Necklace, false)], Clipboard(run));
        // The worker is paid once every forbidden accessory is off, not for each of them.
        Assert.Equal(DresscodeLevelManager.WorkerScore, LevelManager.Session!.Score);
        DresscodePlayer.TapOff(run, game, second.DisallowedDresses[1]);
        Assert.Equal(2 * DresscodeLevelManager.WorkerScore, LevelManager.Session!.Score);

        // He turns to face the way out before walking off, and is gone once there.
        run.Host.RunFor(DresscodeLevelManager.LeavingTurnSeconds + 0.05);
        var exit = level.Transform.Find("ExitPoint")!.Position;
        var towardsExit = Vector3.Normalize((exit - second.Transform.Position) with { Y = 0f });
        // A dot product above 0.99 allows about 8 degrees off the way out; height was dropped from
        // the direction so that only the heading counts.
        Assert.True(Vector3.Dot(second.Transform.Forward, towardsExit) > 0.99f, $"{second.Name} faces {second.Transform.Forward}, not the exit");
        RunUntilStanding(run, level.Workers[2]);
        // The next worker can be standing before this one has reached the exit, hence the extra
        // second.
        run.Host.RunUntil(() => !second.GameObject.ActiveSelf, 1, $"{second.Name} to be out");
        Assert.Equal(exit, second.Transform.Position);

        var last = level.Workers[2];
        DresscodePlayer.TapOff(run, game, last.DisallowedDresses[0]);
        DresscodePlayer.TapOff(run, game, last.DisallowedDresses[1]);
        // TapOff returns only after the accessory has shrunk away and one more step has run, so
        // the 0.25 to 0.35 s below start there and not at the tap.
        double removed = run.Host.Clock;
        Assert.Equal(3 * DresscodeLevelManager.WorkerScore, LevelManager.Session!.Score);
        Assert.True(run.RunUntilFinished(2));
        Assert.InRange(run.Host.Clock - removed, 0.25, 0.35);
        run.RunUntilLevelEnd();
        Assert.Equal(3 * DresscodeLevelManager.WorkerScore, GameDataManager.Score);
        // One light impact for each accessory removed: 1 + 2 + 2 over the three workers.
        Assert.Equal(Enumerable.Repeat(HapticTypes.LightImpact, 5), Presets(run));
    }

    /// <summary>
    /// Takes the middle of the collider in the world, not the transform's position, which lies at
    /// the joint; swelling about the wrong point would shift this centre.
    /// </summary>
    private static Vector3 Centre(DresscodeDisallowedDressBehaviour dress)
    {
        var (min, max) = dress.GetComponent<Collider>()!.WorldBounds;
        return (min + max) * 0.5f;
    }

    [Fact]
    public void Taps_before_a_worker_stands_again_on_an_accessory_taken_off_or_beside_them_remove_nothing()
    {
        using var run = Start("Fb");
        var game = Game(run);
        var level = game.CurrentLevel!;
        var first = level.Workers[0];
        var glasses = first.DisallowedDresses[0];

        // Still walking in: the light haptic, nothing else.
        run.Host.RunUntil(() => level.CurrentWorker == first, 5, "the first worker to come");
        // Tapped directly, because TapOff would wait for the accessory to shrink, which must not
        // happen here.
        run.Host.Tap(DresscodePlayer.PointAt(game, glasses.GameObject));
        run.Host.RunFor(0.3);
        Assert.False(glasses.IsControlled);
        Assert.Equal([HapticTypes.LightImpact], Presets(run));

        RunUntilStanding(run, first);
        run.Host.RunFor(0.5);
        // The body: a warning, and the accessories still worn by every worker shake.
        var hat = level.Workers[1].DisallowedDresses[0];
        var body = DresscodePlayer.PointAt(game, first.GameObject);
        // Makes sure the ray meets the body first; an accessory in the way would turn this into a
        // removal.
        Assert.Same(first.GameObject, DresscodePlayer.FirstHit(game, body));
        var hatAt = Centre(hat);
        run.Host.Tap(body);
        // Short enough to catch the swelling midway; 0.3 s later the scale must be back to one.
        run.Host.RunFor(0.04);
        Assert.True(Tween.IsTweening(glasses.GameObject) && Tween.IsTweening(hat.GameObject));
        // It swells where it is worn, not off towards the joint it hangs from.
        Assert.True(hat.Transform.LocalScale.X > 1.05f);
        Assert.True(Vector3.Distance(hatAt, Centre(hat)) < 0.005f, $"the hat moved from {hatAt} to {Centre(hat)}");
        Assert.Equal(HapticTypes.Warning, Presets(run)[^1]);
        run.Host.RunFor(0.3);
        Assert.Equal(Vector3.One, hat.Transform.LocalScale);

        // Nothing at all under the finger (the sky over the back wall): no haptic, no hint.
        var sky = new Vector2(Screen.Width / 2f, Screen.Height * 0.9f);
        Assert.Null(DresscodePlayer.FirstHit(game, sky));
        // The count is taken just before the tap, so a single extra preset of any kind but
        // MediumImpact would show.
        int before = Presets(run).Count;
        run.Host.Tap(sky);
        run.Host.Step();
        Assert.False(Tween.IsTweening(glasses.GameObject));
        Assert.Equal(before, Presets(run).Count);

        DresscodePlayer.TapOff(run, game, glasses);
        run.Host.RunFor(0.3);
        // Aims at the accessory already taken off; the score below must stay at one worker's pay.
        run.Host.Tap(DresscodePlayer.PointAt(game, glasses.GameObject));
        run.Host.RunFor(0.3);
        Assert.Equal(DresscodeLevelManager.WorkerScore, LevelManager.Session!.Score);
        // No outcome yet, since the other workers still wear forbidden accessories.
        Assert.Null(run.Outcome);
    }

    /// <summary>
    /// The first two rows show that the code picks the level while item 0 is selected, the last two
    /// that item 1 overrides it.
    /// </summary>
    [Theory]
    [InlineData("Fa", 0, "Level_a")]
    [InlineData("Fb", 0, "Level_b")]
    [InlineData("Fa", 1, "Level_Rewarded")]
    [InlineData("Fb", 1, "Level_Rewarded")]
    public void The_rewarded_item_plays_the_rewarded_level_on_every_variant(string code, int item, string levelName)
    {
        using var run = Start(code, item);
        // Only the start of the name is compared, so a suffix on the loaded level does not matter.
        Assert.StartsWith(levelName, Game(run).CurrentLevel!.Name, StringComparison.Ordinal);
    }
}
