namespace Engine;

/// <summary>
/// The device side of input: the window (and the tests' input driver) report fingers, keys, text and the wheel
/// here; <see cref="Input"/> turns them into the frame's touches at the next frame's input phase. A finger goes
/// down or up at most once a frame, so a press and a release fed between two frames take two frames.
/// </summary>
public static class InputFeed
{
    public static void Press(int fingerId, Vector2 screenPoint) =>
        Input.State.Pending.Add(new InputState.RawEvent(InputState.EventKind.Press, Check(fingerId), screenPoint, true));

    public static void Move(int fingerId, Vector2 screenPoint) =>
        Input.State.Pending.Add(new InputState.RawEvent(InputState.EventKind.Move, Check(fingerId), screenPoint, true));

    public static void Release(int fingerId) =>
        Input.State.Pending.Add(new InputState.RawEvent(InputState.EventKind.Release, Check(fingerId), default, false));

    public static void Release(int fingerId, Vector2 screenPoint) =>
        Input.State.Pending.Add(new InputState.RawEvent(InputState.EventKind.Release, Check(fingerId), screenPoint, true));

    /// <summary>Takes a touch away without a click (as a phone does when a call comes in).</summary>
    public static void Cancel(int fingerId) =>
        Input.State.Pending.Add(new InputState.RawEvent(InputState.EventKind.Cancel, Check(fingerId), default, false));

    /// <summary>Cancels every finger that is down.</summary>
    public static void CancelAll()
    {
        foreach (var f in Input.State.Fingers)
            if (f.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) Cancel(f.Id);
    }

    /// <summary>Whether the finger is down as of the latest feed (including what is not yet applied).</summary>
    public static bool IsDown(int fingerId)
    {
        var s = Input.State;
        bool down = s.Find(fingerId) is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) };
        foreach (var e in s.Pending)
            if (e.Finger == fingerId)
                down = e.Kind is InputState.EventKind.Press or InputState.EventKind.Move ? down || e.Kind == InputState.EventKind.Press : false;
        return down;
    }

    public static void SetKey(KeyCode key, bool down) => Input.State.KeysRaw[(int)key] = down;

    /// <summary>
    /// A key went down or up. Unlike <see cref="SetKey"/> every change counts: a tap whose press and release
    /// are fed between two frames is down in one frame and up in the next.
    /// </summary>
    public static void KeyChanged(KeyCode key, bool down) => Input.State.KeysPending.Add((key, down));

    /// <summary>The right (1) and middle (2) mouse buttons; the left one is finger 0.</summary>
    public static void SetMouseButton(int button, bool down)
    {
        if (button is 1 or 2) Input.State.MouseRaw[button] = down;
    }

    public static void TypeText(string text) => Input.State.TypedPending.Append(text);

    public static void Scroll(Vector2 delta) => Input.State.ScrollPending += delta;

    /// <summary>Where the window's pointer is while no button is down (wheel events go to what is under it).</summary>
    public static void SetHoverPosition(Vector2 screenPoint)
    {
        Input.State.HoverPosition = screenPoint;
        Input.State.HasHover = true;
    }

    private static int Check(int fingerId) =>
        fingerId >= 0 ? fingerId : throw new ArgumentOutOfRangeException(nameof(fingerId), "finger ids are 0 or more (-1 means no finger)");
}
