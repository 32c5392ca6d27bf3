using Engine;
using Engine.Testing;

namespace Sdk.Foundation.Tests;

/// <summary>Runs of the headless host with the SDK's start-up hooks, and the user data file they keep.</summary>
internal static class SdkRuns
{
    public static HeadlessOptions Options(Action? beforeStartup = null) =>
        new() { Assemblies = [typeof(KorvaneSDK).Assembly], BeforeStartup = beforeStartup };

    public static HeadlessHost Boot(Action? beforeStartup = null) => new(Options(beforeStartup));

    /// <summary>The user data file of the current run (for code that runs before the start-up hooks).</summary>
    public static string UserDataFile => Path.Combine(Application.PersistentDataPath, UserData.FileName);

    private static readonly System.Text.UnicodeEncoding Utf16 = new(false, false);

    extension(HeadlessHost host)
    {
        /// <summary>The user data file in the host's data folder.</summary>
        public string FilePath => Path.Combine(host.DataPath, UserData.FileName);

        public byte[] FileBytes() => File.ReadAllBytes(host.FilePath);

        public string FileText() => Utf16.GetString(host.FileBytes());

        /// <summary>Stands in for the SDK's background tracking: the bus's background events at pause and unpause.</summary>
        public HeadlessHost WithBackgroundEvents()
        {
            KorvaneSDK.AddListener(KorvaneEvent.Engine.ON_APPLICATION_PAUSE_TRUE, () => KorvaneSDK.SendSDKEvent(KorvaneEvent.BackgroundHandling.APP_WENT_BACKGROUND));
            KorvaneSDK.AddListener(KorvaneEvent.Engine.ON_APPLICATION_PAUSE_FALSE, () => KorvaneSDK.SendSDKEvent(KorvaneEvent.BackgroundHandling.APP_CAME_FOREGROUND));
            return host;
        }
    }
}
