/*
 * Checks that the in-game ads service starts only when an API key is configured before startup,
 * and which calls still take effect without one. The service's Records list keeps its calls in
 * order, so the tests compare whole sequences.
 */
using Engine;
using Platform.Services.InGameAds;
using ConfigKeys = SDKConfig.SDKConfigKeys;

namespace Sdk.Services.Tests;

public sealed class InGameAdsStartupTests
{
    [Fact]
    public void With_an_api_key_the_service_starts_out_of_sandbox_with_an_unknown_player()
    {
        // The key has to be set before startup, since the service is already started by the time
        // Boot returns.
        using var run = SdkRuns.Boot(beforeStartup: () => SDKConfig.SetConfig(ConfigKeys.STR_INGAME_ADS_API_KEY_ANDROID, "in-game-key"));
        var ads = run.Services.InGameAds;
        Assert.True(ads.IsStarted);
        Assert.False(ads.SandboxMode);
        Assert.Equal(InGameAdsUserProfile.Unknown, ads.Profile);
        var start = ads.Records.Calls("Start").Single();
        // Sandbox mode must be chosen before the service starts, so the order matters here.
        Assert.Equal(["SetSandboxMode", "Start"], ads.Records.All.Select(r => r.Name));
        Assert.Equal(false, start.Args["restrictUserData"]);
    }

    [Fact]
    public void Without_an_api_key_only_the_camera_binding_works()
    {
        using var run = SdkRuns.Boot();
        var ads = run.Services.InGameAds;
        Assert.False(ads.IsStarted);
        Assert.Empty(ads.Records.Calls("Start"));

        var camera = new GameObject("MiniGameCamera").AddComponent<Camera>();
        KorvaneSDK.SetActiveCamera(camera);
        Assert.Same(camera, ads.MainCamera);
        KorvaneSDK.SetActiveCamera(null);
        Assert.Null(ads.MainCamera);

        KorvaneSDK.ToggleInGameAdsDebug(new object(), true);
        // The sandbox call comes from startup and the two camera calls from above, so the debug
        // toggle has added nothing.
        Assert.Equal(["SetSandboxMode", "SetMainCamera", "SetMainCamera"], ads.Records.All.Select(r => r.Name));
    }
}
