using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A mouse button or a key that went down or up, as the window received it.</summary>
internal readonly record struct WindowInputEvent(bool IsKey, int Code, bool Down)
{
    public static WindowInputEvent Mouse(MouseButton button, bool down) => new(false, (int)button, down);
    public static WindowInputEvent Key(KeyboardKey key, bool down) => new(true, (int)key, down);
}

/// <summary>What the window received since the last frame: every button and key change in order, and the state now.</summary>
internal sealed class WindowInputFrame
{
    public readonly List<WindowInputEvent> Events = [];

    /// <summary>Whether <see cref="Events"/> hold every change (else only key presses, and states must be compared).</summary>
    public bool HasEveryChange;

    /// <summary>The pointer, in window pixels from the top left.</summary>
    public Vector2 Mouse;

    /// <summary>Whether a mouse button is down now (index: <see cref="MouseButton"/>).</summary>
    public Func<MouseButton, bool> ButtonDown = _ => false;

    /// <summary>Whether a key is down now.</summary>
    public Func<KeyboardKey, bool> KeyDown = _ => false;

    /// <summary>How many times the key went down in this frame.</summary>
    public int Presses(KeyboardKey key) => Events.Count(e => e.IsKey && e.Code == (int)key && e.Down);
}

/// <summary>
/// Reads the window's input once a frame. Raylib keeps only the state of each button and key as of the
/// last poll, so a click or a key tap whose press and release arrive together (a touchpad's tap, a quick
/// finger) leaves no trace in it. The window library's own callbacks see every change: they are chained
/// in front of Raylib's, which still run, and queue each change in order. Where they cannot be reached
/// the state is compared frame to frame and Raylib's queue of pressed keys fills in taps.
/// </summary>
internal static unsafe class WindowInput
{
    private sealed class State
    {
        public readonly List<WindowInputEvent> Queue = [];
        public WindowInputFrame? Read;
        public readonly HashSet<KeyboardKey> Down = [];
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    [ProcessWide("the window library's callbacks belong to the native window, which outlives a run")]
    private static nint _hookedWindow, _nextMouse, _nextKey;

    [ProcessWide("where the native library keeps the window library's functions does not change")]
    private static nint[]? _functions;

    /// <summary>Whether the callbacks of the open window are chained (every change is then seen).</summary>
    public static bool SeesEveryChange => _hookedWindow != 0 && _hookedWindow == (nint)RL.GetWindowHandle();

    /// <summary>Chains the callbacks of the window just opened; false when they cannot be reached.</summary>
    public static bool Attach()
    {
        var window = (nint)RL.GetWindowHandle();
        if (window == 0) return false;
        _functions ??= NativeSymbols.Find("glfwSetMouseButtonCallback", "glfwSetKeyCallback") ?? [];
        if (_functions.Length == 0)
        {
            Log.Warning("The window's button callbacks cannot be reached; a click or key tap shorter than a frame may be missed.");
            return false;
        }
        var setMouse = (delegate* unmanaged<nint, nint, nint>)_functions[0];
        var setKey = (delegate* unmanaged<nint, nint, nint>)_functions[1];
        nint ourMouse = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        nint ourKey = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey;
        // A window opened at the address of a closed one carries Raylib's callbacks again, not ours.
        nint previousMouse = setMouse(window, ourMouse), previousKey = setKey(window, ourKey);
        if (previousMouse != ourMouse) _nextMouse = previousMouse;
        if (previousKey != ourKey) _nextKey = previousKey;
        _hookedWindow = window;
        return true;
    }

    /// <summary>Forgets the window about to close: a later one opened at its address carries Raylib's callbacks only.</summary>
    public static void Detach()
    {
        _hookedWindow = 0;
        if (S.Value is { } s) s.Queue.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        try { if (action is 0 or 1) S.Value.Queue.Add(new WindowInputEvent(false, button, action == 1)); }
        catch (Exception e) { Log.Exception(e, "window mouse button"); }
        if (_nextMouse != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_nextMouse)(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // Action 2 is a held key repeating: no change of state.
        try { if (action is 0 or 1) S.Value.Queue.Add(new WindowInputEvent(true, key, action == 1)); }
        catch (Exception e) { Log.Exception(e, "window key"); }
        if (_nextKey != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)_nextKey)(window, key, scancode, action, mods);
    }

    /// <summary>Reads what came since the last read; the frame's poller then takes the same frame.</summary>
    public static WindowInputFrame Read()
    {
        var s = S.Value;
        var frame = new WindowInputFrame
        {
            Mouse = RL.GetMousePosition(),
            ButtonDown = b => RL.IsMouseButtonDown(b),
            KeyDown = k => RL.IsKeyDown(k),
        };
        frame.HasEveryChange = SeesEveryChange;
        if (frame.HasEveryChange) frame.Events.AddRange(s.Queue);
        else
        {
            for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
                frame.Events.Add(WindowInputEvent.Key((KeyboardKey)k, true));
            // A tapped key is up again by now.
            foreach (var e in frame.Events.ToArray())
                if (!RL.IsKeyDown((KeyboardKey)e.Code)) frame.Events.Add(WindowInputEvent.Key((KeyboardKey)e.Code, false));
        }
        s.Queue.Clear();
        s.Read = frame;
        return frame;
    }

    /// <summary>The frame the window read for this frame (read now when it has not).</summary>
    public static WindowInputFrame Take()
    {
        var s = S.Value;
        var frame = s.Read ?? Read();
        s.Read = null;
        return frame;
    }
}
