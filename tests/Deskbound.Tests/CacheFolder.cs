using System.Runtime.CompilerServices;

namespace Deskbound.Tests;

internal static class CacheFolder
{
    /// <summary>The app's runs in these tests keep their start-up profile out of the user's cache folder.</summary>
    [ModuleInitializer]
    internal static void KeepOutOfTheUsersCache() =>
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(Path.GetTempPath(), "deskbound-tests-cache"));
}
