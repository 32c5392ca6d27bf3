/*
 * Turns the window's input into touches, keys, text and scrolling. Poll takes one frame of input
 * and passes it to Apply, which replays the ordered press and release events first and then
 * compares the buttons and keys held now with what the engine was last told, sending only the
 * difference. That memory lives in one State per run, which the finger and key helpers update
 * together with each call to InputFeed, so the two must change in step. Typed characters, the
 * repeat of a held Backspace and the wheel are read straight from Raylib after Apply.
 */
using System.Collections.ObjectModel;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Feeds the window's mouse and keyboard to <see cref="InputFeed"/> before each frame. The left button is
/// finger 0; holding Ctrl while it is down adds finger 1, mirrored about the screen's centre (a pinch or a
/// two-finger touch); releasing Ctrl lifts it. Every press and release the window received goes to the
/// engine in order, also several in one frame, and positions map from the window into the phone's
/// screen (<see cref="PhoneFrame"/>); a press on the bars beside the phone is no touch.
/// </summary>
public static class InputWindowPoller
{
    private sealed class State
    {
        /// <summary>
        /// The fingers the engine believes are down, and the positions last sent for them.
        /// </summary>
        public bool Finger0, Finger1;
        public Vector2 Last0, Last1;
        /// <summary>
        /// Last state sent per key, indexed by the KeyCode's own value, so the enum's values must
        /// stay between 0 and one less than their number.
        /// </summary>
        public readonly bool[] Keys = new bool[InputKeyCount];
    }

    private static readonly int InputKeyCount = Enum.GetValues<KeyCode>().Length;

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    public static void Poll()
    {
        var frame = WindowInput.Take();
        Apply(frame, PhoneFrame.Current);
        // Empties Raylib's character queue, which returns 0 at its end. A codepoint from 0x10000
        // up does not fit one char and is sent as a surrogate pair.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c < 0x10000) InputFeed.TypeText(((char)c).ToString());
            else InputFeed.TypeText(char.ConvertFromUtf32(c));
        // Only the repeats while the key is held; the first press is typed from the events in
        // Apply.
        if (RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) InputFeed.TypeText("\b");
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) InputFeed.Scroll(wheel);
    }

    /// <summary>Feeds one frame of window input, the phone's screen being <paramref name="phone"/> of the window.</summary>
    internal static void Apply(WindowInputFrame frame, PhoneFrame.PixelRect phone)
    {
        var s = Current.Value;
        var p = PhoneFrame.WindowToScreen(frame.Mouse, phone);
        InputFeed.SetHoverPosition(p);
        bool ctrl = frame.KeyDown(KeyboardKey.LeftControl) || frame.KeyDown(KeyboardKey.RightControl);
        // Tested for presses only: a finger already down keeps moving, and can lift, outside the
        // phone's screen.
        bool onPhone = p.X >= 0 && p.Y >= 0 && p.X < phone.Width && p.Y < phone.Height;
        // A down and an up within one frame give a press and a release, both at this frame's
        // position, so a quick tap is not lost.
        foreach (var e in frame.Events)
        {
            if (e.IsKey) Key((KeyboardKey)e.Code, e.Down);
            else if (e.Code == (int)MouseButton.Left)
            {
                if (e.Down && !s.Finger0 && onPhone) PressFinger0(p, ctrl);
                else if (!e.Down && s.Finger0) ReleaseFingers(p);
            }
        }
        // What the events did not say (no event source, or a release while the app was away): the state now.
        // A button held down from a press on a bar never becomes a touch.
        bool left = frame.ButtonDown(MouseButton.Left);
        // When the frame holds every change, a button that is down without a finger was pressed
        // off the phone, so it stays no touch even after sliding onto it.
        if (left && !s.Finger0 && onPhone && !frame.HasEveryChange) PressFinger0(p, ctrl);
        else if (!left && s.Finger0) ReleaseFingers(p);
        else if (left && s.Finger0 && p != s.Last0) { InputFeed.Move(0, p); s.Last0 = p; }

        var mirror = Mirror(p);
        // Follows Ctrl while finger 0 stays down. When Ctrl lifts, finger 1 is released where it
        // last was, not at the new mirror point.
        if (s.Finger0 && ctrl && !s.Finger1) { InputFeed.Press(1, mirror); s.Finger1 = true; s.Last1 = mirror; }
        else if (s.Finger1 && !ctrl) { InputFeed.Release(1, s.Last1); s.Finger1 = false; }
        else if (s.Finger1 && mirror != s.Last1) { InputFeed.Move(1, mirror); s.Last1 = mirror; }

        InputFeed.SetMouseButton(1, frame.ButtonDown(MouseButton.Right));
        InputFeed.SetMouseButton(2, frame.ButtonDown(MouseButton.Middle));
        foreach (var key in Enum.GetValues<KeyCode>())
        {
            // Catches key changes that no event reported. Keys already handled in the event loop
            // match the stored state and are skipped.
            var k = ToRaylib(key);
            if (k != KeyboardKey.Null && frame.KeyDown(k) != s.Keys[(int)key]) Key(k, frame.KeyDown(k));
        }
        // Backspace and Enter do not arrive as characters from Raylib, so their text is made here,
        // once per press event.
        foreach (var e in frame.Events)
            if (e.IsKey && e.Down && (KeyboardKey)e.Code is KeyboardKey.Backspace) InputFeed.TypeText("\b");
            else if (e.IsKey && e.Down && (KeyboardKey)e.Code is KeyboardKey.Enter or KeyboardKey.KpEnter) InputFeed.TypeText("\n");
    }

    private static void PressFinger0(Vector2 p, bool ctrl)
    {
        var s = Current.Value;
        InputFeed.Press(0, p);
        s.Finger0 = true;
        s.Last0 = p;
        // With Ctrl already held, both fingers go down in the same frame.
        if (!ctrl) return;
        var mirror = Mirror(p);
        InputFeed.Press(1, mirror);
        s.Finger1 = true;
        s.Last1 = mirror;
    }

    private static void ReleaseFingers(Vector2 p)
    {
        var s = Current.Value;
        // Brings the finger to its final place first, so a drag that ends in this frame keeps its
        // last stretch.
        if (p != s.Last0) InputFeed.Move(0, p);
        InputFeed.Release(0, p);
        s.Finger0 = false;
        if (!s.Finger1) return;
        InputFeed.Release(1, s.Last1);
        s.Finger1 = false;
    }

    /// <summary>
    /// On a screen of 400 by 800, a finger at (100, 200) has its mirror at (300, 600).
    /// </summary>
    private static Vector2 Mirror(Vector2 p) => new(Screen.Width - p.X, Screen.Height - p.Y);

    private static void Key(KeyboardKey k, bool down)
    {
        var key = FromRaylib(k);
        if (key == null) return;
        var s = Current.Value;
        // An event and the later state check can report the same change; only the first reaches
        // the engine.
        if (s.Keys[(int)key.Value] == down) return;
        s.Keys[(int)key.Value] = down;
        InputFeed.KeyChanged(key.Value, down);
    }

    /// <summary>
    /// The inverse of ToRaylib, built from it so the two cannot disagree. Two KeyCodes mapped to
    /// one Raylib key would make ToDictionary throw when the class initialises.
    /// </summary>
    private static readonly ReadOnlyDictionary<KeyboardKey, KeyCode> FromRaylibMap =
        Enum.GetValues<KeyCode>().Where(k => ToRaylib(k) != KeyboardKey.Null).ToDictionary(ToRaylib, k => k).AsReadOnly();

    private static KeyCode? FromRaylib(KeyboardKey k) => FromRaylibMap.TryGetValue(k, out var key) ? key : null;

    private static KeyboardKey ToRaylib(KeyCode key)
    {
        // These ranges rely on both enums listing the keys in the same unbroken order: KeyCode.C
        // is 2 past A, and so is KeyboardKey.C. Keys without a counterpart give Null, which the
        // map and the state check leave out.
        if (key is >= KeyCode.A and <= KeyCode.Z) return KeyboardKey.A + (key - KeyCode.A);
        if (key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9) return KeyboardKey.Zero + (key - KeyCode.Alpha0);
        if (key is >= KeyCode.F1 and <= KeyCode.F12) return KeyboardKey.F1 + (key - KeyCode.F1);
        return key switch
        {
            KeyCode.Backspace => KeyboardKey.Backspace,
            KeyCode.Tab => KeyboardKey.Tab,
            KeyCode.Return => KeyboardKey.Enter,
            KeyCode.Escape => KeyboardKey.Escape,
            KeyCode.Space => KeyboardKey.Space,
            KeyCode.Delete => KeyboardKey.Delete,
            KeyCode.Insert => KeyboardKey.Insert,
            KeyCode.Home => KeyboardKey.Home,
            KeyCode.End => KeyboardKey.End,
            KeyCode.PageUp => KeyboardKey.PageUp,
            KeyCode.PageDown => KeyboardKey.PageDown,
            KeyCode.UpArrow => KeyboardKey.Up,
            KeyCode.DownArrow => KeyboardKey.Down,
            KeyCode.LeftArrow => KeyboardKey.Left,
            KeyCode.RightArrow => KeyboardKey.Right,
            KeyCode.LeftShift => KeyboardKey.LeftShift,
            KeyCode.RightShift => KeyboardKey.RightShift,
            KeyCode.LeftControl => KeyboardKey.LeftControl,
            KeyCode.RightControl => KeyboardKey.RightControl,
            KeyCode.LeftAlt => KeyboardKey.LeftAlt,
            KeyCode.RightAlt => KeyboardKey.RightAlt,
            KeyCode.KeypadEnter => KeyboardKey.KpEnter,
            KeyCode.Minus => KeyboardKey.Minus,
            KeyCode.Equals => KeyboardKey.Equal,
            KeyCode.Period => KeyboardKey.Period,
            KeyCode.Comma => KeyboardKey.Comma,
            KeyCode.Slash => KeyboardKey.Slash,
            KeyCode.Semicolon => KeyboardKey.Semicolon,
            KeyCode.Quote => KeyboardKey.Apostrophe,
            KeyCode.LeftBracket => KeyboardKey.LeftBracket,
            KeyCode.RightBracket => KeyboardKey.RightBracket,
            KeyCode.Backslash => KeyboardKey.Backslash,
            KeyCode.BackQuote => KeyboardKey.Grave,
            _ => KeyboardKey.Null,
        };
    }
}
