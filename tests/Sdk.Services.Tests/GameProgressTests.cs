/*
 * Tests the game-progress map that the SDK attaches to analytics events: the last control touched,
 * the level index and tag, and the level index of the previous ad opportunity. The game's side is
 * played by the class aliased as Game, whose private functions supply level data, while Progress()
 * reads the SDK's own provider. Touch tests build a small canvas, feed presses through InputFeed
 * and step frames so that the input is processed. The remaining tests send SDK events and look at
 * the map or at what listeners receive.
 */
using Engine;
using Game = com.korvane.sdk.InGameAnalyticsProvider;
using LevelCells = SDKConstants.GlobalDataKeys.LevelTracking;

namespace Sdk.Services.Tests;

public sealed class GameProgressTests
{
    private static readonly Vector2 OnIcon = new(540, 960);
    /// <summary>
    /// Far from the centre, where the button and its icon sit, so a press here hits neither.
    /// </summary>
    private static readonly Vector2 OnEmptySpace = new(60, 60);

    /// <summary>Responds to clicks, as a button does.</summary>
    private sealed class Clickable : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }

    /// <summary>Canvas / Panel / Restart (a button) / Icon (an image inside it, under the finger at the centre).</summary>
    private static Button BuildRestartButton(bool iconHandlesClicks = false)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = UiChild("Panel", canvas, new Vector2(800, 400));
        var restart = UiChild("Restart", panel, new Vector2(300, 150));
        restart.AddComponent<Image>();
        var button = restart.AddComponent<Button>();
        var icon = UiChild("Icon", restart, new Vector2(80, 80));
        icon.AddComponent<Image>();
        // With this handler the object under the finger can take clicks itself, which puts it in
        // competition with the Button on its parent.
        if (iconHandlesClicks) icon.AddComponent<Clickable>();
        return button;
    }

    private static GameObject UiChild(string name, GameObject parent, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        // Passing false keeps the child's local placement instead of preserving its world
        // position, so it is laid out relative to its parent.
        go.Transform.SetParent(parent.Transform, false);
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>The player agreed in an earlier run: no consent alert covers the screen and takes the taps.</summary>
    private static void AgreedBefore() => UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true);

    /// <summary>
    /// The unqualified name is the SDK's provider, not the game's class of the same name, which is
    /// reachable here only through the alias Game.
    /// </summary>
    private static OrderedDictionary<string, object?> Progress() => InGameAnalyticsProvider.GetGameProgressTracingParameters();

    /// <summary>
    /// Presses, lets one frame handle the press, and only then runs whileDown, so the callback sees
    /// the touch while it is still held.
    /// </summary>
    private static void Tap(HeadlessHost run, Vector2 at, Action? whileDown = null)
    {
        InputFeed.Press(0, at);
        run.Step();
        whileDown?.Invoke();
        InputFeed.Release(0, at);
        run.Step(2); // the frame of the release, then one without the touch
    }

    [Fact]
    public void Before_any_touch_and_level_start_the_map_holds_the_defaults_and_the_games_level()
    {
        using var run = SdkRuns.Boot(country: null);
        Game.Play(0, "Aa");

        var map = Progress();

        Assert.Equal(["TriggerAction", "LevelIndex", "PrevOppLevelIndex", "LevelTag"], map.Keys);
        // Play(0, ...) gives level index 1 because the game's function adds one. The -1 stands for
        // no earlier ad opportunity.
        Assert.Equal(("[NO_CLICKS_YET]", 1, -1, "Aa"), (map["TriggerAction"], map["LevelIndex"], map["PrevOppLevelIndex"], map["LevelTag"]));
        Assert.Equal(1, GlobalData.Get(LevelCells.LEVEL_INDEX).GetData<int>());
        Assert.Equal("Aa", GlobalData.Get(LevelCells.LEVEL_TAG).GetData<string>());
    }

    [Fact]
    public void Without_a_level_session_the_tag_is_minus_one_and_the_index_left_out()
    {
        using var run = SdkRuns.Boot(country: null);

        var map = Progress();

        // With no session the game's index and tag functions throw. The map then drops the index
        // but keeps the tag as the string "-1", while the direct index query answers -1.
        Assert.False(map.ContainsKey("LevelIndex"));
        Assert.Equal("-1", map["LevelTag"]);
        Assert.Equal(GlobalData.GlobalDataState.Empty, GlobalData.Get(LevelCells.LEVEL_INDEX).CurrentState);
        Assert.Equal(-1, InGameAnalyticsProvider.GetCurrentLevelIndex());
        Assert.Null(InGameAnalyticsProvider.GetAdditionalAnalytics());
    }

    [Fact]
    public void The_games_extra_entries_replace_the_providers_and_come_last()
    {
        using var run = SdkRuns.Boot(country: null);
        Game.Play(4, "Bc");
        Game.SetAdditional(() => new Dictionary<string, object?> { ["LevelIndex"] = 99, ["Mode"] = "hard" });

        var map = Progress();

        // Overwriting LevelIndex leaves it in its old place; only the new key Mode is added at the
        // end.
        Assert.Equal(["TriggerAction", "LevelIndex", "PrevOppLevelIndex", "LevelTag", "Mode"], map.Keys);
        Assert.Equal(99, map["LevelIndex"]);
        // The game's index is 4 + 1 = 5; the 99 from the extra entries changes the map alone.
        Assert.Equal(5, GlobalData.Get(LevelCells.LEVEL_INDEX).GetData<int>()); // the cell keeps the game's own index
    }

    [Fact]
    public void A_touched_control_is_named_by_its_parent_and_object_live_then_from_the_touch_cache()
    {
        using var run = SdkRuns.Boot(country: null, beforeStartup: AgreedBefore);
        var restart = BuildRestartButton();
        int clicks = 0;
        restart.OnClick.AddListener(() => clicks++);
        string? whileDown = null;

        Tap(run, OnIcon, () => whileDown = (string?)Progress()["TriggerAction"]);

        Assert.Equal(1, clicks);
        Assert.Equal("Panel/Restart", whileDown); // the icon under the finger yields its button
        // After the release the name comes from the cache, and the prefix tells which touch phase
        // was stored last.
        Assert.Equal("[CachedTrack(Up)]Panel/Restart", Progress()["TriggerAction"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a button above beats a click handler under the finger
    public void A_touch_down_on_a_control_stays_cached_when_the_touch_is_taken_away(bool iconHandlesClicks)
    {
        using var run = SdkRuns.Boot(country: null);
        var restart = BuildRestartButton(iconHandlesClicks);
        int clicks = 0;
        restart.OnClick.AddListener(() => clicks++);

        InputFeed.Press(0, OnIcon);
        run.Step();
        InputFeed.Cancel(0); // a call comes in: no touch-up, no click
        run.Step(2);

        Assert.Equal(0, clicks);
        // Since no touch-up followed, the cache still holds the entry made at touch-down.
        Assert.Equal("[CachedTrack(Down)]Panel/Restart", Progress()["TriggerAction"]);
    }

    [Fact]
    public void A_tap_on_empty_space_after_a_control_leaves_no_trigger_action()
    {
        using var run = SdkRuns.Boot(country: null, beforeStartup: AgreedBefore);
        BuildRestartButton();
        // Fills the cache first; otherwise the missing key after the empty tap would prove
        // nothing.
        Tap(run, OnIcon);
        Assert.Equal("[CachedTrack(Up)]Panel/Restart", Progress()["TriggerAction"]);

        // Starts as true so that the test fails if the callback never runs.
        bool presentWhileDown = true;
        Tap(run, OnEmptySpace, () => presentWhileDown = Progress().ContainsKey("TriggerAction"));

        Assert.False(presentWhileDown);
        Assert.False(Progress().ContainsKey("TriggerAction"));

        Tap(run, OnIcon); // and the next tap on the control is named again
        Assert.Equal("[CachedTrack(Up)]Panel/Restart", Progress()["TriggerAction"]);
    }

    [Fact]
    public void The_previous_opportunitys_level_index_trails_the_opportunities_by_one()
    {
        using var run = SdkRuns.Boot(country: null);
        run.ExpectLogged("FPS_TRACK_ALREADY_RUNNING");
        run.ExpectLogged("Called Before SDK Initialization");
        var seen = new List<object?>();
        // App tracking reads the map at the front of each opportunity's listeners, before the provider's own update.
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.AD_INT_OPP, () => seen.Add(Progress()["PrevOppLevelIndex"]), 0u);
        // The two opportunity kinds share one history: an interstitial, a rewarded and another
        // interstitial opportunity count as three in a row.
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.AD_REW_OPP, () => seen.Add(Progress()["PrevOppLevelIndex"]), 0u);

        Game.Play(0, "Aa");
        Assert.Equal(-1, Progress()["PrevOppLevelIndex"]);
        KorvaneSDK.TrackLevelStart(); // level 1
        KorvaneSDK.TrackLevelStart(); // a restart: only the first level start counts
        // A level start alone doesn't move the value; it takes an ad opportunity.
        Assert.Equal(-1, Progress()["PrevOppLevelIndex"]);

        KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAnalytics.AD_INT_OPP); // opportunity 1, at level 1
        Assert.Equal(1, Progress()["PrevOppLevelIndex"]);
        Game.Play(1, "Ab");
        KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAnalytics.AD_REW_OPP); // opportunity 2, at level 2
        Game.Play(2, "Ac");
        KorvaneSDK.SendSDKEvent(KorvaneEvent.InternalAnalytics.AD_INT_OPP); // opportunity 3, at level 3
        Assert.Equal(2, Progress()["PrevOppLevelIndex"]);

        // Opportunity 1 sees -1 and then sets the value to 1, the level of the first start.
        // Opportunity 2 sees 1, and it stays 1 because opportunity 1 was also at level 1.
        // Opportunity 3 sees that 1 and moves it to 2, the level of opportunity 2.
        Assert.Equal([-1, 1, 1], seen);
    }

    [Fact]
    public void The_games_functions_can_check_their_side_of_the_contract()
    {
        using var run = SdkRuns.Boot(country: null);
        // Collects the game's private static functions along with their test attributes; methods
        // without such an attribute drop out in SelectMany.
        var checks = typeof(Game).GetMethods(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)
            .SelectMany(m => m.GetCustomAttributes(typeof(CustomTestMethodAttribute), false).Cast<CustomTestMethodAttribute>().Select(a => (m, a)))
            .ToList();
        // Sorted by test name because reflection promises no order of methods, while the expected
        // list is compared in order.
        List<(string, bool, string)> Run() => checks.Select(c => (c.a.TestName, c.a.TestImplementation(c.m, out var why), why)).OrderBy(r => r.TestName).ToList();

        Game.SetAdditional(() => null);
        // Index 0 + 1 = 1 passes, whereas an empty tag and a null dictionary both count as not
        // implemented.
        Game.Play(0, "");
        Assert.Equal([("Additional analytics", false, "Returned null (Not Implemented)!"), ("Level index", true, "Implemented"),
                      ("Level tag", false, "Returned \"\" (Not Implemented)!")], Run());

        Game.Play(3, "Ba");
        // An empty dictionary is enough to pass: only null is taken as a missing implementation.
        Game.SetAdditional(() => new Dictionary<string, object?>());
        Assert.All(Run(), r => Assert.Equal((true, "Implemented"), (r.Item2, r.Item3)));
    }

    [Fact]
    public void Events_that_ask_for_game_progress_get_the_providers_map_under_the_senders_own_keys()
    {
        using var run = SdkRuns.Boot(country: null);
        Game.Play(6, "Ca");
        var routed = new List<OrderedDictionary<string, object?>>();
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, data =>
        {
            var (_, parameters) = ((string, IDictionary<string, object?>))data;
            // Copies the parameters in their order, so the assertions don't depend on what later
            // listeners do to the event's own map.
            routed.Add(new OrderedDictionary<string, object?>(parameters));
        }, 0u);

        KorvaneSDK.SendAnalyticEvent("UI_Button_Refresh", new Dictionary<string, object?> { ["LevelIndex"] = 99 },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });

        var map = Assert.Single(routed);
        Assert.Equal(["LevelIndex", "TriggerAction", "PrevOppLevelIndex", "LevelTag", "session_num", "sequence_id"], map.Keys);
        // The sender's 99 wins over the game's 6 + 1 = 7 and stays first. This is the reverse of
        // the game's extra entries, which replace the provider's values.
        Assert.Equal((99, "[NO_CLICKS_YET]", -1, "Ca"), (map["LevelIndex"], map["TriggerAction"], map["PrevOppLevelIndex"], map["LevelTag"]));
    }
}
