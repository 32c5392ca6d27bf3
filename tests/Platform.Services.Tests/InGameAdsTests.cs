/*
 * Checks the simulated in-game ads service by making a run of calls on one host and then reading
 * them back from the written log. The calls share the service's state (sandbox mode, started flag
 * and main camera), so their order matters to the indexes used at the end.
 */
using Engine;
using Engine.Testing;
using Platform.Services.InGameAds;

namespace Platform.Services.Tests;

public class InGameAdsTests
{
    [Fact]
    public void Calls_and_the_active_camera_are_recorded_and_an_empty_key_starts_nothing()
    {
        using var host = HeadlessHost.BootWithServices(ServiceSettings.Default);
        // Created before the first Start, so that the message about the empty key is captured.
        using var log = new LogRecorder();
        var ads = host.Services.InGameAds;
        Assert.True(ads.SandboxMode);
        // Switched off before the start; the Start line read further down must carry sandbox
        // false.
        ads.SetSandboxMode(false);
        ads.Start("", InGameAdsPlatform.Mobile, false, InGameAdsUserProfile.Unknown, InGameAdsFeatures.None);
        Assert.False(ads.IsStarted);
        Assert.True(log.Contains("API key is empty"));

        var camera = new GameObject("ZoomCallCamera").AddComponent<Camera>();
        ads.SetMainCamera(camera); // reaches the service even when it did not start
        Assert.Same(camera, ads.MainCamera);

        ads.Start("ingame-key-0123456789abcdef", InGameAdsPlatform.Mobile, false, InGameAdsUserProfile.Unknown, InGameAdsFeatures.None);
        Assert.True(ads.IsStarted);
        ads.SetMainCamera(null);
        Assert.Null(ads.MainCamera);
        ads.Terminate();
        Assert.False(ads.IsStarted);

        var lines = ServicesHost.Lines(host, "in-game-ads");
        // The refused start with the empty key is logged too. That puts the successful Start at
        // index 3 and the two camera calls at 2 and 4.
        Assert.Equal(["SetSandboxMode", "Start", "SetMainCamera", "Start", "SetMainCamera", "Terminate"], lines.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal("ZoomCallCamera", lines[2].GetProperty("args").GetProperty("camera").GetString());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, lines[4].GetProperty("args").GetProperty("camera").ValueKind);
        Assert.Equal("****cdef", lines[3].GetProperty("args").GetProperty("apiKey").GetString());
        Assert.False(lines[3].GetProperty("args").GetProperty("sandbox").GetBoolean());
        Assert.Equal("Unknown", lines[3].GetProperty("args").GetProperty("age").GetString());
    }
}
