/*
 * Routes SDK messages through a table of event name, then filter, then listener entry, and keeps a
 * set of the names already emitted. A send marks the name and then runs the one entry under its
 * filter, so code that arrives late can ask IsEventEmitted or use DoIfOrWhenOccured.
 * ConsumeIfEmitted takes names back out by queueing them for a sweep, which Init hangs on the
 * late-update event. The sweep therefore needs that event to be driven, which KorvaneRuntime does
 * through the invoker it binds.
 */
using System.Globalization;
using Engine;

/// <summary>
/// The SDK's one door: a bus of sticky string events, the function binder, condition pipelines, and
/// forwarders that reach the services by event or by binder key. Main thread only.
/// </summary>
public static partial class KorvaneSDK
{
    /// <summary>The filter of every operation that takes none.</summary>
    public const string NO_FILTER_KEY = "_NF";

    private sealed class BusState
    {
        public readonly Dictionary<string, Dictionary<string, Event>> EventListeners = new();
        /// <summary>
        /// Holds names without their filter: a send of "X" under the filter "A" makes
        /// IsEventEmitted("X") true for every caller.
        /// </summary>
        public readonly HashSet<string> EventStore = new();
        public readonly HashSet<string> ConsumedEvents = new();
    }

    private static readonly RunLocal<BusState> Bus = RunLocal.New<BusState>();

    private static Dictionary<string, Dictionary<string, Event>> EventListeners => Bus.Value.EventListeners;
    private static HashSet<string> EventStore => Bus.Value.EventStore;
    private static HashSet<string> ConsumedEvents => Bus.Value.ConsumedEvents;

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void Init()
    {
        // Keeps number text on this thread independent of the device language: 1.5 formats as
        // "1.5" even where the system would write "1,5".
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        AddListener(KorvaneEvent.Engine.ON_LATE_UPDATE, RemoveConsumedEvents);
    }

    // ---- listeners without arguments ----

    public static void AddListener<T>(T eventName, Action callback) where T : notnull =>
        Entry(NameOf(eventName), NO_FILTER_KEY).Add(callback, false, null);

    public static void AddListener<T>(T eventName, Action callback, uint order) where T : notnull =>
        Entry(NameOf(eventName), NO_FILTER_KEY).Add(callback, false, order);

    /// <summary>
    /// A filtered listener is reached by sends that name the same filter: one added under "A" does
    /// not run on a plain SendSDKEvent("X").
    /// </summary>
    public static void AddListener<T>(T eventName, string filterName, Action callback) where T : notnull =>
        Entry(NameOf(eventName), filterName).Add(callback, false, null);

    public static void AddListener<T>(T eventName, string filterName, Action callback, uint order) where T : notnull =>
        Entry(NameOf(eventName), filterName).Add(callback, false, order);

    public static void AddListener<T>(T eventName, string filterName, Action callback, bool triggerOnce) where T : notnull =>
        Entry(NameOf(eventName), filterName).Add(callback, triggerOnce, null);

    public static void AddListener<T>(T eventName, string filterName, Action callback, bool triggerOnce, uint order) where T : notnull =>
        Entry(NameOf(eventName), filterName).Add(callback, triggerOnce, order);

    // ---- data listeners ----

    public static void AddListener<T>(T eventName, Action<object> callback) where T : notnull =>
        Entry(NameOf(eventName), NO_FILTER_KEY).Add(callback, false, null);

    public static void AddListener<T>(T eventName, Action<object> callback, uint order) where T : notnull =>
        Entry(NameOf(eventName), NO_FILTER_KEY).Add(callback, false, order);

    public static void AddListener<T>(T eventName, Action<object> callback, bool triggerOnce) where T : notnull =>
        Entry(NameOf(eventName), NO_FILTER_KEY).Add(callback, triggerOnce, null);

    public static void AddListener<T>(T eventName, string filterName, Action<object> callback) where T : notnull =>
        Entry(NameOf(eventName), filterName).Add(callback, false, null);

    public static void AddListener<T>(T eventName, string filterName, Action<object> callback, uint order) where T : notnull =>
        Entry(NameOf(eventName), filterName).Add(callback, false, order);

    public static void AddListener<T>(T eventName, string filterName, Action<object> callback, bool triggerOnce) where T : notnull =>
        Entry(NameOf(eventName), filterName).Add(callback, triggerOnce, null);

    public static void AddListener<T>(T eventName, string filterName, Action<object> callback, bool triggerOnce, uint order) where T : notnull =>
        Entry(NameOf(eventName), filterName).Add(callback, triggerOnce, order);

    // ---- removal ----

    /// <summary>Removes the latest registration of the callback; an unknown name or filter is logged and thrown.</summary>
    public static void RemoveListener<T>(T eventName, Action callback) where T : notnull =>
        Existing(NameOf(eventName), NO_FILTER_KEY).Remove(callback);

    public static void RemoveListener<T>(T eventName, Action<object> callback) where T : notnull =>
        Existing(NameOf(eventName), NO_FILTER_KEY).Remove(callback);

    public static void RemoveListener<T>(T eventName, string filterName, Action callback) where T : notnull =>
        Existing(NameOf(eventName), filterName).Remove(callback);

    public static void RemoveListener<T>(T eventName, string filterName, Action<object> callback) where T : notnull =>
        Existing(NameOf(eventName), filterName).Remove(callback);

    // ---- sending ----

    /// <summary>
    /// Marks the name emitted and runs the listeners of the filter: the data list when
    /// <paramref name="data"/> is given, else the list without arguments. A listener's exception is
    /// logged and ends this send only.
    /// </summary>
    public static void SendSDKEvent<T>(T eventName, string filterName = NO_FILTER_KEY, object? data = null) where T : notnull
    {
        string name = NameOf(eventName);
        // Marked before the listeners run, so a listener already sees the event as emitted and a
        // failing one cannot undo it.
        EventStore.Add(name);
        // A name that was neither listened to nor bound is a normal case and stays silent.
        if (!EventListeners.TryGetValue(name, out var byFilter)) return;
        try
        {
            // A known name with an unknown filter is reported instead: with a listener under "A"
            // alone, a plain send throws here, is logged below and returns normally to the sender.
            if (!byFilter.TryGetValue(filterName, out var entry))
                throw new KeyNotFoundException($"The event '{name}' has no listeners under the filter '{filterName}'.");
            // One send reaches one of the two lists. A sender that wants both sends twice, as
            // KorvaneRemoteConfig does for its completion event.
            if (data != null) entry.Invoke(data);
            else entry.Invoke();
        }
        catch (Exception e)
        {
            Engine.Log.Error(e.ToString());
        }
    }

    public static bool IsEventEmitted<T>(T eventName) where T : notnull => EventStore.Contains(NameOf(eventName));

    public static bool IsUniqueEvent<T>(T eventName) where T : notnull => IsEventEmitted(eventName);

    /// <summary>Runs the callback now when the event was emitted; otherwise at its sends (every one, until removed).</summary>
    public static void DoIfOrWhenOccured<T>(T eventName, Action callback) where T : notnull
    {
        // In the emitted case the callback is not registered, so later sends do not reach it, and
        // its exception goes to the caller. A bound name counts as emitted, so its callback also
        // runs at once. In the other case it waits under the default filter in the list without
        // arguments, which a send with data does not run.
        if (IsEventEmitted(eventName)) callback();
        else AddListener(eventName, callback);
    }

    /// <summary>
    /// Marks the name emitted and hands out a direct caller of its listeners without arguments: it does
    /// not touch the emitted set and does not catch a listener's exception.
    /// </summary>
    public static void BindSDKEventInvoker<T>(T eventName, out Action invoker) where T : notnull =>
        BindSDKEventInvoker(eventName, NO_FILTER_KEY, out invoker);

    public static void BindSDKEventInvoker<T>(T eventName, string filterName, out Action invoker) where T : notnull
    {
        var entry = Bind(NameOf(eventName), filterName);
        // The delegate holds the entry itself, not the name. Entry hands the same object to later
        // AddListener calls, so listeners added after the binding are reached too, without a
        // lookup per call.
        invoker = entry.Invoke;
    }

    /// <summary>The data form of <see cref="BindSDKEventInvoker{T}(T, out Action)"/>.</summary>
    public static void BindSDKEventInvoker<T>(T eventName, out Action<object> invoker) where T : notnull =>
        BindSDKEventInvoker(eventName, NO_FILTER_KEY, out invoker);

    public static void BindSDKEventInvoker<T>(T eventName, string filterName, out Action<object> invoker) where T : notnull
    {
        var entry = Bind(NameOf(eventName), filterName);
        invoker = entry.Invoke;
    }

    /// <summary>When every name is emitted, marks them consumed (gone after this frame's sweep).</summary>
    internal static bool ConsumeIfEmitted(params string[] eventNames)
    {
        // The lower bound matters: with no names both loops would be skipped and the method would
        // return true.
        if (eventNames.Length is < 1 or > 4) throw new ArgumentException("between one and four event names", nameof(eventNames));
        // All names are checked before one is marked. With "A" emitted and "B" not, the result is
        // false and "A" stays available.
        foreach (var name in eventNames)
            if (!EventStore.Contains(name)) return false;
        // Marked names still count as emitted until the sweep, so a second call before it also
        // returns true. A new send in that time is swept away with them.
        foreach (var name in eventNames) ConsumedEvents.Add(name);
        return true;
    }

    private static void RemoveConsumedEvents()
    {
        var consumed = ConsumedEvents;
        if (consumed.Count == 0) return;
        foreach (var name in consumed) EventStore.Remove(name);
        // Without this, a name would be removed again at each later sweep, even after a fresh
        // send.
        consumed.Clear();
    }

    /// <summary>
    /// An enum value and a string with the same text are one event, because both end up as that
    /// text.
    /// </summary>
    private static string NameOf<T>(T eventName) where T : notnull => eventName as string ?? eventName.ToString() ?? "";

    private static Event Entry(string name, string filterName)
    {
        if (!EventListeners.TryGetValue(name, out var byFilter))
            EventListeners[name] = byFilter = new Dictionary<string, Event>();
        if (!byFilter.TryGetValue(filterName, out var entry))
            byFilter[filterName] = entry = new Event();
        return entry;
    }

    private static Event Bind(string name, string filterName)
    {
        // Marked here because the invoker never does it. The name therefore counts as emitted
        // before the first call, and once it is consumed, calling the invoker does not bring it
        // back.
        EventStore.Add(name);
        return Entry(name, filterName);
    }

    /// <summary>
    /// Unlike Entry, this creates nothing, so a mistyped name in a removal surfaces as an exception
    /// and leaves the table unchanged.
    /// </summary>
    private static Event Existing(string name, string filterName)
    {
        try
        {
            if (!EventListeners.TryGetValue(name, out var byFilter))
                throw new KeyNotFoundException($"The event '{name}' has no listeners.");
            if (!byFilter.TryGetValue(filterName, out var entry))
                throw new KeyNotFoundException($"The event '{name}' has no listeners under the filter '{filterName}'.");
            return entry;
        }
        catch (KeyNotFoundException e)
        {
            Engine.Log.Error(e.ToString());
            throw;
        }
    }
}
