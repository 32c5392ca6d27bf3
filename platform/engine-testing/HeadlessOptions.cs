using System.Reflection;
using Platform.Services;

namespace Engine.Testing;

/// <summary>How a <see cref="HeadlessHost"/> boots its runs (a restart may change them with <c>with</c>).</summary>
public sealed record HeadlessOptions
{
    public IList<Assembly> Assemblies { get; init; } = [];
    public SceneBuilder? Scene { get; init; }
    public string SceneName { get; init; } = "Main";
    /// <summary>A data folder to use (kept afterwards); null makes a temporary one that is deleted on dispose.</summary>
    public string? DataPath { get; init; }
    /// <summary>The app's store identifier and name, as an app would name itself at boot.</summary>
    public string Identifier { get; init; } = "";
    public string ProductName { get; init; } = "";
    /// <summary>The assembly whose version the run reports; null: the engine's.</summary>
    public Assembly? AppAssembly { get; init; }
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
    public int? Seed { get; init; } = 1;
    public double FrameInterval { get; init; } = 1.0 / 60.0;
    /// <summary>Whether log lines also go to the console (off: tests read them through <see cref="HeadlessHost.Log"/>).</summary>
    public bool EchoLog { get; init; }
    /// <summary>Settings of the stand-in services, put in place before the start-up hooks; null leaves the defaults.</summary>
    public ServiceSettings? Services { get; init; }
    /// <summary>Fragments of error lines the runs may log, as if declared with <see cref="HeadlessHost.ExpectLogged"/> (for fixtures that provoke them).</summary>
    public IReadOnlyList<string> ExpectedLog { get; init; } = [];
    /// <summary>Runs after the run began (and the stand-ins were configured) and before the first start-up stage.</summary>
    public Action? BeforeStartup { get; init; }
}
