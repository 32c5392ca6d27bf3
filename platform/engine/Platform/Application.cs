using System.Diagnostics;
using System.Reflection;

namespace Engine;

/// <summary>Facts about the app and the device it runs on, and the few things it can ask of the platform.</summary>
public static class Application
{
    private sealed class State
    {
        public string DataPath = "";
        public string Identifier = "";
        public string ProductName = "";
        public string Version = "1.0.0";
        public int BuildNumber;
        public bool OpenUrlsOnDesktop;
        public readonly List<string> OpenedUrls = new();
        public Action<string, string>? UrlOpened;
        public string Clipboard = "";
        public IClipboard? ClipboardBackend;
        public NetworkReachability Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        public int TargetFrameRate = -1;
        public bool MultiTouchEnabled = true;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    internal static void Configure(EngineOptions options)
    {
        var s = S.Value;
        s.DataPath = Path.GetFullPath(options.DataPath);
        Directory.CreateDirectory(s.DataPath);
        s.OpenUrlsOnDesktop = options.OpenUrlsOnDesktop;
        s.Identifier = options.Identifier;
        s.ProductName = options.ProductName;
        var app = options.AppAssembly ?? typeof(Application).Assembly;
        s.Version = ReadVersion(app);
        s.BuildNumber = ReadBuild(app);
    }

    /// <summary>The app's identifier on the stores (reverse domain name), as the app named itself at boot.</summary>
    public static string Identifier => S.Value.Identifier;

    /// <summary>The app's name as the player sees it.</summary>
    public static string ProductName => S.Value.ProductName;

    /// <summary>The folder where the game keeps what must survive a restart.</summary>
    public static string PersistentDataPath => S.Value.DataPath;

    /// <summary>The version name of the app's assembly, "major.minor.patch".</summary>
    public static string Version => S.Value.Version;

    /// <summary>The build number (the last part of the app assembly's file version).</summary>
    public static int BuildNumber => S.Value.BuildNumber;

    private static string ReadVersion(Assembly app)
    {
        var v = app.GetName().Version ?? new Version(1, 0, 0);
        return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    private static int ReadBuild(Assembly app)
    {
        var fv = app.GetCustomAttribute<AssemblyFileVersionAttribute>()?.Version;
        return fv != null && System.Version.TryParse(fv, out var v) ? Math.Max(0, v.Revision) : 0;
    }

    public static bool IsFocused => GameLoop.HasFocus;
    public static bool IsPaused => GameLoop.IsPaused;

    /// <summary>Frames per second the window aims for; -1 leaves it to the platform default (60).</summary>
    public static int TargetFrameRate
    {
        get => S.Value.TargetFrameRate;
        set => S.Value.TargetFrameRate = value;
    }

    /// <summary>Whether more than one finger is reported.</summary>
    public static bool MultiTouchEnabled
    {
        get => S.Value.MultiTouchEnabled;
        set => S.Value.MultiTouchEnabled = value;
    }

    public static NetworkReachability InternetReachability
    {
        get => S.Value.Reachability;
        set => S.Value.Reachability = value;
    }

    /// <summary>Every address the game asked to open, in order.</summary>
    public static IReadOnlyList<string> OpenedUrls => S.Value.OpenedUrls;

    /// <summary>
    /// After each <see cref="OpenUrl"/>: the address and what became of it ("handed to the desktop",
    /// or why not). The native bridge's stand-in records it.
    /// </summary>
    public static event Action<string, string> UrlOpened
    {
        add => S.Value.UrlOpened += value;
        remove => S.Value.UrlOpened -= value;
    }

    /// <summary>
    /// Records the address and, when the host allows it (the window; never headless runs or tests), hands a
    /// web address (http or https) to the desktop's opener. The address goes to the opener as one
    /// argument, never through a shell; any other scheme could start a program or open a local file.
    /// </summary>
    public static void OpenUrl(string url)
    {
        var s = S.Value;
        s.OpenedUrls.Add(url);
        string outcome = HandToDesktop(url, s.OpenUrlsOnDesktop);
        s.UrlOpened?.Invoke(url, outcome);
    }

    private const string DesktopOpener = "xdg-open";

    private static string HandToDesktop(string url, bool allowed)
    {
        if (!allowed) return "recorded only (no desktop in this run)";
        if (!IsWebAddress(url))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are handed to the desktop");
            return "not opened: not an http or https address";
        }
        if (FindOnPath(DesktopOpener) is not { } opener)
        {
            Log.Info($"No desktop opener ({DesktopOpener}) is installed; '{url}' was not opened.");
            return "not opened: no desktop opener";
        }
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(new Uri(url).AbsoluteUri);
            Process.Start(psi)?.Dispose();
            return "handed to the desktop";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
            return $"not opened: {e.Message}";
        }
    }

    /// <summary>Whether <see cref="OpenUrl"/> would hand the address to the desktop (an absolute http or https address).</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && !string.IsNullOrEmpty(uri.Host);

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The system clipboard (the window's, or an in-memory one headless).</summary>
    public static string Clipboard
    {
        get => S.Value.ClipboardBackend?.Text ?? S.Value.Clipboard;
        set
        {
            S.Value.Clipboard = value;
            if (S.Value.ClipboardBackend != null) S.Value.ClipboardBackend.Text = value;
        }
    }

    /// <summary>Lets a window put the desktop's clipboard behind <see cref="Clipboard"/>.</summary>
    public static void UseClipboard(IClipboard backend) => S.Value.ClipboardBackend = backend;

    /// <summary>Ends the app after the current frame.</summary>
    public static void Quit() => GameLoop.RequestQuit();
}
