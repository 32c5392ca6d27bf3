namespace Engine.Testing;

/// <summary>
/// The input driver: fingers, keys and text fed through the same path as the window's mouse and keyboard
/// (<see cref="InputFeed"/>, then <see cref="Input"/> and the event system at the next frame). Finger 0 is the
/// mouse. Taps and drags run the frames they need; Press, MoveFinger and Release only queue, so a test can
/// build a multi-finger gesture and step the clock itself.
/// </summary>
public sealed partial class HeadlessHost
{
    /// <summary>Touches the screen point and lifts the finger on the next frame (two frames in all).</summary>
    public void Tap(Vector2 screenPoint, int finger = 0)
    {
        if (InputFeed.IsDown(finger)) throw new InvalidOperationException($"finger {finger} is already down; release it before tapping");
        InputFeed.Press(finger, screenPoint);
        Step();
        InputFeed.Release(finger, screenPoint);
        Step();
    }

    /// <summary>Taps the centre of a UI element, or the screen point where the camera that renders a 3D object sees it.</summary>
    public void Tap(GameObject target, int finger = 0) => Tap(ScreenPointOf(target), finger);

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over <paramref name="duration"/> seconds of frames, then lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, double duration = 0.3, int finger = 0)
    {
        if (InputFeed.IsDown(finger)) throw new InvalidOperationException($"finger {finger} is already down; release it before dragging");
        InputFeed.Press(finger, from);
        Step();
        int frames = Math.Max(1, (int)Math.Ceiling(duration / FrameInterval));
        for (int i = 1; i <= frames; i++)
        {
            InputFeed.Move(finger, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        InputFeed.Release(finger, to);
        Step();
    }

    /// <summary>Drags from the screen point of an object (see <see cref="Tap(GameObject, int)"/>).</summary>
    public void Drag(GameObject from, Vector2 to, double duration = 0.3, int finger = 0) => Drag(ScreenPointOf(from), to, duration, finger);

    /// <summary>Puts a finger down (applied at the next frame).</summary>
    public void Press(Vector2 screenPoint, int finger = 0) => InputFeed.Press(finger, screenPoint);

    /// <summary>Moves a finger that is down (applied at the next frame).</summary>
    public void MoveFinger(Vector2 screenPoint, int finger = 0) => InputFeed.Move(finger, screenPoint);

    /// <summary>Lifts a finger (applied at the next frame; a press and a release take a frame each).</summary>
    public void Release(int finger = 0) => InputFeed.Release(finger);

    /// <summary>Takes a finger away without a click.</summary>
    public void CancelFinger(int finger = 0) => InputFeed.Cancel(finger);

    /// <summary>Types text into whatever has the keyboard (an input field, a GUI text field), one frame.</summary>
    public void TypeText(string text)
    {
        InputFeed.TypeText(text);
        Step();
    }

    /// <summary>Holds a key for one frame and lets it go (two frames).</summary>
    public void PressKey(KeyCode key)
    {
        InputFeed.SetKey(key, true);
        if (key == KeyCode.Backspace) InputFeed.TypeText("\b");
        if (key is KeyCode.Return or KeyCode.KeypadEnter) InputFeed.TypeText("\n");
        Step();
        InputFeed.SetKey(key, false);
        Step();
    }

    /// <summary>Turns the mouse wheel over a screen point (one frame).</summary>
    public void Scroll(Vector2 screenPoint, float notches)
    {
        InputFeed.SetHoverPosition(screenPoint);
        InputFeed.Scroll(new Vector2(0, notches));
        Step();
    }

    /// <summary>
    /// Taps the active, interactable button whose label reads <paramref name="text"/>. Fails with the buttons
    /// that are there when none matches, or with what covers the button when a tap would not reach it.
    /// </summary>
    public void TapButton(string text)
    {
        var button = FindButton(text);
        var point = ScreenPointOf(button.GameObject);
        var hit = EventSystem.Current.Raycast(point);
        var receiver = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.GameObject);
        if (!ReferenceEquals(receiver, button.GameObject) && hit.GameObject == null && IsClipped(button, point))
            throw new InvalidOperationException($"the button '{text}' is outside the visible part of its list (clipped) at {point}");
        if (!ReferenceEquals(receiver, button.GameObject))
            throw new InvalidOperationException($"the button '{text}' is covered by '{PathOf(hit.GameObject)}' at {point}: a tap would not reach it");
        Tap(point);
    }

    private static bool IsClipped(Button button, Vector2 point)
    {
        foreach (var layer in UiSystem.Layers)
            foreach (var item in layer.Items)
                if (item.Graphic.GameObject == button.GameObject) return !item.ClipContains(point);
        return false;
    }

    /// <summary>Taps the immediate-mode GUI button that the last pass drew with this text.</summary>
    public void TapGui(string text)
    {
        if (Gui.Commands.Count == 0) Step();
        GuiCommand? found = null;
        foreach (var c in Gui.Commands)
            if (c.Kind is GuiCommandKind.Button or GuiCommandKind.RepeatButton && c.Text == text) found = c;
        if (found == null)
        {
            var shown = Gui.Commands.Where(c => c.Kind is GuiCommandKind.Button or GuiCommandKind.RepeatButton).Select(c => $"'{c.Text}'");
            throw new InvalidOperationException($"no GUI button '{text}' was drawn; the GUI buttons are: {string.Join(", ", shown)}");
        }
        var center = found.Rect.Center;
        Tap(new Vector2(center.X, Screen.Height - center.Y));
    }

    /// <summary>Where a tap reaches the object: a UI element's centre, or a 3D object's position through the top-most camera that renders its layer.</summary>
    public Vector2 ScreenPointOf(GameObject target)
    {
        if (!target.IsAlive) throw new InvalidOperationException($"'{target.Name}' is destroyed");
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"'{PathOf(target)}' is not active");
        UiSystem.Refresh();
        var rt = target.GetComponent<RectTransform>();
        var canvas = target.GetComponentInParent<Canvas>();
        if (rt != null && canvas != null)
        {
            var world = rt.WorldCenter;
            var cam = canvas.EventCamera;
            if (cam == null) return new Vector2(world.X, world.Y);
            var sp = cam.WorldToScreenPoint(world);
            return new Vector2(sp.X, sp.Y);
        }
        var cams = Camera.AllCameras;
        for (int i = cams.Count - 1; i >= 0; i--)
        {
            var cam = cams[i];
            if (cam.TargetTexture != null || !cam.DrawsLayer(target.Layer)) continue;
            var sp = cam.WorldToScreenPoint(target.Transform.Position);
            if (sp.Z <= 0 || sp.X < 0 || sp.Y < 0 || sp.X > Screen.Width || sp.Y > Screen.Height) continue;
            return new Vector2(sp.X, sp.Y);
        }
        throw new InvalidOperationException($"no camera shows '{PathOf(target)}' on the screen");
    }

    /// <summary>What a touch at the screen point would reach first (null: nothing).</summary>
    public GameObject? ObjectAt(Vector2 screenPoint)
    {
        UiSystem.Refresh();
        return EventSystem.Current.Raycast(screenPoint).GameObject;
    }

    private static string PathOf(GameObject? go)
    {
        if (go == null) return "(nothing)";
        var parts = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
