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
        return options.Headless ? RunHeadless(engine, options.Frames ?? 600) : WindowApp.Run(engine, options);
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
        GameLoop.SetFocus(false);
        GameLoop.Quit();
        Console.WriteLine($"Ran {Time.FrameCount} frames headless.");
        return 0;
    }
}
