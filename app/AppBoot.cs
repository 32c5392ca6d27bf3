using Content;
using Engine;
using Platform.Services;

namespace Deskbound;

/// <summary>What the app boots: every assembly with start-up hooks and the scene.</summary>
public static class AppBoot
{
    public const string Identifier = "com.deskbound.game";
    public const string ProductName = "Deskbound";

    /// <summary>The engine options of a run; throws <see cref="ServiceSettingsException"/> when the services file is bad.</summary>
    public static EngineOptions EngineOptions(AppOptions options)
    {
        var services = options.ServicesFile != null ? ServiceSettings.Load(options.ServicesFile) : ServiceSettings.Default;
        return EngineOptions(options, services);
    }

    private static EngineOptions EngineOptions(AppOptions options, ServiceSettings services) => new()
    {
        Assemblies =
        [
            typeof(GameLoop).Assembly,
            typeof(KorvaneSDK).Assembly,
            typeof(KorvaneConsent).Assembly,
            typeof(GameManager).Assembly,
            typeof(com.Korvane.InGameConsole.InGameConsole).Assembly,
            typeof(MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts.FireOrKeepTemplate).Assembly,
            typeof(AppBoot).Assembly,
        ],
        Identifier = Identifier,
        ProductName = ProductName,
        AppAssembly = typeof(AppBoot).Assembly,
        Scene = GameScene.Build,
        SceneName = GameScene.Name,
        DataPath = options.DataDir,
        Seed = options.Seed,
        // Only a person at the window wants a browser to open.
        OpenUrlsOnDesktop = !options.Headless,
        ScreenWidth = WindowApp.DefaultWidth,
        ScreenHeight = WindowApp.DefaultHeight,
        BeforeStartup = () =>
        {
            PlatformServices.Configure(services);
            if (options.Level is { } level) Managers.StartingLevel.Request(level);
            if (options.DebugOverlays) DeveloperBuild.Request();
        },
    };
}
