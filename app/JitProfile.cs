using System.Runtime;

namespace Deskbound;

/// <summary>
/// The runtime's multi-core JIT for start-up: a run records which methods it compiled, and the next run of
/// the same kind compiles them ahead on other cores while the main thread boots. The record is kept in the
/// user's cache folder (<c>$XDG_CACHE_HOME/deskbound</c>, else <c>~/.cache/deskbound</c>); a folder that
/// cannot be made only means starting without it.
/// </summary>
public static class JitProfile
{
    public static string Folder()
    {
        var baseDir = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(baseDir, "deskbound");
    }

    /// <summary>Starts recording (and, when an earlier run left one, playing) the profile of this kind of run.</summary>
    public static void Start(string kind)
    {
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(kind + ".jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
