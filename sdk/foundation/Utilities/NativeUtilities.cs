using Platform.Services;

/// <summary>The app's version name and build number, read from the platform below the engine.</summary>
public static class NativeUtilities
{
    /// <summary>What the properties answer when the platform cannot be reached.</summary>
    public const string ActivityError = "Activity Error!";

    /// <summary>The version name; "" when the platform gives none, <see cref="ActivityError"/> when it cannot be reached.</summary>
    public static string AppVersion => GetAndroidVersion();

    /// <summary>The build number as decimal text; "" or <see cref="ActivityError"/> as for <see cref="AppVersion"/>.</summary>
    public static string BuildNumber => GetAndroidBuildNumber();

    private static string GetAndroidVersion() => Read(bridge => bridge.AppVersion);

    private static string GetAndroidBuildNumber() => Read(bridge => bridge.BuildNumber);

    // Every failure of the bridge is absorbed: the answer is always text.
    private static string Read(Func<Platform.Services.Native.INativeBridge, string?> query)
    {
        try { return query(PlatformServices.NativeBridge) ?? ""; }
        catch (Exception) { return ActivityError; }
    }
}
