using System.Reflection;

namespace Engine.Testing;

/// <summary>
/// Boots a run of the engine without a window, on a manual clock, for tests. Each host is a fresh run:
/// dispose it and the next one starts from nothing. Frames are 1/60 s apart unless told otherwise.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private readonly SynchronizationContext? _previousContext;
    private readonly bool _ownsDataPath;
    private bool _disposed;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        _previousContext = SynchronizationContext.Current;
        _ownsDataPath = options.DataPath == null;
        DataPath = options.DataPath ?? Path.Combine(Path.GetTempPath(), "deskbound-test-" + Guid.NewGuid().ToString("N"));
        FrameInterval = options.FrameInterval;
        Hooks = GameLoop.Boot(new EngineOptions
        {
            Assemblies = options.Assemblies,
            Scene = options.Scene,
            SceneName = options.SceneName,
            DataPath = DataPath,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            Seed = options.Seed,
            StartRealtime = 0,
            BeforeStartup = () =>
            {
                Log.EchoToConsole = options.EchoLog;
                options.BeforeStartup?.Invoke();
            },
        });
    }

    /// <summary>Boots the start-up hooks of the given assemblies and the scene.</summary>
    public static HeadlessHost Boot(SceneBuilder? scene = null, params Assembly[] assemblies) =>
        new(new HeadlessOptions { Scene = scene, Assemblies = assemblies });

    public StartupHooks Hooks { get; }
    public string DataPath { get; }

    /// <summary>The manual wall clock, in seconds since boot.</summary>
    public double Clock { get; private set; }

    /// <summary>Real seconds between two frames.</summary>
    public double FrameInterval { get; set; }

    /// <summary>Runs frames, each <see cref="FrameInterval"/> after the last.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock += FrameInterval;
            GameLoop.RunFrame(Clock);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(double seconds)
    {
        double end = Clock + seconds - 1e-9;
        while (Clock < end) Step();
    }

    /// <summary>Runs frames until the condition holds; fails the test when it does not within <paramref name="timeoutSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 10, string? what = null)
    {
        double end = Clock + timeoutSeconds;
        while (!condition())
        {
            if (Clock >= end) throw new TimeoutException($"{what ?? "the condition"} did not hold within {timeoutSeconds} s");
            Step();
        }
    }

    /// <summary>Lets wall-clock time pass without frames (as while the app is in the background).</summary>
    public void PassRealTime(double seconds) => Clock += seconds;

    public void SetFocus(bool focused) => GameLoop.SetFocus(focused, Clock);
    public void SetPaused(bool paused) => GameLoop.SetPaused(paused, Clock);

    /// <summary>Sends the app to the background for <paramref name="seconds"/> and brings it back, as a phone does.</summary>
    public void SendToBackground(double seconds)
    {
        GameLoop.SetFocus(false, Clock);
        GameLoop.SetPaused(true, Clock);
        PassRealTime(seconds);
        GameLoop.SetPaused(false, Clock);
        GameLoop.SetFocus(true, Clock);
    }

    /// <summary>Closes the app: focus goes, then OnApplicationQuit.</summary>
    public void Quit()
    {
        GameLoop.SetFocus(false, Clock);
        GameLoop.Quit();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { GameLoop.Quit(); }
        finally
        {
            EngineRun.BeginNew(); // nothing of this run leaks into code that runs next
            SynchronizationContext.SetSynchronizationContext(_previousContext);
            if (_ownsDataPath)
            {
                try { Directory.Delete(DataPath, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }
}
