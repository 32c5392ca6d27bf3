using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Raised when no window can be opened: there is no display, or it refuses connections.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

/// <summary>
/// Opens Raylib's window safely. Raylib goes on into its GL set-up when its platform layer could not open
/// the window, and then calls GL through stale or null pointers and takes the whole process down. So on
/// X11 the display is asked first, a few times, since an X server now and then drops a new connection
/// at once (seen right after another client closed); the checking connection stays open while Raylib
/// opens its own, which then does not meet that refusal.
/// The window library still fails now and then after that check (the server drops its connection, or
/// refuses the window), and Raylib then draws its first texture through the GL pointers of the window
/// closed before. Closing that window unloaded the GL library they point into, so the process died there;
/// the GL library is kept loaded for the life of the process instead, and with no context its functions
/// do nothing. The failed window is closed again and another tried.
/// </summary>
public static class NativeWindow
{
    /// <summary>How long a display that refuses connections is asked again before giving up.</summary>
    public const double PatienceSeconds = 3;

    /// <summary>Opens the window, or throws <see cref="WindowUnavailableException"/> without touching Raylib.</summary>
    public static void Open(int width, int height, string title, ConfigFlags flags) =>
        Open(width, height, title, flags, Environment.GetEnvironmentVariable("DISPLAY"), TimeSpan.FromSeconds(PatienceSeconds));

    /// <summary>How many times a window that the display accepted but the window library failed to open is tried.</summary>
    public const int Attempts = 3;

    internal static void Open(int width, int height, string title, ConfigFlags flags, string? display, TimeSpan patience)
    {
        for (int attempt = 1; ; attempt++)
        {
            using (X11Display.Connect(display, patience))
            {
                KeepGlLoaded();
                RL.SetConfigFlags(flags);
                RL.InitWindow(width, height, title);
            }
            if (RL.IsWindowReady()) return;
            // Raylib frees what it made of the half-opened window before another try.
            RL.CloseWindow();
            if (attempt >= Attempts) throw new WindowUnavailableException("the window did not open");
            Thread.Sleep(50);
        }
    }

    [ProcessWide("GL libraries once loaded stay loaded: Raylib keeps pointers into them across windows")]
    private static bool _glKept;

    private static void KeepGlLoaded()
    {
        if (_glKept || !OperatingSystem.IsLinux()) return;
        _glKept = true;
        // The window library loads the first of these it finds and unloads it when its last window closes.
        // Never freed: the handles only hold the libraries in the process.
        foreach (var name in (ReadOnlySpan<string>)["libGLX.so.0", "libGL.so.1", "libGL.so"]) NativeLibrary.TryLoad(name, out _);
    }

    /// <summary>A connection to the X display, held only to know that it accepts one.</summary>
    private sealed class X11Display : IDisposable
    {
        private IntPtr _handle;

        private X11Display(IntPtr handle) => _handle = handle;

        public static IDisposable? Connect(string? display, TimeSpan patience)
        {
            if (!OperatingSystem.IsLinux()) return null;
            if (string.IsNullOrEmpty(display)) throw new WindowUnavailableException("there is no display to open a window on (DISPLAY is not set)");
            var until = DateTime.UtcNow + patience;
            try
            {
                while (true)
                {
                    var handle = XOpenDisplay(display);
                    if (handle != IntPtr.Zero) return new X11Display(handle);
                    if (DateTime.UtcNow >= until) throw new WindowUnavailableException($"the display '{display}' refuses connections");
                    Thread.Sleep(20);
                }
            }
            catch (DllNotFoundException)
            {
                throw new WindowUnavailableException("the X11 library (libX11.so.6) is not installed");
            }
        }

        public void Dispose()
        {
            if (_handle == IntPtr.Zero) return;
            XCloseDisplay(_handle);
            _handle = IntPtr.Zero;
        }

        [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
        private static extern IntPtr XOpenDisplay(string name);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(IntPtr display);
    }
}
