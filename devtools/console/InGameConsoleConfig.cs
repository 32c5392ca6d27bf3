/*
 * Turns changes to the console's settings into events and supplies the list of users allowed to
 * open it. The setters store nothing themselves: each takes the current subscribers from the run's
 * Listeners and hands them the new value, so a change takes effect only through a subscriber. The
 * allow-list takes a separate path: a startup hook registers the embedded copy as a text resource,
 * and GetFromResources later parses what is loaded under that name.
 */
using System.Text.Json;
using Engine;

namespace com.Korvane.InGameConsole;

/// <summary>The console's settings, three of them bound as console commands, and its allow-list resource.</summary>
public static class InGameConsoleConfig
{
    public const string ResourceName = "InGameConsole/Config";
    private const string Group = "In Game Console";

    /// <summary>
    /// Gate guards the three delegate fields: += and -= are a read followed by a write, so without
    /// it two threads subscribing at once could lose a handler.
    /// </summary>
    private sealed class Listeners
    {
        public readonly object Gate = new();
        public Action<IReadOnlySet<LogKind>>? LogTypes;
        public Action<int>? MaxCount;
        public Action<bool>? StopFlag;
    }

    private static readonly RunLocal<Listeners> Current = RunLocal.New<Listeners>();

    public static event Action<IReadOnlySet<LogKind>> LogTypeHandlingIsChanged
    {
        add { var l = Current.Value; lock (l.Gate) l.LogTypes += value; }
        remove { var l = Current.Value; lock (l.Gate) l.LogTypes -= value; }
    }

    public static event Action<int> MaxTrackedLogCountIsChanged
    {
        add { var l = Current.Value; lock (l.Gate) l.MaxCount += value; }
        remove { var l = Current.Value; lock (l.Gate) l.MaxCount -= value; }
    }

    public static event Action<bool> StopAfterAnyExceptionFlagIsChanged
    {
        add { var l = Current.Value; lock (l.Gate) l.StopFlag += value; }
        remove { var l = Current.Value; lock (l.Gate) l.StopFlag -= value; }
    }

    [InGameConsoleBindMethod("Set Tracking Log Types", Group)]
    public static void SetTrackingLogTypes(bool trackError, bool trackAssert, bool trackWarning, bool trackLog, bool trackException)
    {
        // A new set is built per call, and the subscribers all get that same instance. The flags
        // true, false, false, false, true give {Error, Exception}; all false gives an empty set,
        // not null.
        var kinds = new HashSet<LogKind>();
        if (trackError) kinds.Add(LogKind.Error);
        if (trackAssert) kinds.Add(LogKind.Assert);
        if (trackWarning) kinds.Add(LogKind.Warning);
        if (trackLog) kinds.Add(LogKind.Log);
        if (trackException) kinds.Add(LogKind.Exception);
        Action<IReadOnlySet<LogKind>>? handlers;
        // Delegates are immutable, so the copy taken under the lock can be invoked outside it, and
        // a slow handler does not hold up other threads that subscribe.
        lock (Current.Value.Gate) handlers = Current.Value.LogTypes;
        handlers?.Invoke(kinds);
    }

    [InGameConsoleBindMethod("Set Buffered Log Count", Group)]
    public static void SetMaxTrackedLogCount(int maxTrackedLogCount)
    {
        Action<int>? handlers;
        lock (Current.Value.Gate) handlers = Current.Value.MaxCount;
        handlers?.Invoke(maxTrackedLogCount);
    }

    [InGameConsoleBindProperty("Stop Tracking After An Exception", Group)]
    public static bool StopAfterAnyException
    {
        get => InGameConsole.StopAfterAnyException;
        set
        {
            // Assigning the present value raises no event. After a real change the getter reports
            // the new value only once InGameConsole's own flag has been changed.
            if (value == InGameConsole.StopAfterAnyException) return;
            Action<bool>? handlers;
            lock (Current.Value.Gate) handlers = Current.Value.StopFlag;
            handlers?.Invoke(value);
        }
    }

    /// <summary>The allow-list, loaded afresh on every call; a missing or unreadable resource allows nobody.</summary>
    public static InGameConsoleConfigObject GetFromResources()
    {
        var text = Resources.Load<TextAsset>(ResourceName);
        if (text == null) return new InGameConsoleConfigObject();
        try { return InGameConsoleConfigObject.Deserialize(text.Text); }
        catch (Exception e) when (e is JsonException or NotSupportedException) { return new InGameConsoleConfigObject(); }
    }

    public static IReadOnlyList<string> AllowedUsers => GetFromResources().AllowedUserAdIds;

    /// <summary>Registers the build's allow-list (shipped inside this assembly) unless the run already has one.</summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void RegisterBuildConfig()
    {
        // A resource that already exists wins over the embedded one. With neither, nothing is
        // registered and the allow-list comes out empty.
        if (Resources.Exists(ResourceName)) return;
        using var stream = typeof(InGameConsoleConfig).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) return;
        using var reader = new StreamReader(stream);
        Resources.RegisterText(ResourceName, reader.ReadToEnd());
    }
}
