using Engine;

namespace Deskbound;

/// <summary>What the app boots: every assembly with start-up hooks and the scene.</summary>
public static class AppBoot
{
    public static EngineOptions EngineOptions(AppOptions options) => new()
    {
        Assemblies =
        [
            typeof(GameLoop).Assembly,
            typeof(KorvaneSDK).Assembly,
            typeof(KorvaneConsent).Assembly,
            typeof(AppBoot).Assembly,
        ],
        Scene = OfficeScene.Build,
        SceneName = "Office",
        DataPath = options.DataDir,
        Seed = options.Seed,
        ScreenWidth = WindowApp.DefaultWidth,
        ScreenHeight = WindowApp.DefaultHeight,
    };
}
