using System.Collections;
using Engine;

namespace com.Korvane.InGameConsole.ViewElements;

/// <summary>
/// The console's main-thread scheduling (the persistent root "~InGameConsole" and its two routine pumps)
/// and its view: an overlay canvas with the switching button that cycles the panels.
/// </summary>
public static class InGameConsoleViewManager
{
    public const string RootName = "~InGameConsole";
    public const string SwitchingButtonName = "~_switchingButton";
    public const int CanvasSortingOrder = 32766;
    public static readonly Vector2 ReferenceResolution = new(2436, 1125);
    public const float MatchWidthOrHeight = 0.5f;
    /// <summary>The switching button's side, as a share of the screen's smaller side.</summary>
    public const float SwitchingButtonShare = 0.125f;
    public static readonly Color SwitchingButtonColor = new(1f, 1f, 1f, 0.05f);
    public static readonly Color ExceptionColor = new(1f, 0f, 1f, 1f);

    public enum ActivePanelTypes
    {
        None = 0,
        Logs = 1,
        Commands = 2,
    }

    private sealed class State
    {
        public readonly object Gate = new();
        public readonly Queue<Func<IEnumerator>> MainThreadRoutines = new();
        public readonly Queue<(Func<bool> Condition, Func<IEnumerator> Routine)> MainThreadLoopedRoutines = new();
        public InGameConsoleView? Instance;
        public bool RootRequested;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    // ---- scheduling ----

    /// <summary>Queues a routine to be started on the console root; callable from any thread.</summary>
    public static void StartRoutineOnMain(Func<IEnumerator> routine) => StartRoutineOn(S.Value, routine);

    /// <summary>
    /// Starts routines on this run's root, from any thread and at any later time: a worker that outlives
    /// its run then queues nothing into the next one.
    /// </summary>
    internal static Action<Func<IEnumerator>> RoutineStarterOfThisRun()
    {
        var s = S.Value;
        return routine => StartRoutineOn(s, routine);
    }

    private static void StartRoutineOn(State s, Func<IEnumerator> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        lock (s.Gate) s.MainThreadRoutines.Enqueue(routine);
        EnsureRoot(s);
    }

    /// <summary>Queues a routine that runs, on the main thread, each time the condition holds (tested once a frame), for the rest of the run.</summary>
    public static void StartLoopedRoutineOnMain(Func<bool> condition, Func<IEnumerator> routine)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentNullException.ThrowIfNull(routine);
        var s = S.Value;
        lock (s.Gate) s.MainThreadLoopedRoutines.Enqueue((condition, routine));
        EnsureRoot(s);
    }

    private static void EnsureRoot(State s)
    {
        lock (s.Gate)
        {
            if (s.RootRequested) return;
            s.RootRequested = true;
        }
        // Scene objects are made on the main thread only.
        if (MainThread.IsCurrent) CreateRoot(s);
        else MainThread.Post(() => CreateRoot(s));
    }

    private static void CreateRoot(State s)
    {
        var root = new GameObject(RootName);
        GameObject.DontDestroyOnLoad(root);
        var view = root.AddComponent<InGameConsoleView>();
        s.Instance = view;
        view.StartCoroutine(RunOnMainRoutines(s, view));
        view.StartCoroutine(RunOnMainRoutinesLooped(s, view));
    }

    private static IEnumerator RunOnMainRoutines(State s, InGameConsoleView host)
    {
        while (true)
        {
            Func<IEnumerator>? next = null;
            lock (s.Gate) if (s.MainThreadRoutines.Count > 0) next = s.MainThreadRoutines.Dequeue();
            if (next == null) { yield return null; continue; }
            host.StartCoroutine(next());
        }
    }

    private static IEnumerator RunOnMainRoutinesLooped(State s, InGameConsoleView host)
    {
        while (true)
        {
            (Func<bool> Condition, Func<IEnumerator> Routine)? next = null;
            lock (s.Gate) if (s.MainThreadLoopedRoutines.Count > 0) next = s.MainThreadLoopedRoutines.Dequeue();
            if (next is not { } pair) { yield return null; continue; }
            host.StartCoroutine(Loop(pair.Condition, pair.Routine));
        }
    }

    private static IEnumerator Loop(Func<bool> condition, Func<IEnumerator> routine)
    {
        while (true)
        {
            yield return new WaitUntil(condition);
            yield return routine();
        }
    }

    // ---- the view ----

    /// <summary>Queues the building of the view on the main thread; callable from any thread.</summary>
    public static void Initialize() => InGameConsole.RunOnMainThread(Init);

    /// <summary>The view's canvas, once built.</summary>
    public static Canvas? Canvas => S.Value.Instance?.Canvas;

    /// <summary>The console root's view component, once the root exists.</summary>
    public static InGameConsoleView? View => S.Value.Instance;

    /// <summary>Builds the view on the console root (main thread).</summary>
    public static void Init()
    {
        var view = S.Value.Instance ?? throw new InvalidOperationException("the console root does not exist");
        var root = view.GameObject;
        if (view.Canvas != null) return;

        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = CanvasSortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchWidthOrHeight;
        view.SetCanvas(canvas);
        Engine.Canvas.ForceUpdateCanvases();

        view.SetLogsPanel(InGameConsoleLogsPanel.InitializePanel(root.Transform));
        view.SetCommandsPanel(InGameConsoleCommandsPanel.InitializePanel(root.Transform));

        var image = Ui.Image(root.Transform, SwitchingButtonName, SwitchingButtonColor);
        float side = SwitchingButtonShare * Math.Min(Screen.Width, Screen.Height);
        Ui.Place(image.RectTransform, new Vector2(0, 1), Vector2.Zero, new Vector2(side, side));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        view.SetSwitchingButton(button);

        // Raised on the logging thread: only hand the colour change to the main thread.
        Action colour = () => image.Color = ExceptionColor;
        InGameConsole.ExceptionOccured += () => InGameConsole.RunOnMainThread(colour);

        button.OnClick.RemoveAllListeners();
        int count = Enum.GetValues<ActivePanelTypes>().Length;
        button.OnClick.AddListener(() =>
        {
            view.SetActivePanel((ActivePanelTypes)(((int)view.ActivePanel + 1) % count));
            foreach (var (type, panel) in view.PanelsDict)
                panel?.SetActive(type == view.ActivePanel);
        });
    }

    /// <summary>The component on the console root: the canvas, the switching button, the panels and which one is shown.</summary>
    public sealed class InGameConsoleView : Behaviour
    {
        private Canvas? _canvas;
        private Button? _switchingButton;
        private InGameConsoleLogsPanel? _logsPanel;
        private InGameConsoleCommandsPanel? _commandsPanel;
        private readonly Dictionary<ActivePanelTypes, GameObject?> _panelsDict = new() { [ActivePanelTypes.None] = null };
        private ActivePanelTypes _activePanel = ActivePanelTypes.None;

        public Canvas? Canvas => _canvas;
        public Button? SwitchingButton => _switchingButton;
        public InGameConsoleLogsPanel? LogsPanel => _logsPanel;
        public InGameConsoleCommandsPanel? CommandsPanel => _commandsPanel;
        public IReadOnlyDictionary<ActivePanelTypes, GameObject?> PanelsDict => _panelsDict;
        public ActivePanelTypes ActivePanel => _activePanel;

        public void SetLogsPanel(InGameConsoleLogsPanel panel)
        {
            _logsPanel = panel;
            _panelsDict[ActivePanelTypes.Logs] = panel.GameObject;
        }

        public void SetCommandsPanel(InGameConsoleCommandsPanel panel)
        {
            _commandsPanel = panel;
            _panelsDict[ActivePanelTypes.Commands] = panel.GameObject;
        }

        public void SetCanvas(Canvas canvas) => _canvas = canvas;
        public void SetSwitchingButton(Button button) => _switchingButton = button;
        public void SetActivePanel(ActivePanelTypes type) => _activePanel = type;
    }
}
