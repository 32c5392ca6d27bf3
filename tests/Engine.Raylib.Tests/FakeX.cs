using System.Runtime.InteropServices;

namespace Engine.Raylib.Tests;

/// <summary>Sends pointer and key events to the X display as a device would (the X test extension).</summary>
internal sealed class FakeX : IDisposable
{
    private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";
    private readonly nint _display;

    public FakeX()
    {
        // The display now and then drops a new connection at once: ask again for a while.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(NativeWindow.PatienceSeconds);
        while ((_display = XOpenDisplay(0)) == 0 && DateTime.UtcNow < until) Thread.Sleep(20);
        Assert.True(_display != 0, "the X display did not open");
    }

    /// <summary>Moves the pointer to a point of the screen.</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, 0);
    }

    /// <summary>A press and a release of the left button sent together, as a touchpad's tap arrives.</summary>
    public void QuickClick()
    {
        XTestFakeButtonEvent(_display, 1, 1, 0);
        XTestFakeButtonEvent(_display, 1, 0, 0);
        XSync(_display, 0);
    }

    /// <summary>A press and a release of a key (an X key symbol, such as 'b') sent together.</summary>
    public void QuickKey(char keysym)
    {
        uint code = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, code, 1, 0);
        XTestFakeKeyEvent(_display, code, 0, 0);
        XSync(_display, 0);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern int XSync(nint display, int discard);
    [DllImport(X11)] private static extern byte XKeysymToKeycode(nint display, nuint keysym);
    [DllImport(XTest)] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [DllImport(XTest)] private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
    [DllImport(XTest)] private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
