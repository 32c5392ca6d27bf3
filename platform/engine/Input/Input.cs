namespace Engine;

/// <summary>
/// Touches, the mouse and keys as the game reads them in a frame. On the desktop the left mouse button is
/// finger 0 (a held key adds a second, mirrored finger); tests feed fingers through <see cref="InputFeed"/>.
/// The state changes once a frame, at the start of its input phase.
/// </summary>
public static class Input
{
    private static readonly RunLocal<InputState> Current = RunLocal.Of(() =>
    {
        GameLoop.AddSystem(FramePhase.Input, 0, "input", Tick);
        return new InputState();
    });

    internal static InputState State => Current.Value;

    private static void Tick()
    {
        Current.Value.Update();
        EventSystem.Current.Process();
    }

    /// <summary>Whether more than one finger is reported (the app's switch).</summary>
    public static bool MultiTouchEnabled
    {
        get => Application.MultiTouchEnabled;
        set => Application.MultiTouchEnabled = value;
    }

    public static int TouchCount => State.Touches.Count;

    /// <summary>The touches of this frame in the order the fingers went down.</summary>
    public static IReadOnlyList<Touch> Touches => State.Touches;

    public static Touch GetTouch(int index)
    {
        var touches = State.Touches;
        if ((uint)index >= (uint)touches.Count) throw new ArgumentOutOfRangeException(nameof(index), $"there are {touches.Count} touches");
        return touches[index];
    }

    /// <summary>Whether the button is held: 0 is the left button (finger 0), 1 the right and 2 the middle.</summary>
    public static bool GetMouseButton(int button) => button == 0
        ? State.MouseTouch() is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) }
        : (uint)button < 3 && State.MouseNow[button];

    public static bool GetMouseButtonDown(int button) => button == 0
        ? State.MouseTouch() is { Phase: TouchPhase.Began }
        : (uint)button < 3 && State.MouseNow[button] && !State.MouseBefore[button];

    public static bool GetMouseButtonUp(int button) => button == 0
        ? State.MouseTouch() is { Phase: TouchPhase.Ended or TouchPhase.Canceled }
        : (uint)button < 3 && !State.MouseNow[button] && State.MouseBefore[button];

    /// <summary>Where the mouse is: finger 0 (or the first finger) while one is down, else the pointer over the window.</summary>
    public static Vector3 MousePosition
    {
        get
        {
            var s = State;
            var t = s.MouseTouch();
            var p = t?.Position ?? (s.HasHover ? s.HoverPosition : s.LastTouchPosition);
            return new Vector3(p, 0);
        }
    }

    /// <summary>Wheel movement in this frame (y up is away from the user).</summary>
    public static Vector2 MouseScrollDelta => State.Scroll;

    public static bool GetKey(KeyCode key) => State.KeysNow[(int)key];
    public static bool GetKeyDown(KeyCode key) => State.KeysNow[(int)key] && !State.KeysBefore[(int)key];
    public static bool GetKeyUp(KeyCode key) => !State.KeysNow[(int)key] && State.KeysBefore[(int)key];

    public static bool AnyKey
    {
        get
        {
            foreach (bool k in State.KeysNow) if (k) return true;
            return GetMouseButton(0) || GetMouseButton(1) || GetMouseButton(2);
        }
    }

    /// <summary>The characters typed in this frame.</summary>
    public static string InputString => State.Typed;
}
