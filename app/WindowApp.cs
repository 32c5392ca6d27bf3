using Engine;

namespace Deskbound;

/// <summary>Runs the app in its window.</summary>
public static class WindowApp
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Run(EngineOptions engine, AppOptions options)
    {
        Console.Error.WriteLine("deskbound: the window is not available yet; use --headless");
        return 1;
    }
}
