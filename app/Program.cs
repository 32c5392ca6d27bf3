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
        EngineOptions engine;
        try { engine = AppBoot.EngineOptions(options); }
        catch (Platform.Services.ServiceSettingsException e)
        {
            Console.Error.WriteLine($"deskbound: {e.Message}");
            return 2;
        }
        if (options.Headless) return RunHeadless(engine, options.Frames ?? 600);
        int code = WindowApp.Run(engine, options);
        ReportLevel();
        return code;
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
