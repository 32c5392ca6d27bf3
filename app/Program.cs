using Engine;

namespace Deskbound;

public static class Program
{
    public static int Main(string[] args)
    {
        AppOptions options;
        try { options = AppOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"deskbound: {e.Message}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        // Before the services file is read: its parsing is start-up too.
        JitProfile.Start(options.Headless ? "headless" : "window");
        EngineOptions engine;
        DataFolder? data = null;
        try
        {
            if (options.ScreenshotFile != null) PrepareScreenshot(options.ScreenshotFile);
            data = DataFolder.Open(options.DataDir);
            engine = AppBoot.EngineOptions(options with { DataDir = data.Path });
        }
        catch (Exception e) when (e is Platform.Services.ServiceSettingsException or FolderException)
        {
            data?.Dispose();
            Console.Error.WriteLine($"deskbound: {e.Message}");
            return 2;
        }
        // The folder stays locked until the run has ended, however it ends.
        using (data)
        {
            if (options.Headless) return RunHeadless(engine, options.Frames ?? 600);
            int code = WindowApp.Run(engine, options);
            ReportLevel();
            return code;
        }
    }

    // Found out before the window opens, not when the picture is due.
    private static void PrepareScreenshot(string file)
    {
        if (Directory.Exists(file)) throw new FolderException($"the screenshot '{Path.GetFullPath(file)}' is a folder; give a file name ending in .png");
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null) DataFolder.Make(folder, "the screenshot's folder (--screenshot)");
    }

    /// <summary>Runs frames at 60 per second of a simulated clock, as fast as the machine allows.</summary>
    private static int RunHeadless(EngineOptions engine, int frames)
    {
        GameLoop.Boot(engine);
        double clock = 0;
        for (int i = 0; i < frames && !GameLoop.QuitRequested; i++)
        {
            clock += 1.0 / 60.0;
            GameLoop.RunFrame(clock);
        }
        ReportLevel();
        GameLoop.SetFocus(false);
        GameLoop.Quit();
        Console.WriteLine($"Ran {Time.FrameCount} frames headless.");
        return 0;
    }

    // Tells a script which level the run ended on (the CI checks --level runs with it).
    private static void ReportLevel()
    {
        if (Managers.LevelManager.Session is { } session) Console.WriteLine($"Level at the end: {session.CurrentLevelID}.");
    }
}
