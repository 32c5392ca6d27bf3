using Content;
using Engine;
using Engine.Testing;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;
using Platform.Services;
using Platform.Services.Alerts;
using Platform.Services.Haptics;

namespace MiniGames.Tests.Decisions;

/// <summary>
/// The whole game as the app boots it (the SDK, the stand-in services, the real scene), started on a
/// FireOrKeep level through the stored level index, and played through taps on the 3D buttons.
/// </summary>
internal sealed class FireOrKeepRun : IDisposable
{
    /// <summary>Places of FireOrKeep's levels in the built-in order.</summary>
    public const int LevelAb = 0, LevelAa = 15;

    public readonly HeadlessHost Host;
    private LogRecorder _log = null!;

    /// <param name="storedLevel">The stored level index the game resumes at.</param>
    /// <param name="rewardedItem">The FireOrKeep item stored as selected.</param>
    /// <param name="editTemplate">Changes the template's editor data before the scene takes it.</param>
    public FireOrKeepRun(int storedLevel, int rewardedItem = 0, Action<FireOrKeepMiniGameManager>? editTemplate = null, params string[] expectLogged)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(KorvaneSDK).Assembly, typeof(KorvaneConsent).Assembly, typeof(GameManager).Assembly, typeof(FireOrKeepTemplate).Assembly],
            SceneName = GameScene.Name,
            Scene = () =>
            {
                PlayerPrefs.SetInt(GameDataBase.LEVELKEY, storedLevel);
                PlayerPrefs.SetString(RewardedObjectManager.REWARDED_OBJECT_DATA_FIRST_RUN_INIT, "True");
                for (int i = 0; i < 2; i++)
                    PlayerPrefs.SetInt($"{MiniGameTypes.FireOrKeep}_{i}", (int)(i == rewardedItem ? ItemStatus.Selected : ItemStatus.Unlock));
                if (editTemplate != null)
                    MiniGameTemplates.Register(MiniGameTypes.FireOrKeep, () =>
                    {
                        var template = FireOrKeepTemplate.Build();
                        editTemplate(template);
                        return template;
                    });
                GameScene.Build();
            },
            BeforeStartup = () =>
            {
                _log = new LogRecorder();
                PlatformServices.Configure(new ServiceSettings { NativeAlert = new NativeAlertSettings { ScriptedAnswers = [0] } });
            },
        });
        // The SDK's own error while remote configuration is on its way.
        Host.ExpectLogged("Called Before RC Callback");
        foreach (var fragment in expectLogged) Host.ExpectLogged(fragment);
        Host.RunUntil(() => GameObject.FindObjectOfType<LoadingScreenController>(true) == null, 10, "the game to load");
    }

    public static FireOrKeepMiniGameManager? Manager => MiniGameSystemManager.CurrentMiniGameManager as FireOrKeepMiniGameManager;
    public static MiniGameController Controller => MiniGameController.Instance ?? throw new InvalidOperationException("FireOrKeep has not started");
    public static Clipboard Clipboard => Controller.Clipboard!;
    public static Order Order => Controller.CurrentOrder!;

    /// <summary>Runs until the current order's buttons pop up, then as long as their pop-up takes, as a player would.</summary>
    public void RunUntilButtonsShown(double timeout = 5)
    {
        Host.RunUntil(() => Controller.CurrentOrder != null && Clipboard.CurrentButtonsParent is { ActiveInHierarchy: true }, timeout, "the buttons");
        Host.RunFor(MiniGameController.ButtonsShownSeconds + 0.02);
    }

    /// <summary>Taps the left or the right button as a player does, after checking that the touch reaches it first.</summary>
    public void Choose(bool left)
    {
        var button = (left ? Clipboard.CurrentLeftButton : Clipboard.CurrentRightButton)!.GameObject;
        var at = Host.ScreenPointOf(button);
        Assert.Same(button, Host.ObjectAt(at));
        Host.Tap(at);
    }

    public static string PageText => string.Join(" ", Order.PageObject!.GetComponentsInChildren<TextMesh>(true).Select(t => t.Text.Replace('\n', ' ')));

    public static string StateOf(Employee employee) => employee.ModelParent!.GetComponentInChildren<Animator>(true)!.CurrentStateName;

    public IEnumerable<IReadOnlyDictionary<string, object?>> LevelCompleteEvents =>
        Host.Services.ProductAnalytics.Records.Calls("AddDesignEvent")
            .Select(r => r.Arg<IReadOnlyDictionary<string, object?>>("customFields"))
            .Where(f => f.TryGetValue("ScreenName", out var screen) && Equals(screen, "Game"));

    public IReadOnlyList<HapticTypes> Presets => Host.Services.Haptics.Records.Calls("PlayPreset").Select(r => r.Arg<HapticTypes>("type")).ToList();

    /// <summary>The presets the game itself played: without the game panel's coin pattern that each paid decision starts.</summary>
    public IReadOnlyList<HapticTypes> GamePresets => Presets.Where(p => p != HapticTypes.MediumImpact).ToList();

    public static bool IsLevelEndPopupOpen => UIManager.ActivePopupType == PopupTypes.LevelCompletePopup;

    /// <summary>The errors the run logged that no test declared.</summary>
    public IReadOnlyList<string> UndeclaredErrors =>
        [.. _log.Errors.Where(e => !Host.ExpectedLogFragments.Any(f => e.Contains(f, StringComparison.Ordinal)))];

    public void Dispose()
    {
        try { Assert.Empty(UndeclaredErrors); }
        finally
        {
            _log.Dispose();
            Host.Dispose();
        }
    }
}

public class FireOrKeepTests
{
    [Fact]
    public void The_first_day_plays_three_orders_pays_every_decision_and_ends_won_with_the_next_level_stored()
    {
        using var run = new FireOrKeepRun(FireOrKeepRun.LevelAb);
        var manager = FireOrKeepRun.Manager!;
        Assert.True(manager.HideRestartButton);
        Assert.Throws<InvalidOperationException>(() => run.Host.FindButton("Restart"));

        // Promote the one with glasses (the right one), fire the one in the party hat (left), promote the necklace (left).
        bool[] choices = [false, true, true];
        for (int i = 0; i < choices.Length; i++)
        {
            run.RunUntilButtonsShown();
            Assert.Contains($"ORDER {i + 1} OF 3", FireOrKeepRun.PageText);
            run.Choose(choices[i]);
            Assert.Equal(i + 1, FireOrKeepRun.Controller.CurrentOrderNumber);
        }
        Assert.Contains("necklace", FireOrKeepRun.PageText);
        run.Host.RunUntil(() => FireOrKeepRun.IsLevelEndPopupOpen, 6, "the level-end popup");

        Assert.False(manager.IsAlive);
        Assert.Null(MiniGameController.Instance);
        Assert.Equal(3 * FireOrKeepMiniGameManager.DecisionScore, GameDataManager.Score);
        Assert.Equal(1, PlayerPrefs.GetInt(GameDataBase.LEVELKEY, -1));
        var complete = Assert.Single(run.LevelCompleteEvents);
        Assert.Equal("True", $"{complete["IsSuccess"]}");
        Assert.Equal([HapticTypes.Success, HapticTypes.Success, HapticTypes.Success], run.GamePresets);
        Assert.Contains(HapticTypes.MediumImpact, run.Presets);
    }

    [Fact]
    public void Wrong_choices_pay_the_same_and_the_employees_show_it_with_the_failure_haptic()
    {
        using var run = new FireOrKeepRun(FireOrKeepRun.LevelAa);
        // Fire the one in sunglasses (left): tap right; promote the one in a tie (right): tap left.
        run.RunUntilButtonsShown();
        Assert.Contains("FIRE", FireOrKeepRun.PageText);
        Assert.Contains("sunglasses", FireOrKeepRun.PageText);
        var (left, right) = (FireOrKeepRun.Order.LeftEmployee!, FireOrKeepRun.Order.RightEmployee!);
        run.Choose(left: false);
        run.Host.Step();
        // Fired the wrong one: the right one is angry, the left one (who should have gone) surprised and glad.
        Assert.Equal((Employee.JoyWrong, Employee.SadWrong), (FireOrKeepRun.StateOf(left), FireOrKeepRun.StateOf(right)));
        // The decision pays all the same.
        Assert.Equal(FireOrKeepMiniGameManager.DecisionScore, LevelManager.Session!.Score);

        run.RunUntilButtonsShown();
        var (left2, right2) = (FireOrKeepRun.Order.LeftEmployee!, FireOrKeepRun.Order.RightEmployee!);
        Assert.NotSame(left, left2);
        run.Choose(left: true);
        double tapped = run.Host.Clock;
        run.Host.Step();
        Assert.Equal((Employee.JoyWrong, Employee.SadWrong), (FireOrKeepRun.StateOf(left2), FireOrKeepRun.StateOf(right2)));

        // Two seconds after the gesture they walk off, happily or sadly; the level ends 2.1 s after the tap.
        run.Host.RunUntil(() => run.Host.Clock >= tapped + 2.05, 3);
        Assert.Equal(("HappyWalk", "SadWalk"), (FireOrKeepRun.StateOf(left2), FireOrKeepRun.StateOf(right2)));
        Assert.Empty(run.LevelCompleteEvents);
        run.Host.RunUntil(() => run.LevelCompleteEvents.Any(), 1, "the level to end");
        Assert.InRange(run.Host.Clock - tapped, 2.1, 2.2);
        Assert.Equal("True", $"{run.LevelCompleteEvents.Single()["IsSuccess"]}");

        run.Host.RunUntil(() => FireOrKeepRun.IsLevelEndPopupOpen, 3, "the level-end popup");
        Assert.Equal(2 * FireOrKeepMiniGameManager.DecisionScore, GameDataManager.Score);
        Assert.Equal(FireOrKeepRun.LevelAa + 1, PlayerPrefs.GetInt(GameDataBase.LEVELKEY, -1));
        Assert.Equal([HapticTypes.Failure, HapticTypes.Failure], run.GamePresets);
    }

    [Fact]
    public void Taps_before_the_buttons_are_up_and_a_second_tap_after_a_decision_do_nothing()
    {
        using var run = new FireOrKeepRun(FireOrKeepRun.LevelAb);
        // The loading screen leaves while the first employees walk in: the buttons are still hidden, and a tap
        // where they will be reaches no button.
        Assert.NotNull(FireOrKeepRun.Controller.CurrentOrder);
        var clipboard = FireOrKeepRun.Clipboard;
        var buttons = new[] { clipboard.Transform.Find("PromoteButtons")!, clipboard.Transform.Find("FireButtons")! };
        Assert.All(buttons, b => Assert.False(b.GameObject.ActiveInHierarchy));
        var rightSpot = WhereTheButtonWillBe(buttons[0].Find("RightpromoteButton")!);
        Assert.Null(run.Host.ObjectAt(rightSpot)?.GetComponent<ButtonInputHandler>());
        run.Host.Tap(rightSpot);
        Assert.Equal(0, FireOrKeepRun.Controller.CurrentOrderNumber);

        run.RunUntilButtonsShown();
        var at = run.Host.ScreenPointOf(FireOrKeepRun.Clipboard.CurrentRightButton!.GameObject);
        var other = run.Host.ScreenPointOf(FireOrKeepRun.Clipboard.CurrentLeftButton!.GameObject);
        run.Host.Tap(at);
        run.Host.Tap(other);
        run.Host.Tap(at);
        Assert.Equal(1, FireOrKeepRun.Controller.CurrentOrderNumber);
        Assert.Equal(FireOrKeepMiniGameManager.DecisionScore, LevelManager.Session!.Score);
    }

    // The point the camera sees the button at, worked out while it is hidden.
    private static Vector2 WhereTheButtonWillBe(Transform button)
    {
        var camera = FireOrKeepRun.Manager!.MiniGameCamera!;
        var p = camera.WorldToScreenPoint(button.Position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_same_button_answers_again_on_the_next_order()
    {
        // The first day promotes, fires, then promotes again: the left promote button, hidden by its own tap
        // while the finger was down, must answer the third order.
        using var run = new FireOrKeepRun(FireOrKeepRun.LevelAb);
        run.RunUntilButtonsShown();
        run.Choose(left: true);
        run.RunUntilButtonsShown();
        run.Choose(left: true);
        run.RunUntilButtonsShown();
        Assert.True(FireOrKeepRun.Order.Promote);
        run.Choose(left: true);
        Assert.Equal(3, FireOrKeepRun.Controller.CurrentOrderNumber);
    }

    [Theory]
    [InlineData(FireOrKeepRun.LevelAa, 1, "bowler hat")]
    [InlineData(FireOrKeepRun.LevelAa, 0, "sunglasses")]
    [InlineData(FireOrKeepRun.LevelAb, 1, "glasses")]
    public void The_rewarded_item_plays_the_rewarded_level_on_the_first_variant_only(int storedLevel, int item, string firstClue)
    {
        using var run = new FireOrKeepRun(storedLevel, item);
        run.RunUntilButtonsShown();
        Assert.Contains(firstClue, FireOrKeepRun.PageText);
        Assert.Equal(storedLevel == FireOrKeepRun.LevelAa && item == 1, FireOrKeepRun.Controller.CurrentLevel!.Name.StartsWith("Level_Rewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_without_orders_is_reported_and_ends_the_day_instead_of_leaving_the_player_stuck()
    {
        var log = new List<string>();
        using var run = new FireOrKeepRun(FireOrKeepRun.LevelAb, editTemplate: template =>
        {
            var empty = GameObject.CreateTemplate("Level_Empty").AddComponent<Level>();
            template._miniGameController!._levels = [empty];
        }, expectLogged: "has no orders");
        run.Host.RunUntil(() => FireOrKeepRun.IsLevelEndPopupOpen, 5, "the level-end popup");
        Assert.Equal("True", $"{run.LevelCompleteEvents.Single()["IsSuccess"]}");
        Assert.Equal(1, PlayerPrefs.GetInt(GameDataBase.LEVELKEY, -1));
        Assert.Equal(0, GameDataManager.Score);
    }
}
