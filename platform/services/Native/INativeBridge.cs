namespace Platform.Services.Native;

/// <summary>The bridge to the platform below the engine: the app's package information, the hang detector and the advertising identifier.</summary>
public interface INativeBridge
{
    /// <summary>The app's version name. Throws when the platform cannot be reached.</summary>
    string AppVersion { get; }

    /// <summary>The app's build number as decimal text. Throws when the platform cannot be reached.</summary>
    string BuildNumber { get; }

    IHangDetector HangDetector { get; }

    /// <summary>Asks for the device's advertising identifier; the callback gets it later (null or empty: none).</summary>
    void GetAdvertisingId(Action<string?> callback);
}
