using System.Reflection;

namespace Engine;

/// <summary>How a host boots a run of the engine.</summary>
public sealed record EngineOptions
{
    /// <summary>Assemblies whose start-up hooks run.</summary>
    public IList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Builds the one scene; null boots with an empty scene.</summary>
    public SceneBuilder? Scene { get; init; }

    public string SceneName { get; init; } = "Main";

    /// <summary>The app's identifier on the stores (reverse domain name); the app names itself.</summary>
    public string Identifier { get; init; } = "";

    /// <summary>The app's name as the player sees it.</summary>
    public string ProductName { get; init; } = "";

    /// <summary>The app's own assembly, whose version the app reports; null: the engine's.</summary>
    public Assembly? AppAssembly { get; init; }

    /// <summary>The persistent data folder (preferences, user data, service records).</summary>
    public required string DataPath { get; init; }

    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    /// <summary>Dots per inch: a 1080-pixel-wide phone of 411 points.</summary>
    public float Dpi { get; init; } = 420f;

    /// <summary>Seeds <see cref="Rand"/> so that a run is repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Whether <see cref="Application.OpenUrl"/> hands the address to the desktop, besides recording it.</summary>
    public bool OpenUrlsOnDesktop { get; init; }

    /// <summary>The wall-clock reading at boot, in seconds (the manual clock of a test starts at 0).</summary>
    public double StartRealtime { get; init; }

    /// <summary>Runs after the run has begun and before the first start-up stage (hosts put their services in place here).</summary>
    public Action? BeforeStartup { get; init; }
}
