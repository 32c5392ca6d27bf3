using Content;
using Engine;
using Engine.Testing;
using GameMechBehaviours.Level;
using Managers;
using Platform.Services;
using Platform.Services.Alerts;
using Platform.Services.Mediation;
using Platform.Services.ProductAnalytics;

namespace Game.Tests.Meta;

/// <summary>The second chance with the whole SDK and the stand-in ads: a real rewarded ad watched to its end buys another try.</summary>
public class RewardedRetryWholeGameTests
{
    [Fact]
    public void Watching_the_stand_in_rewarded_ad_to_its_end_restarts_the_lost_day()
    {
        // The defaults are copied and only the level order is replaced, so the rest of the game
        // runs on its normal values.
        var remote = new Dictionary<string, string>(ProductAnalyticsSettings.DefaultRemoteConfig) { ["LevelOrder"] = "\"Na\",\"Ab\"" };
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(KorvaneSDK).Assembly, typeof(KorvaneConsent).Assembly, typeof(GameManager).Assembly],
            Scene = GameScene.Build,
            SceneName = GameScene.Name,
            ExpectedLog = ["Called Before RC Callback : RC_GetTestGroup"],
            BeforeStartup = () => PlatformServices.Configure(new ServiceSettings
            {
                NativeAlert = new NativeAlertSettings { ScriptedAnswers = [0] },
                ProductAnalytics = new ProductAnalyticsSettings { RemoteConfig = remote },
            }),
        });
        host.RunUntil(() => GameObject.FindObjectOfType<LoadingScreenController>(true) == null && LevelManager.Session != null, 8, "the first level");
        // Without a loaded ad the retry button would have nothing to show.
        host.RunUntilAdLoaded(AdFormat.Rewarded);
        var first = MiniGameSystemManager.CurrentMiniGameManager;

        host.TapButton(TemplateLevel.LoseLabel);
        host.RunFor(1);
        host.TapButton(SecondChanceScreens.RetryLabel);
        var ad = host.RunUntilAdShown();
        Assert.Equal(AdFormat.Rewarded, ad.Format);
        host.WatchRewardedAdToTheEnd();
        // The day restarts with the same level, so only a different live manager object shows that
        // it was really rebuilt. The popup must be gone too.
        host.RunUntil(() => UIManager.ActivePopupType == null && MiniGameSystemManager.CurrentMiniGameManager is { IsAlive: true } now && !ReferenceEquals(now, first),
            3, "the day to start again");
        // Day index 0 means that the loss and the retry did not move the player on to "Ab".
        Assert.Equal((LevelIDs.Na, 0), (LevelManager.Session!.CurrentLevelID, GameDataManager.CurrentLevel));
    }
}
