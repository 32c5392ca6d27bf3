/*
 * Boots the game together with the SDK and its services, so that the remote configuration arrives
 * through the analytics service instead of being announced by the test. Boot builds the host and
 * records the level ID at each interstitial opportunity in a list owned by the test. One test
 * delays the delivery and plays into the second level; the other withholds it and waits for the
 * time-out. Both use the list to check that a level load gives one opportunity.
 */
using Content;
using Engine;
using Engine.Testing;
using GameMechBehaviours.Level;
using Managers;
using Platform.Services;
using Platform.Services.Alerts;
using Platform.Services.ProductAnalytics;

namespace Game.Tests.Loop;

/// <summary>The game as the app runs it: the whole SDK and the stand-in services, remote configuration from the product-analytics stand-in.</summary>
public class WholeGameTests
{
    /// <summary>
    /// The listener is added before start-up so that the opportunity of the very first load is not
    /// missed. It notes the level of the session at that moment, or "none" when there is no session
    /// yet, which would expose an opportunity raised too early.
    /// </summary>
    private static HeadlessHost Boot(ProductAnalyticsSettings analytics, List<string> opportunities) => new(new HeadlessOptions
    {
        Assemblies = [typeof(KorvaneSDK).Assembly, typeof(KorvaneConsent).Assembly, typeof(GameManager).Assembly],
        Scene = GameScene.Build,
        SceneName = GameScene.Name,
        // Events sent before the remote configuration completes are tagged through the SDK's early test-group stub, which logs this.
        ExpectedLog = ["Called Before RC Callback : RC_GetTestGroup"],
        Services = new ServiceSettings
        {
            NativeAlert = new NativeAlertSettings { ScriptedAnswers = [0] },
            ProductAnalytics = analytics,
        },
        BeforeStartup = () =>
            KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.AD_INT_OPP, () => opportunities.Add(LevelManager.Session?.CurrentLevelID.ToString() ?? "none")),
    });

    [Fact]
    public void The_game_waits_for_the_remote_configuration_the_service_delivers_and_plays_its_level_order()
    {
        // Copies the default configuration before changing the order, so the other keys keep their
        // values and the shared defaults stay untouched.
        var remote = new Dictionary<string, string>(ProductAnalyticsSettings.DefaultRemoteConfig) { ["LevelOrder"] = "\"Ga\",\"Da\"" };
        var opportunities = new List<string>();
        using var host = Boot(new ProductAnalyticsSettings { RemoteConfigDelaySeconds = 3, RemoteConfig = remote }, opportunities);
        // Two seconds is still short of the three-second delivery delay, so the game must be
        // waiting behind the loading screen.
        host.RunFor(2);
        Assert.False(GameManager.Initialized);
        Assert.True(host.IsTextShown("Deskbound"));

        host.RunUntil(() => LevelManager.Session != null, 5, "the first level");
        Assert.Equal(LevelIDs.Ga, LevelManager.Session!.CurrentLevelID);
        Assert.Equal(["Ga"], opportunities);
        // Inactive objects are included in the search, so the wait ends when the screen no longer
        // exists and not when it is merely hidden.
        host.RunUntil(() => GameObject.FindObjectOfType<LoadingScreenController>(true) == null, 4, "the loading screen to go");

        host.TapButton("Win");
        // Waits for both the new session and the closing of the popup, because the session alone
        // does not show that the level-end popup has gone.
        host.RunUntil(() => LevelManager.Session!.CurrentLevelID == LevelIDs.Da && UIManager.ActivePopupType == null, 6, "the second level");
        host.Step();
        Assert.True(host.IsTextShown("Day 2"));
        Assert.Equal(["Ga", "Da"], opportunities);
        Assert.Equal((1, 50), (GameDataManager.CurrentLevel, GameDataManager.Score));

        // The level-complete event reaches the analytics service with the game's progress: day 1, level Ga.
        var complete = host.Services.ProductAnalytics.Records.Calls("AddDesignEvent")
            .Select(r => r.Arg<IReadOnlyDictionary<string, object?>>("customFields"))
            .Single(f => f.TryGetValue("ScreenName", out var screen) && Equals(screen, "Game"));
        // LevelIndex counts from one here: 1 is the day just finished, whereas the 1 in
        // GameDataManager.CurrentLevel above counts from zero and means the second day.
        Assert.Equal((1, "Ga"), (complete["LevelIndex"], complete["LevelTag"]));
    }

    [Fact]
    public void Without_a_delivery_the_game_starts_on_the_built_in_order_when_the_remote_configuration_times_out()
    {
        var opportunities = new List<string>();
        using var host = Boot(new ProductAnalyticsSettings { DeliverRemoteConfig = false }, opportunities);
        // Together with the wait below this brackets the time-out: it has not struck after 11
        // seconds and must have struck by 14.
        host.RunFor(11);
        Assert.False(GameManager.Initialized);
        host.RunUntil(() => LevelManager.Session != null, 3, "the first level after the time-out");
        Assert.Equal(LevelIDs.Ab, LevelManager.Session!.CurrentLevelID);
        Assert.Single(opportunities);
    }
}
