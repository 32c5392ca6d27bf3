using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the window's mouse and keyboard into <see cref="InputFeed"/> before each frame. The left button is
/// finger 0; holding Ctrl while it is down adds finger 1, mirrored about the screen's centre (a pinch or a
/// two-finger touch); releasing Ctrl lifts it.
/// </summary>
public static class InputWindowPoller
{
    private sealed class State
    {
        public bool Finger0, Finger1;
        public Vector2 Last0, Last1;
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    public static void Poll()
    {
        var s = Current.Value;
        var m = RL.GetMousePosition();
        var p = new Vector2(m.X, Screen.Height - m.Y);
        InputFeed.SetHoverPosition(p);
        bool left = RL.IsMouseButtonDown(MouseButton.Left);
        if (left && !s.Finger0) { InputFeed.Press(0, p); s.Finger0 = true; s.Last0 = p; }
        else if (left && p != s.Last0) { InputFeed.Move(0, p); s.Last0 = p; }
        else if (!left && s.Finger0) { InputFeed.Release(0, p); s.Finger0 = false; }

        bool ctrl = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        var mirror = new Vector2(Screen.Width - p.X, Screen.Height - p.Y);
        if (ctrl && (left || s.Finger1))
        {
            if (!s.Finger1) { InputFeed.Press(1, mirror); s.Finger1 = true; s.Last1 = mirror; }
            else if (left && mirror != s.Last1) { InputFeed.Move(1, mirror); s.Last1 = mirror; }
        }
        else if (s.Finger1) { InputFeed.Release(1, s.Last1); s.Finger1 = false; }

        InputFeed.SetMouseButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        InputFeed.SetMouseButton(2, RL.IsMouseButtonDown(MouseButton.Middle));
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) InputFeed.Scroll(wheel);

        foreach (var key in Enum.GetValues<KeyCode>())
        {
            var k = ToRaylib(key);
            if (k != KeyboardKey.Null) InputFeed.SetKey(key, RL.IsKeyDown(k));
        }
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c < 0x10000) InputFeed.TypeText(((char)c).ToString());
            else InputFeed.TypeText(char.ConvertFromUtf32(c));
        if (RL.IsKeyPressed(KeyboardKey.Backspace) || RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) InputFeed.TypeText("\b");
        if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter)) InputFeed.TypeText("\n");
    }

    private static KeyboardKey ToRaylib(KeyCode key)
    {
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
