using System.Reflection;
using Platform.Services;

namespace Engine.Testing;

/// <summary>
/// Boots a run of the engine without a window, on a manual clock, for tests. Each host is a fresh run:
/// dispose it and the next one starts from nothing. Frames are 1/60 s apart unless told otherwise.
/// The host records the log from boot; a run that logged an error nobody declared fails at dispose
/// (see <see cref="ExpectLogged"/>).
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    [ProcessWide("the host of the current run outlives the run: a later host finds through it one its test did not dispose")]
    private static HeadlessHost? _current;

    private readonly SynchronizationContext? _previousContext;
    private readonly bool _ownsDataPath;
    private LogRecorder? _log;
    private bool _disposed;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        EndLeftOverHost();
        _current = this;
        Options = options ?? new HeadlessOptions();
        _previousContext = SynchronizationContext.Current;
        _ownsDataPath = Options.DataPath == null;
        DataPath = Options.DataPath ?? Path.Combine(Path.GetTempPath(), "deskbound-test-" + Guid.NewGuid().ToString("N"));
        try { Start(); }
        catch
        {
            // A boot that throws fails the test by itself; the run is still ended and cleaned up.
            _disposed = true;
            _current = null;
            EndRun();
            Release();
            throw;
        }
    }

    /// <summary>
    /// Ends the run of a host that an earlier test did not dispose, so that what it logged is still checked:
    /// its undeclared errors fail the test that comes next, which names them.
    /// </summary>
    private static void EndLeftOverHost()
    {
        if (_current is not { _disposed: false } leftOver) return;
        try { leftOver.Dispose(); }
        catch (UndeclaredLogException e)
        {
            throw new UndeclaredLogException("A host that its test did not dispose ended with errors. " + e.Message, e.Lines);
        }
    }

    /// <summary>Boots the start-up hooks of the given assemblies and the scene.</summary>
    public static HeadlessHost Boot(SceneBuilder? scene = null, params Assembly[] assemblies) =>
        new(new HeadlessOptions { Scene = scene, Assemblies = assemblies });

    /// <summary>The options of the current run.</summary>
    public HeadlessOptions Options { get; private set; }

    public StartupHooks Hooks { get; private set; } = null!;

    /// <summary>The data folder, the same for every run of this host.</summary>
    public string DataPath { get; }

    /// <summary>The log of the current run, recorded from before the first start-up stage.</summary>
    public LogRecorder Log => _log ?? throw new InvalidOperationException("no run is going: the host is stopped");

    /// <summary>The manual wall clock, in seconds since boot.</summary>
    public double Clock { get; private set; }

    /// <summary>Real seconds between two frames.</summary>
    public double FrameInterval { get; set; }

    private void Start()
    {
        var options = Options;
        IsRunning = true;
        Clock = 0;
        FrameInterval = options.FrameInterval;
        Hooks = GameLoop.Boot(new EngineOptions
        {
            Assemblies = options.Assemblies,
            Scene = options.Scene,
            SceneName = options.SceneName,
            DataPath = DataPath,
            Identifier = options.Identifier,
            ProductName = options.ProductName,
            AppAssembly = options.AppAssembly,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            Seed = options.Seed,
            StartRealtime = 0,
            BeforeStartup = () =>
            {
                _log = new LogRecorder();
                Engine.Log.EchoToConsole = options.EchoLog;
                if (options.Services != null) PlatformServices.Configure(options.Services);
                options.BeforeStartup?.Invoke();
            },
        });
    }

    /// <summary>Whether a run is going (false after <see cref="Stop"/>, until the next <see cref="Restart"/>).</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// Ends the current run as the app quits, leaving the data folder as the run left it: a test may change
    /// its files before the next <see cref="Restart"/>. What the run logged still counts at dispose.
    /// </summary>
    public void Stop()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!IsRunning) return;
        try { GameLoop.Quit(); }
        finally { EndRun(); }
    }

    /// <summary>
    /// Ends the current run as the app quits (unless stopped already) and boots the next one on the same
    /// data folder, with the options changed by <paramref name="change"/> (the same ones by default).
    /// </summary>
    public HeadlessHost Restart(Func<HeadlessOptions, HeadlessOptions>? change = null)
    {
        Stop();
        Options = change?.Invoke(Options) ?? Options;
        Start();
        return this;
    }

    /// <summary>Runs frames, each <see cref="FrameInterval"/> after the last.</summary>
    public void Step(int frames = 1)
    {
        if (!IsRunning) throw new InvalidOperationException("no run is going: restart the stopped host first");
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

    /// <summary>
    /// Runs frames until the condition holds, letting real time pass between them, for work done off the
    /// main thread; <paramref name="seconds"/> of real time only bound a hang.
    /// </summary>
    public void RunUntilReal(Func<bool> condition, double seconds = 10, string? what = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"{what ?? "the condition"} did not hold within {seconds} s");
            Step();
            Thread.Sleep(2);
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

    /// <summary>Ends the run; fails when it logged an error, exception or assertion that no <see cref="ExpectLogged"/> declared.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (ReferenceEquals(_current, this)) _current = null;
        try { if (IsRunning) GameLoop.Quit(); }
        finally
        {
            EndRun();
            Release();
        }
        ThrowIfUndeclaredLines();
    }

    /// <summary>Keeps what the run logged and begins an empty run, so nothing of this one leaks into code that runs next.</summary>
    private void EndRun()
    {
        IsRunning = false;
        if (_log != null) _finishedRuns.AddRange(_log.Lines);
        _log?.Dispose();
        _log = null;
        EngineRun.BeginNew();
    }

    private void Release()
    {
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        if (!_ownsDataPath) return;
        try { Directory.Delete(DataPath, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
