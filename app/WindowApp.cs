/*
 * Passes the engine options and the command line's frame and screenshot settings to the window
 * host, at the same size AppBoot gives the engine as its screen.
 */
using Engine;
using Engine.Raylib;

namespace Deskbound;

/// <summary>Runs the app in its window.</summary>
public static class WindowApp
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Run(EngineOptions engine, AppOptions options) =>
        WindowHost.Run(engine, new WindowOptions
        {
            Width = DefaultWidth,
            Height = DefaultHeight,
            ScreenshotFile = options.ScreenshotFile,
            ScreenshotAfter = options.ScreenshotAfter,
            Frames = options.Frames,
        });
}
