using Content;
using Engine;
using Platform.Services;

namespace Deskbound;

/// <summary>What the app boots: every assembly with start-up hooks and the scene.</summary>
public static class AppBoot
{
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
            typeof(AppBoot).Assembly,
        ],
        Scene = GameScene.Build,
        SceneName = GameScene.Name,
        DataPath = options.DataDir,
        Seed = options.Seed,
        // Only a person at the window wants a browser to open.
        OpenUrlsOnDesktop = !options.Headless,
        ScreenWidth = WindowApp.DefaultWidth,
        ScreenHeight = WindowApp.DefaultHeight,
        BeforeStartup = () => PlatformServices.Configure(services),
    };
}
