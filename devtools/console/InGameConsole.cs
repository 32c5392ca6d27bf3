using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using com.Korvane.InGameConsole.Extensions;
using com.Korvane.InGameConsole.ViewElements;
using Engine;

namespace com.Korvane.InGameConsole;

/// <summary>
/// The developer console's core: captures the engine's log lines from any thread into a bounded buffer,
/// asks the platform for the advertising identifier and opens the console view only on an allow-listed
/// device; elsewhere it stops capturing and drops what it captured. Other threads hand work to the main
/// thread through <see cref="RunOnMainThread"/>, drained at most once a frame once the view is open.
/// </summary>
public sealed class InGameConsole
{
    public const int DefaultMaxTrackedLogCount = 200;

    /// <summary>The platform's identifier bridge, found by name so that the console needs no reference to it.</summary>
    internal const string DefaultBridgeTypeName = "Platform.Services.Native.AdvertisingIdBridge";
    internal const string BridgeOperationName = "GetAdvertisingId";

    internal enum AccessState { Waiting, Open, Denied }

    private sealed class Statics
    {
        public InGameConsole? Instance;
        public readonly object EventGate = new();
        public Action? ExceptionOccured, LogCountChanged, LogsShifted;
        public readonly object MainThreadActionsMutex = new();
        public readonly Queue<Action> MainThreadActions = new();
        public string BridgeTypeName = DefaultBridgeTypeName;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    // The run this console belongs to: its consumer may still be storing a line after the run ended, and
    // must not post that line's notification into the next run.
    private readonly Statics _statics = S.Value;

    private volatile bool _stopAfterAnyException = true;
    private volatile int _maxTrackedLogCount = DefaultMaxTrackedLogCount;
    private volatile IReadOnlySet<LogKind> _allowedLogs = new HashSet<LogKind> { LogKind.Exception, LogKind.Assert, LogKind.Log, LogKind.Warning, LogKind.Error };
    private readonly List<LogEntry> _logs = new();
    private readonly object _queueMutex = new();
    private bool _isActivelyTracking = true;

    // Lines go from the log hook (any thread, no lock) through this queue to one consumer at a time, which
    // keeps them in the order they were logged; a burst of lines costs no thread of its own.
    private readonly ConcurrentQueue<LogEntry> _incoming = new();
    private int _consuming;
    private int _attached;
    private volatile AccessState _access = AccessState.Waiting;
    private readonly object _decisionGate = new();

    // Buffer notifications waiting in the action queue; before the view exists they are kept within the buffer's bound.
    private int _pendingNotifications;
    private readonly Action _raiseCountChanged;
    private readonly Action _raiseShifted;

    private readonly LogHandler _hook;
    private readonly Action<IReadOnlySet<LogKind>> _onLogTypes;
    private readonly Action<int> _onMaxCount;
    private readonly Action<bool> _onStopFlag;

    private InGameConsole()
    {
        _hook = OnLogMessageReceived;
        _onLogTypes = kinds => _allowedLogs = kinds;
        _onMaxCount = count => _maxTrackedLogCount = Math.Max(count, 1);
        _onStopFlag = flag => _stopAfterAnyException = flag;
        _raiseCountChanged = () => { Interlocked.Decrement(ref _pendingNotifications); Raise(s => s.LogCountChanged); };
        _raiseShifted = () => { Interlocked.Decrement(ref _pendingNotifications); Raise(s => s.LogsShifted); };
    }

    // ---- start-up and access ----

    /// <summary>Start-up: capture from now on, and ask for the identifier that decides whether the console opens.</summary>
    [StartupHook(LoadStage.AfterSceneLoad)]
    public static void InGameConsoleInit()
    {
        var console = new InGameConsole();
        S.Value.Instance = console;
        console.Attach();
        InGameConsoleViewManager.StartRoutineOnMain(console.IdentifierRoutine);
    }

    private IEnumerator IdentifierRoutine()
    {
        var bridge = FindBridge(S.Value.BridgeTypeName);
        // Without a bridge no decision is ever made: capture goes on and no view is built.
        bridge?.Invoke(null, [new Action<string>(DecideAccess)]);
        yield return null;
    }

    private static MethodInfo? FindBridge(string typeName)
    {
        var entry = Assembly.GetEntryAssembly();
        var type = entry?.GetType(typeName, throwOnError: false);
        if (type == null)
        {
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
                if ((type = assembly.GetType(typeName, throwOnError: false)) != null) break;
        }
        var method = type?.GetMethod(BridgeOperationName, BindingFlags.Public | BindingFlags.Static, [typeof(Action<string>)]);
        return method;
    }

    /// <summary>Opens the console when the identifier's digest is allow-listed; otherwise stops capture and drops the buffer. Decides once.</summary>
    internal void DecideAccess(string? identifier)
    {
        lock (_decisionGate)
        {
            if (_access != AccessState.Waiting) return;
            bool allowed = !string.IsNullOrEmpty(identifier)
                && InGameConsoleConfig.GetFromResources().AllowedUserAdIds.Contains(identifier.Sha256(), StringComparer.Ordinal);
            if (allowed)
            {
                _access = AccessState.Open;
                InGameConsoleViewManager.Initialize();
                InGameConsoleViewManager.StartLoopedRoutineOnMain(HasMainThreadActions, ExecuteOnMainThread);
                return;
            }
            _access = AccessState.Denied;
            Detach();
            lock (_queueMutex)
            {
                _isActivelyTracking = false;
                _logs.Clear();
                // The notifications already queued would never be drained: take them back.
                DropQueuedNotifications();
            }
        }
    }

    private void DropQueuedNotifications()
    {
        var s = _statics;
        lock (s.MainThreadActionsMutex)
        {
            var kept = s.MainThreadActions.Where(a => a != _raiseCountChanged && a != _raiseShifted).ToList();
            s.MainThreadActions.Clear();
            foreach (var a in kept) s.MainThreadActions.Enqueue(a);
        }
        Interlocked.Exchange(ref _pendingNotifications, 0);
    }

    private void Attach()
    {
        InGameConsoleConfig.LogTypeHandlingIsChanged += _onLogTypes;
        InGameConsoleConfig.MaxTrackedLogCountIsChanged += _onMaxCount;
        InGameConsoleConfig.StopAfterAnyExceptionFlagIsChanged += _onStopFlag;
        Volatile.Write(ref _attached, 1);
        Log.MessageReceived += _hook;
    }

    private void Detach()
    {
        Volatile.Write(ref _attached, 0);
        Log.MessageReceived -= _hook;
        InGameConsoleConfig.LogTypeHandlingIsChanged -= _onLogTypes;
        InGameConsoleConfig.MaxTrackedLogCountIsChanged -= _onMaxCount;
        InGameConsoleConfig.StopAfterAnyExceptionFlagIsChanged -= _onStopFlag;
    }

    // ---- capture ----

    private void OnLogMessageReceived(string condition, string stackTrace, LogType type)
    {
        if (Volatile.Read(ref _attached) == 0) return;
        var kind = (LogKind)(int)type;
        if (kind is LogKind.Exception or LogKind.Assert)
        {
            Raise(s => s.ExceptionOccured);
            if (_stopAfterAnyException)
            {
                // Only the first such line is stored, whatever the kinds filter says; capture ends with it.
                if (Interlocked.Exchange(ref _attached, 0) == 1)
                {
                    AddLogThreaded(new LogEntry(kind, condition, stackTrace ?? ""));
                    Detach();
                }
                return;
            }
        }
        if (_allowedLogs.Contains(kind)) AddLogThreaded(new LogEntry(kind, condition, stackTrace ?? ""));
    }

    private void AddLogThreaded(LogEntry entry)
    {
        _incoming.Enqueue(entry);
        if (Interlocked.CompareExchange(ref _consuming, 1, 0) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static c => c.Consume(), this, preferLocal: false);
    }

    private void Consume()
    {
        while (true)
        {
            while (_incoming.TryDequeue(out var entry)) Store(entry);
            Volatile.Write(ref _consuming, 0);
            // A line enqueued after the last dequeue and before the release found the consumer busy: take it too.
            if (_incoming.IsEmpty || Interlocked.CompareExchange(ref _consuming, 1, 0) != 0) return;
        }
    }

    private void Store(LogEntry entry)
    {
        lock (_queueMutex)
        {
            if (!_isActivelyTracking) return;
            int capacity = _maxTrackedLogCount;
            bool shifted = _logs.Count >= capacity;
            if (shifted) _logs.RemoveRange(0, _logs.Count - capacity + 1);
            _logs.Add(entry);
            // Lock order: the buffer's mutex, then the action queue's.
            if (_access == AccessState.Waiting && Volatile.Read(ref _pendingNotifications) >= capacity) return;
            Interlocked.Increment(ref _pendingNotifications);
            Enqueue(_statics, shifted ? _raiseShifted : _raiseCountChanged);
        }
    }

    // ---- main-thread actions ----

    public static void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(S.Value, action);
    }

    private static void Enqueue(Statics s, Action action)
    {
        lock (s.MainThreadActionsMutex) s.MainThreadActions.Enqueue(action);
    }

    public static void RunRoutineOnMainThread(Func<IEnumerator> routine) => InGameConsoleViewManager.StartRoutineOnMain(routine);

    private static bool HasMainThreadActions()
    {
        var s = S.Value;
        lock (s.MainThreadActionsMutex) return s.MainThreadActions.Count > 0;
    }

    private static IEnumerator ExecuteOnMainThread()
    {
        var s = S.Value;
        while (true)
        {
            Action action;
            lock (s.MainThreadActionsMutex)
            {
                if (!s.MainThreadActions.TryDequeue(out action!)) break;
            }
            // One failing action must not end the drain for the rest of the run.
            try { action(); }
            catch (Exception e) { Log.Exception(e, "console main-thread action"); }
        }
        yield return null;
    }

    // ---- reading the buffer ----

    public static bool TryGetLogItem(int index, out LogEntry? entry)
    {
        entry = null;
        var c = S.Value.Instance;
        if (c == null || index < 0) return false;
        lock (c._queueMutex)
        {
            if (index >= c._logs.Count) return false;
            entry = c._logs[index];
            return true;
        }
    }

    /// <summary>A copy of the buffer, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Logs
    {
        get
        {
            var c = S.Value.Instance;
            if (c == null) return [];
            lock (c._queueMutex) return c._logs.ToArray();
        }
    }

    public static int LogCount
    {
        get
        {
            var c = S.Value.Instance;
            if (c == null) return 0;
            lock (c._queueMutex) return c._logs.Count;
        }
    }

    public static bool StopAfterAnyException => S.Value.Instance?._stopAfterAnyException ?? true;

    // ---- events ----

    /// <summary>Raised on the logging thread for every exception or assert line while capturing.</summary>
    public static event Action ExceptionOccured
    {
        add { var s = S.Value; lock (s.EventGate) s.ExceptionOccured += value; }
        remove { var s = S.Value; lock (s.EventGate) s.ExceptionOccured -= value; }
    }

    /// <summary>Raised on the main thread after a line was added without dropping any.</summary>
    public static event Action LogCountChanged
    {
        add { var s = S.Value; lock (s.EventGate) s.LogCountChanged += value; }
        remove { var s = S.Value; lock (s.EventGate) s.LogCountChanged -= value; }
    }

    /// <summary>Raised on the main thread after a line was added and the oldest ones dropped.</summary>
    public static event Action LogsShifted
    {
        add { var s = S.Value; lock (s.EventGate) s.LogsShifted += value; }
        remove { var s = S.Value; lock (s.EventGate) s.LogsShifted -= value; }
    }

    private void Raise(Func<Statics, Action?> which)
    {
        var s = _statics;
        Action? handlers;
        lock (s.EventGate) handlers = which(s);
        handlers?.Invoke();
    }

    // ---- versions ----

    /// <summary>Whether <paramref name="thisVersion"/> is at least <paramref name="fromVersion"/>, part by part ("1.10" is above "1.9"); a part that is not a number throws.</summary>
    public static bool IsVersionGreaterThanOrEqual(string thisVersion, string fromVersion)
    {
        var these = thisVersion.Split('.');
        var from = fromVersion.Split('.');
        for (int i = 0; i < Math.Min(these.Length, from.Length); i++)
        {
            int a = int.Parse(these[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
            int b = int.Parse(from[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (b < a) return true;
            if (a < b) return false;
        }
        return these.Length >= from.Length;
    }

    // ---- for tests ----

    internal static InGameConsole? Current => S.Value.Instance;

    internal AccessState Access => _access;

    internal bool IsCapturing => Volatile.Read(ref _attached) == 1;

    internal int MaxTrackedLogCount => _maxTrackedLogCount;

    internal static int QueuedMainThreadActions
    {
        get { var s = S.Value; lock (s.MainThreadActionsMutex) return s.MainThreadActions.Count; }
    }

    internal static void UseBridge(string typeName) => S.Value.BridgeTypeName = typeName;

    /// <summary>Waits until every line handed to capture so far is in the buffer (a hang fails after <paramref name="timeout"/>).</summary>
    internal void WaitForCapture(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!_incoming.IsEmpty || Volatile.Read(ref _consuming) == 1)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("log capture did not settle");
            Thread.Sleep(1);
        }
    }
}
