using System.Globalization;

namespace Engine;

/// <summary>
/// Boots a run and steps its frames. A host (the window, or the headless host of the tests) owns the
/// clock and calls <see cref="RunFrame"/>; everything else happens here, in a fixed order.
/// </summary>
public static class GameLoop
{
    /// <summary>
    /// Begins a fresh run: all run state is created anew, the culture and the main-thread context are set,
    /// the start-up hooks run stage by stage around the loading of the scene.
    /// </summary>
    public static StartupHooks Boot(EngineOptions options)
    {
        EngineRun.BeginNew();
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        SynchronizationContext.SetSynchronizationContext(new EngineSynchronizationContext());

        var world = World.Current;
        world.MainThreadId = Environment.CurrentManagedThreadId;
        world.Time.RealtimeSinceStartup = 0;
        world.Time.LastFrameRealtime = 0;
        RealtimeOrigin.Value = options.StartRealtime;
        Application.Configure(options);
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight, options.Dpi);
        if (options.Seed.HasValue) Rand.Seed(options.Seed.Value);
        options.BeforeStartup?.Invoke();
        PlayerPrefs.Load();

        var hooks = new StartupHooks(options.Assemblies);
        hooks.Run(LoadStage.SubsystemRegistration);
        hooks.Run(LoadStage.AfterAssembliesLoaded);
        hooks.Run(LoadStage.BeforeSplashScreen);
        hooks.Run(LoadStage.BeforeSceneLoad);
        SceneManager.LoadScene(options.SceneName, options.Scene ?? (() => { }));
        hooks.Run(LoadStage.AfterSceneLoad);
        world.Booted = true;
        return hooks;
    }

    private static readonly RunLocal<double> RealtimeOrigin = RunLocal.Of(() => 0.0);

    /// <summary>Adds an engine system at a phase of every frame (lower order first).</summary>
    public static void AddSystem(FramePhase phase, int order, string name, Action tick) =>
        World.Current.Systems.Add(phase, order, name, tick);

    public static bool RemoveSystem(string name) => World.Current.Systems.Remove(name);

    /// <summary>The phase the current frame is in (Idle between frames).</summary>
    public static FramePhase Phase => World.Current.Phase;

    public static bool IsPaused => World.Current.Paused;
    public static bool HasFocus => World.Current.HasFocus;
    public static bool QuitRequested => World.Current.QuitRequested;

    /// <summary>Runs one frame at the wall-clock reading <paramref name="realtimeNow"/> (seconds, as the host counts them).</summary>
    public static void RunFrame(double realtimeNow, IFrameRenderer? renderer = null)
    {
        var w = World.Current;
        if (w.Paused || w.Quitting) return;
        var t = w.Time;

        // Clock.
        double real = realtimeNow - RealtimeOrigin.Value;
        double raw = Math.Max(0, real - t.LastFrameRealtime);
        t.RealtimeSinceStartup = real;
        t.LastFrameRealtime = real;
        t.FrameCount++;
        t.UnscaledDeltaTime = (float)Math.Min(raw, t.MaximumDeltaTime);
        t.DeltaTime = t.UnscaledDeltaTime * t.TimeScale;
        t.UnscaledTime += t.UnscaledDeltaTime;
        t.Time += t.DeltaTime;

        w.Phase = FramePhase.Input;
        w.Systems.Run(FramePhase.Input);

        // Fixed steps.
        Lifecycle.RunPendingStarts();
        w.Phase = FramePhase.FixedStep;
        t.FixedAccumulator += t.DeltaTime;
        int maxSteps = Math.Max(1, (int)Math.Ceiling(t.MaximumDeltaTime / t.FixedDeltaTime));
        for (int step = 0; t.FixedAccumulator >= t.FixedDeltaTime - 1e-6 && step < maxSteps; step++)
        {
            t.FixedAccumulator -= t.FixedDeltaTime;
            t.FixedTime += t.FixedDeltaTime;
            t.InFixedStep = true;
            try
            {
                w.FixedUpdates.ForEachStarted(static b => b.FixedUpdate(), "FixedUpdate");
                w.Systems.Run(FramePhase.FixedStep);
                t.FixedStepCount++;
                w.Tasks.Resume(WaitKind.FixedUpdate);
            }
            finally { t.InFixedStep = false; }
        }
        if (t.FixedAccumulator > t.FixedDeltaTime) t.FixedAccumulator = 0; // dropped steps are not owed

        // Update, tasks, animation, late update.
        w.Phase = FramePhase.Update;
        Lifecycle.RunPendingStarts();
        w.Updates.ForEachStarted(static b => b.Update(), "Update");
        w.Tasks.Resume(WaitKind.NextFrame);
        w.Phase = FramePhase.Animation;
        w.Systems.Run(FramePhase.Animation);
        w.Phase = FramePhase.LateUpdate;
        w.LateUpdates.ForEachStarted(static b => b.LateUpdate(), "LateUpdate");
        w.MainThread.Drain();

        // Drawing.
        w.Phase = FramePhase.PreRender;
        w.Systems.Run(FramePhase.PreRender);
        w.Phase = FramePhase.Render;
        if (renderer != null)
        {
            try { renderer.RenderScene(); } catch (Exception e) { Log.Exception(e, "render"); }
        }
        w.Systems.Run(FramePhase.Render);
        w.Phase = FramePhase.Gui;
        w.Guis.ForEachStarted(static b => b.OnGUI(), "OnGUI");
        w.Systems.Run(FramePhase.Gui);
        if (renderer != null)
        {
            try { renderer.RenderGui(); } catch (Exception e) { Log.Exception(e, "render GUI"); }
        }

        // End of frame.
        w.Phase = FramePhase.EndOfFrame;
        w.Tasks.Resume(WaitKind.EndOfFrame);
        w.Systems.Run(FramePhase.EndOfFrame);
        Lifecycle.ProcessEndOfFrame();
        w.Phase = FramePhase.Idle;
    }

    /// <summary>
    /// The app gains or loses focus (dispatched at once, between frames). A host that knows the wall
    /// clock passes it, so that the real-time clock reads the moment of the change in the callbacks.
    /// </summary>
    public static void SetFocus(bool hasFocus, double? realtimeNow = null)
    {
        var w = World.Current;
        if (w.HasFocus == hasFocus) return;
        w.HasFocus = hasFocus;
        AdvanceRealtime(realtimeNow);
        Dispatch(CallbackMask.Focus, b => b.OnApplicationFocus(hasFocus), "OnApplicationFocus");
    }

    /// <summary>The app goes to the background (frames stop) or comes back; the wall clock as in <see cref="SetFocus"/>.</summary>
    public static void SetPaused(bool paused, double? realtimeNow = null)
    {
        var w = World.Current;
        if (w.Paused == paused) return;
        w.Paused = paused;
        AdvanceRealtime(realtimeNow);
        Dispatch(CallbackMask.Pause, b => b.OnApplicationPause(paused), "OnApplicationPause");
        if (!paused) w.MainThread.Drain();
    }

    /// <summary>Asks the host to end the run after this frame (what the game's quit button does).</summary>
    public static void RequestQuit() => World.Current.QuitRequested = true;

    /// <summary>Ends the run: OnApplicationQuit everywhere; no frame runs after it.</summary>
    public static void Quit()
    {
        var w = World.Current;
        if (w.Quitting) return;
        w.Quitting = true;
        Dispatch(CallbackMask.Quit, b => b.OnApplicationQuit(), "OnApplicationQuit");
        PlayerPrefs.Save();
    }

    // Only the real-time reading moves: frame deltas are still measured from the last frame.
    private static void AdvanceRealtime(double? realtimeNow)
    {
        if (realtimeNow is not double now) return;
        var t = World.Current.Time;
        t.RealtimeSinceStartup = Math.Max(t.RealtimeSinceStartup, now - RealtimeOrigin.Value);
    }

    private static void Dispatch(CallbackMask kind, Action<Behaviour> call, string name)
    {
        foreach (var b in World.Current.AppListeners.ToArray())
        {
            if ((b.Callbacks & kind) == 0 || !b.EnabledCalled) continue;
            try { call(b); } catch (Exception e) { Lifecycle.Report(e, b, name); }
        }
    }
}
