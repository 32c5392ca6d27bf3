using System.Globalization;
using Engine;
using Platform.Services.Recording;

namespace Platform.Services.Native;

/// <summary>The stand-in of the native bridge: the app's version and build, a real hang detector, and a record of every address the app opened.</summary>
public sealed class SimulatedNativeBridge : INativeBridge
{
    private readonly ServiceClock _clock;

    internal SimulatedNativeBridge(NativeBridgeSettings settings, ServiceClock clock)
    {
        _clock = clock;
        Settings = settings;
        Records = new ServiceLog("native-bridge");
        Detector = new HangDetector(Records, () => Settings.HangThresholdSeconds);
        clock.EveryFrame(Detector.Beat);
        Application.UrlOpened += (url, outcome) => Records.Call("OpenURL", ("url", url), ("outcome", outcome));
    }

    public ServiceLog Records { get; }
    public NativeBridgeSettings Settings { get; set; }
    public HangDetector Detector { get; }
    public IHangDetector HangDetector => Detector;

    public string AppVersion
    {
        get
        {
            Records.Call("AppVersion", ("available", Settings.AppInfoAvailable));
            Reachable();
            return Settings.Version ?? Application.Version;
        }
    }

    public string BuildNumber
    {
        get
        {
            Records.Call("BuildNumber", ("available", Settings.AppInfoAvailable));
            Reachable();
            return Settings.BuildNumber ?? Application.BuildNumber.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void GetAdvertisingId(Action<string?> callback)
    {
        Records.Call("GetAdvertisingId");
        // The identifier opens developer tools, so the record says only whether there was one.
        _clock.After(0, "advertising id", () =>
        {
            string? id = Settings.AdvertisingId;
            Records.Callback("AdvertisingId", ("present", !string.IsNullOrEmpty(id)));
            ServiceClock.Run(() => callback(id), "native-bridge AdvertisingId");
        });
    }

    /// <summary>
    /// Stalls the calling thread (call it on the main thread) for the given seconds: a real hang, as a
    /// blocking load would cause, for the detector to notice.
    /// </summary>
    public void StallMainThread(double seconds)
    {
        Records.Action("StallMainThread", ("seconds", seconds));
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, seconds)));
    }

    private void Reachable()
    {
        if (!Settings.AppInfoAvailable) throw new InvalidOperationException("the platform's package information cannot be reached");
    }
}
