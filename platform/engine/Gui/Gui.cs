/*
 * Keeps one run-local state for the debug GUI, and every control call works on it: it takes an id,
 * maps its rectangle to the screen, reads the mouse and appends a command to the list. The first
 * use in a frame, by the render system or by a control, begins a pass that empties the list and
 * resets matrix, colours and clipping. Ids are handed out by call order, so pressed buttons, focus
 * and scroll positions carry over only while the same controls are called in the same order each
 * frame. BeginScrollView and EndScrollView must pair up, since the first pushes the clip and
 * offset that the second restores.
 */
namespace Engine;

/// <summary>
/// The immediate-mode debug GUI, called from <see cref="Behaviour.OnGUI"/> once a frame. Rectangles are in GUI
/// pixels from the top-left of the screen (through <see cref="Matrix"/>). Controls read finger 0 (the mouse):
/// a button is pressed by a touch that goes down and up on it. What a pass drew is kept in <see cref="Commands"/>
/// until the next frame (the window draws it after the canvases; tests read it).
/// </summary>
public static class Gui
{
    /// <summary>
    /// What a scroll view remembers between frames, looked up by its id; BeginPass leaves it alone.
    /// </summary>
    private sealed class ScrollState
    {
        /// <summary>
        /// A position worked out in EndScrollView, when the caller already has this frame's, so it
        /// waits for the next BeginScrollView with the same id.
        /// </summary>
        public Vector2? Pending;
        /// <summary>
        /// Taken once when a drag starts; each frame's position is worked out from these, so
        /// clamping or rounding does not add up over the drag.
        /// </summary>
        public Vector2 PressMouse, PressScroll;
        public bool DraggingThumb;
    }

    /// <summary>
    /// Carries what BeginScrollView decided to the matching EndScrollView, with the outer clip and
    /// offset to put back.
    /// </summary>
    private readonly record struct ScrollFrame(int Id, Rect Position, Rect ScreenView, Vector2 Scroll, Rect ViewRect, bool Vertical, bool Horizontal, bool PrevClipped, Rect PrevClip, Vector2 PrevOffset);

    private sealed class State
    {
        public GuiSkin? Skin;
        public Matrix4x4 Matrix = Matrix4x4.Identity;
        public Color Color = Color.White, BackgroundColor = Color.White, ContentColor = Color.White;
        public bool Enabled = true;
        public int Frame = -1;
        /// <summary>
        /// Incremented before use, so ids start at 1 and 0 can mean none in Hot and Keyboard.
        /// </summary>
        public int NextId;
        /// <summary>
        /// Hot owns the current press: a button's id, the negated id of a scroll view being
        /// dragged, or 0 when nothing has taken it.
        /// </summary>
        public int Hot, Keyboard;
        /// <summary>
        /// Set by the focused text field when it is drawn; BeginPass reads it to find out whether
        /// that field still exists.
        /// </summary>
        public bool KeyboardSeen;
        public float FocusTime;
        public readonly List<GuiCommand> Commands = new();
        /// <summary>
        /// Commands and layouts of past passes, reused so that a steady GUI need not allocate them
        /// again each frame.
        /// </summary>
        public readonly List<GuiCommand> FreeCommands = new();
        public readonly List<TextLayout> FreeLayouts = new();
        public readonly List<StyledChar> Chars = new();
        public readonly List<string> Links = new();
        public readonly Stack<ScrollFrame> Scrolls = new();
        public readonly Dictionary<int, ScrollState> ScrollStates = new();
        public bool Clipped;
        public Rect Clip;
        /// <summary>
        /// Added to GUI coordinates before the matrix; scroll views use it to shift their content.
        /// </summary>
        public Vector2 Offset;
    }

    /// <summary>
    /// Creating the state also registers the render system, so old commands are cleared even in
    /// frames where no control is called.
    /// </summary>
    private static readonly RunLocal<State> Current = RunLocal.Of(() =>
    {
        GameLoop.AddSystem(FramePhase.Render, 1000, "gui.begin", BeginPass);
        return new State();
    });

    /// <summary>
    /// Begins the frame's pass if the render system has not done so yet. BeginPass stores the frame
    /// number before anything else, so the second caller changes nothing.
    /// </summary>
    private static State S
    {
        get
        {
            var s = Current.Value;
            if (s.Frame != Time.FrameCount) BeginPass();
            return s;
        }
    }

    /// <summary>
    /// Made on first read and kept across passes; reading or setting it does not begin a pass.
    /// </summary>
    public static GuiSkin Skin
    {
        get => Current.Value.Skin ??= GuiSkin.CreateDefault();
        set => Current.Value.Skin = value;
    }

    /// <summary>Maps GUI rectangles to the screen (scale and translation), for layouts made for another resolution.</summary>
    public static Matrix4x4 Matrix
    {
        get => Current.Value.Matrix;
        // Goes through S so that the pass begins first; otherwise its reset to identity would wipe
        // the new value. The colour and Enabled setters rely on the same order.
        set => S.Matrix = value;
    }

    /// <summary>Tints backgrounds and text.</summary>
    public static Color Color
    {
        get => Current.Value.Color;
        set => S.Color = value;
    }

    /// <summary>
    /// Multiplied with Color into each command's Tint when the command is added, so a change
    /// affects only later controls.
    /// </summary>
    public static Color BackgroundColor
    {
        get => Current.Value.BackgroundColor;
        set => S.BackgroundColor = value;
    }

    public static Color ContentColor
    {
        get => Current.Value.ContentColor;
        set => S.ContentColor = value;
    }

    /// <summary>When false, controls are drawn but ignore input.</summary>
    public static bool Enabled
    {
        get => Current.Value.Enabled;
        set => S.Enabled = value;
    }

    /// <summary>What the last pass drew, in order (valid until the next frame's pass begins).</summary>
    public static IReadOnlyList<GuiCommand> Commands => Current.Value.Commands;

    /// <summary>The id of the text field being typed into (0: none).</summary>
    public static int KeyboardControl
    {
        get => Current.Value.Keyboard;
        set => Current.Value.Keyboard = value;
    }

    /// <summary>
    /// Runs its body once per frame, whichever caller comes first.
    /// </summary>
    private static void BeginPass()
    {
        var s = Current.Value;
        if (s.Frame == Time.FrameCount) return;
        s.Frame = Time.FrameCount;
        s.NextId = 0;
        // A focused text field that the last pass no longer drew lets go of the keyboard.
        if (!s.KeyboardSeen) s.Keyboard = 0;
        s.KeyboardSeen = false;
        // Moves the commands to the pool and drops their references, so that pooled ones do not
        // keep textures and styles alive. A command held by a reader past this point will be
        // refilled with something else.
        foreach (var c in s.Commands)
        {
            if (c.Layout != null) s.FreeLayouts.Add(c.Layout);
            c.Layout = null;
            c.Text = null;
            c.Texture = null;
            c.Style = null;
            c.State = null;
            s.FreeCommands.Add(c);
        }
        s.Commands.Clear();
        // Drops scroll views left open by the last pass, for instance after an exception in a
        // handler.
        s.Scrolls.Clear();
        s.Clipped = false;
        s.Offset = Vector2.Zero;
        s.Matrix = Matrix4x4.Identity;
        s.Color = s.BackgroundColor = s.ContentColor = Color.White;
        s.Enabled = true;
        // Hot survives the release frame because buttons test it there; after that it is cleared,
        // even if its control is no longer drawn.
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0)) s.Hot = 0;
    }

    // ---- geometry and input ----

    private static Rect ToScreen(State s, Rect r)
    {
        // Transforms two opposite corners and sorts them, so a mirroring matrix still gives a
        // proper rectangle. With scale 2 and offset X 10, X from 5 to 25 becomes 30 to 70.
        var m = s.Matrix;
        var a = Vector2.Transform(new Vector2(r.X + s.Offset.X, r.Y + s.Offset.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax + s.Offset.X, r.YMax + s.Offset.Y), m);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// One factor for fonts and padding, the geometric mean of both axes: scales 2 and 8 give 4.
    /// </summary>
    private static float Scale(State s) => MathF.Sqrt(MathF.Abs(s.Matrix.M11 * s.Matrix.M22));

    /// <summary>Finger 0 (the mouse) in screen pixels from the top-left.</summary>
    private static Vector2 Mouse()
    {
        var m = Input.MousePosition;
        return new Vector2(m.X, Screen.Height - m.Y);
    }

    /// <summary>
    /// The clip counts too, so the part of a control that is scrolled out of sight cannot be hit.
    /// </summary>
    private static bool Over(State s, Rect screen)
    {
        var m = Mouse();
        return screen.Contains(m) && (!s.Clipped || s.Clip.Contains(m));
    }

    private static bool Down => Input.GetMouseButtonDown(0);
    private static bool Held => Input.GetMouseButton(0);
    private static bool Up => Input.GetMouseButtonUp(0);

    // ---- drawing ----

    private static GuiCommand Add(State s, GuiCommandKind kind, Rect screen, string? text, GuiStyle? style, GuiStyleState? state)
    {
        // A pooled command still holds old values, so every property has to be assigned below.
        var c = s.FreeCommands.Count > 0 ? s.FreeCommands[^1] : new GuiCommand();
        if (s.FreeCommands.Count > 0) s.FreeCommands.RemoveAt(s.FreeCommands.Count - 1);
        c.Kind = kind;
        c.Rect = screen;
        c.Text = text;
        c.Style = style;
        c.State = state;
        c.Texture = state?.Background;
        c.Tint = s.Color * s.BackgroundColor;
        c.ContentTint = s.Color * s.ContentColor;
        c.Clipped = s.Clipped;
        c.ClipRect = s.Clip;
        c.Layout = null;
        float scale = Scale(s);
        // The style's own size wins; 0 falls back to the skin's.
        int size = style != null && style.FontSize > 0 ? style.FontSize : Skin.FontSize;
        c.FontSize = size * scale;
        if (style != null)
        {
            var p = style.Padding;
            // Padding is in GUI pixels and the rectangle already in screen pixels, hence the
            // scale: a left padding of 6 at scale 2 moves the text by 12.
            c.ContentRect = Rect.MinMax(screen.X + p.Left * scale, screen.Y + p.Top * scale, screen.XMax - p.Right * scale, screen.YMax - p.Bottom * scale);
            if (!string.IsNullOrEmpty(text)) c.Layout = LayoutText(s, text, style, c.ContentRect, c.FontSize);
        }
        else c.ContentRect = screen;
        s.Commands.Add(c);
        return c;
    }

    /// <summary>
    /// Parses the text into the shared scratch lists and builds a pooled layout from them; the
    /// layout returns to its pool when the next pass begins.
    /// </summary>
    private static TextLayout LayoutText(State s, string text, GuiStyle style, Rect content, float size)
    {
        var layout = s.FreeLayouts.Count > 0 ? s.FreeLayouts[^1] : new TextLayout();
        if (s.FreeLayouts.Count > 0) s.FreeLayouts.RemoveAt(s.FreeLayouts.Count - 1);
        RichText.Parse(text, style.RichText, s.Chars, s.Links);
        // The layout uses a whole font size of at least 1, so 17.6 is laid out at 18 while the
        // command keeps 17.6.
        var settings = new TextLayoutEngine.Settings(
            Math.Max(1, (int)MathF.Round(size)),
            style.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
            style.FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic,
            style.Alignment,
            style.WordWrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow,
            VerticalWrapMode.Overflow, 1f);
        // The rectangle starts at zero, which makes the layout's coordinates relative to the
        // content rectangle.
        TextLayoutEngine.Build(s.Chars, s.Links, settings, settings.FontSize, new Rect(0, 0, content.Width, content.Height), TextMetrics.Measurer, layout);
        return layout;
    }

    public static void Box(Rect position, string text, GuiStyle? style = null)
    {
        var s = S;
        style ??= Skin.Box;
        Add(s, GuiCommandKind.Box, ToScreen(s, position), text, style, style.Normal);
    }

    public static void Box(Rect position, GuiStyle style) => Box(position, "", style);

    public static void Label(Rect position, string text, GuiStyle? style = null)
    {
        var s = S;
        style ??= Skin.Label;
        Add(s, GuiCommandKind.Label, ToScreen(s, position), text, style, style.Normal);
    }

    /// <summary>Draws a texture stretched over the rectangle.</summary>
    public static void DrawTexture(Rect position, Texture texture)
    {
        var s = S;
        var c = Add(s, GuiCommandKind.Texture, ToScreen(s, position), null, null, null);
        // Add takes the texture from a style state, and there is none here, so it is set
        // afterwards.
        c.Texture = texture;
    }

    /// <summary>True in the frame a touch that went down on the button lifts on it.</summary>
    public static bool Button(Rect position, string text, GuiStyle? style = null)
    {
        var s = S;
        style ??= Skin.Button;
        // Taken even when the GUI is disabled, so that switching Enabled does not renumber the
        // controls that follow.
        int id = ++s.NextId;
        var screen = ToScreen(s, position);
        bool over = Over(s, screen);
        bool clicked = false;
        if (s.Enabled)
        {
            // Where buttons overlap, the one called last keeps the press, as it overwrites Hot.
            if (Down && over) s.Hot = id;
            // Lifting anywhere ends the press, but it counts as a click only over the button.
            if (Up && s.Hot == id) { s.Hot = 0; clicked = over; }
        }
        // Active shows only while the finger is still on the button; Hover needs the finger up, so
        // dragging a press across other buttons does not light them.
        var state = s.Hot == id && over && Held ? style.Active : over && !Held ? style.Hover : style.Normal;
        Add(s, GuiCommandKind.Button, screen, text, style, state.Background == null && state != style.Normal ? style.Normal : state);
        return clicked;
    }

    /// <summary>True in every frame while a touch that went down on the button is held on it.</summary>
    public static bool RepeatButton(Rect position, string text, GuiStyle? style = null)
    {
        var s = S;
        style ??= Skin.Button;
        int id = ++s.NextId;
        var screen = ToScreen(s, position);
        bool over = Over(s, screen);
        bool held = false;
        if (s.Enabled)
        {
            if (Down && over) s.Hot = id;
            if (s.Hot == id)
            {
                // The release frame counts as held, so a tap that goes down and up within one
                // frame still returns true once.
                held = over && (Held || Up);
                if (Up) s.Hot = 0;
            }
        }
        var state = held ? style.Active : style.Normal;
        Add(s, GuiCommandKind.RepeatButton, screen, text, style, state.Background == null ? style.Normal : state);
        return held;
    }

    /// <summary>A one-line text field: a touch on it focuses it, typed characters go at its end; returns the (edited) text.</summary>
    public static string TextField(Rect position, string text, GuiStyle? style = null) => TextField(position, text, -1, style);

    /// <summary>
    /// A negative maxLength means no limit. The GUI does not store the text, so the caller has to
    /// pass the returned string back in the next frame.
    /// </summary>
    public static string TextField(Rect position, string text, int maxLength, GuiStyle? style = null)
    {
        var s = S;
        style ??= Skin.TextField;
        text ??= "";
        int id = ++s.NextId;
        var screen = ToScreen(s, position);
        bool over = Over(s, screen);
        if (s.Enabled && Down)
        {
            // Focusing restarts the caret's blink; a press elsewhere takes the focus away only
            // from the field that has it.
            if (over) { s.Keyboard = id; s.FocusTime = Time.UnscaledTime; }
            else if (s.Keyboard == id) s.Keyboard = 0;
        }
        bool focused = s.Keyboard == id;
        if (focused) s.KeyboardSeen = true;
        if (focused && s.Enabled)
        {
            // Characters apply in order: "ab" with c, backspace, d typed becomes "abd". Enter
            // drops the focus and ignores the rest of the input.
            foreach (char ch in Input.InputString)
            {
                if (ch == '\b') { if (text.Length > 0) text = text[..^1]; }
                else if (ch is '\n' or '\r') { s.Keyboard = 0; focused = false; break; }
                else if (!char.IsControl(ch) && (maxLength < 0 || text.Length < maxLength)) text += ch;
            }
        }
        var state = focused ? style.Focused : style.Normal;
        var c = Add(s, GuiCommandKind.TextField, screen, text, style, state.Background == null ? style.Normal : state);
        // Doubled seconds modulo 2 repeat every second, and the caret shows for the first 0.6 of
        // it.
        if (focused && ((Time.UnscaledTime - s.FocusTime) * 2f % 2f) < 1.2f)
        {
            var (x, top, h) = c.Layout?.CaretAt(text.Length) ?? (0f, c.ContentRect.Height, c.FontSize * 1.2f);
            // Empty text has no layout, so the caret is centred: with content height 24 and font
            // size 16 it is 19.2 tall with 2.4 free above and below.
            if (c.Layout == null) { x = 0; top = c.ContentRect.Height / 2f + c.FontSize * 0.6f; }
            // Layout heights grow upwards from the content's bottom while the screen's grow
            // downwards, hence the subtraction.
            var caret = new Rect(c.ContentRect.X + x, c.ContentRect.Y + (c.ContentRect.Height - top), MathF.Max(1f, c.FontSize / 12f), h);
            var cc = Add(s, GuiCommandKind.Caret, caret, null, null, null);
            cc.Tint = state.TextColor.A > 0 ? state.TextColor : style.Normal.TextColor;
        }
        return text;
    }

    /// <summary>
    /// Begins a scrolled area: controls up to <see cref="EndScrollView"/> are placed in <paramref name="viewRect"/>'s
    /// space, shifted by the scroll position and clipped to <paramref name="position"/>. Returns the scroll position
    /// to use (it moves by the wheel, by dragging the content or the scroll bar's thumb).
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, bool alwaysShowHorizontal = false, bool alwaysShowVertical = false)
    {
        var s = S;
        int id = ++s.NextId;
        if (!s.ScrollStates.TryGetValue(id, out var st)) s.ScrollStates[id] = st = new ScrollState();
        // Overrides the position passed in, once; this is how last frame's wheel or drag takes
        // effect.
        if (st.Pending is { } pending) { scrollPosition = pending; st.Pending = null; }
        var skin = Skin;
        float vbw = skin.VerticalScrollbar.FixedWidth > 0 ? skin.VerticalScrollbar.FixedWidth : 14;
        float hbh = skin.HorizontalScrollbar.FixedHeight > 0 ? skin.HorizontalScrollbar.FixedHeight : 14;
        bool vertical = alwaysShowVertical || viewRect.Height > position.Height;
        bool horizontal = alwaysShowHorizontal || viewRect.Width > position.Width - (vertical ? vbw : 0);
        // The horizontal bar takes height and may make the vertical one necessary: content 110 by
        // 95 in an area of 100 by 100 overflows only sideways, but the bar leaves 86, so both
        // appear.
        if (horizontal && !vertical) vertical = viewRect.Height > position.Height - hbh;
        var view = new Rect(position.X, position.Y, position.Width - (vertical ? vbw : 0), position.Height - (horizontal ? hbh : 0));
        scrollPosition = Clamp(scrollPosition, viewRect, view);
        var screenView = ToScreen(s, view);
        // Pushed before clip and offset change, so that the frame records the outer ones.
        s.Scrolls.Push(new ScrollFrame(id, position, screenView, scrollPosition, viewRect, vertical, horizontal, s.Clipped, s.Clip, s.Offset));
        s.Clip = s.Clipped ? s.Clip.Intersect(screenView) : screenView;
        s.Clipped = true;
        // Puts the scrolled-to point of viewRect at the view's top left: with view.Y 20,
        // viewRect.Y 0 and scroll 50, a control at 60 lands at 30.
        s.Offset = new Vector2(s.Offset.X + view.X - scrollPosition.X - viewRect.X, s.Offset.Y + view.Y - scrollPosition.Y - viewRect.Y);
        return scrollPosition;
    }

    /// <summary>
    /// Draws the bars and reads wheel and drag after the content, so that buttons inside and inner
    /// scroll views get the first claim on a press.
    /// </summary>
    public static void EndScrollView()
    {
        var s = S;
        if (s.Scrolls.Count == 0) throw new InvalidOperationException("EndScrollView without BeginScrollView");
        var f = s.Scrolls.Pop();
        // Restored before the bars are drawn, because they lie outside the scrolled content.
        s.Clipped = f.PrevClipped;
        s.Clip = f.PrevClip;
        s.Offset = f.PrevOffset;
        var st = s.ScrollStates[f.Id];
        var skin = Skin;
        var position = f.Position;
        // Gets the view's size back from screen pixels, which needs the matrix that
        // BeginScrollView used; the small minimum avoids dividing by zero.
        var view = new Rect(position.X, position.Y, f.ScreenView.Width / MathF.Max(1e-6f, Scale(s)), f.ScreenView.Height / MathF.Max(1e-6f, Scale(s)));
        var scroll = f.Scroll;
        float scale = Scale(s);
        var mouse = Mouse();
        bool overView = f.ScreenView.Contains(mouse) && (!s.Clipped || s.Clip.Contains(mouse));

        // Scroll bars.
        Rect thumbScreen = default, trackScreen = default;
        float maxY = MathF.Max(0, f.ViewRect.Height - view.Height);
        if (f.Vertical)
        {
            var vs = skin.VerticalScrollbar;
            float w = vs.FixedWidth > 0 ? vs.FixedWidth : 14;
            var track = new Rect(position.XMax - w, position.Y, w, view.Height);
            float frac = f.ViewRect.Height <= 0 ? 1 : MathF.Min(1, view.Height / f.ViewRect.Height);
            // At least as tall as the bar is wide, so long content keeps a usable thumb. View 200,
            // content 800 and scroll 300 give a thumb of 50 whose top is 75 down the track.
            float thumbH = MathF.Max(w, track.Height * frac);
            float t = maxY <= 0 ? 0 : scroll.Y / maxY;
            var thumb = new Rect(track.X, track.Y + (track.Height - thumbH) * t, w, thumbH);
            trackScreen = ToScreen(s, track);
            thumbScreen = ToScreen(s, thumb);
            Add(s, GuiCommandKind.ScrollbarTrack, trackScreen, null, vs, vs.Normal);
            var ts = skin.VerticalScrollbarThumb;
            Add(s, GuiCommandKind.ScrollbarThumb, ToScreen(s, new Rect(thumb.X, thumb.Y, ts.FixedWidth > 0 ? ts.FixedWidth : w, thumb.Height)), null, ts, ts.Normal);
        }
        if (f.Horizontal)
        {
            var hs = skin.HorizontalScrollbar;
            float h = hs.FixedHeight > 0 ? hs.FixedHeight : 14;
            var track = new Rect(position.X, position.YMax - h, view.Width, h);
            float maxX = MathF.Max(0, f.ViewRect.Width - view.Width);
            float frac = f.ViewRect.Width <= 0 ? 1 : MathF.Min(1, view.Width / f.ViewRect.Width);
            float thumbW = MathF.Max(h, track.Width * frac);
            float t = maxX <= 0 ? 0 : scroll.X / maxX;
            Add(s, GuiCommandKind.ScrollbarTrack, ToScreen(s, track), null, hs, hs.Normal);
            var ts = skin.HorizontalScrollbarThumb;
            Add(s, GuiCommandKind.ScrollbarThumb, ToScreen(s, new Rect(track.X + (track.Width - thumbW) * t, track.Y, thumbW, h)), null, ts, ts.Normal);
        }

        if (!s.Enabled) return;
        var next = scroll;
        var wheel = Input.MouseScrollDelta;
        // One wheel unit moves 40 GUI pixels; a positive Y scrolls back towards the top.
        if (wheel != Vector2.Zero && overView) next -= new Vector2(wheel.X, wheel.Y) * 40f;
        // A touch that no control inside took drags the content (or the thumb, when it went down on the bar).
        if (Down && s.Hot == 0 && (overView || (f.Vertical && trackScreen.Contains(mouse))))
        {
            // Negated to keep it apart from button ids; as ids start at 1, it is never 0.
            s.Hot = -f.Id;
            st.PressMouse = mouse;
            st.PressScroll = scroll;
            st.DraggingThumb = f.Vertical && trackScreen.Contains(mouse);
        }
        if (s.Hot == -f.Id && Held)
        {
            var d = (mouse - st.PressMouse) / MathF.Max(1e-6f, scale);
            if (st.DraggingThumb)
            {
                // The distance the thumb can travel. With a track of 200, a thumb of 50 and maxY
                // 600, dragging 15 pixels scrolls by 60.
                float trackSpan = MathF.Max(1, trackScreen.Height - thumbScreen.Height) / MathF.Max(1e-6f, scale);
                next.Y = st.PressScroll.Y + d.Y / trackSpan * maxY;
            }
            else next = st.PressScroll - d;
        }
        next = Clamp(next, f.ViewRect, view);
        if (next != scroll) st.Pending = next;
    }

    /// <summary>
    /// Limits each axis to 0 up to the content's excess over the view. Content that fits is pinned
    /// at 0, and the inner Max keeps Math.Clamp from throwing on a negative upper limit.
    /// </summary>
    private static Vector2 Clamp(Vector2 scroll, Rect viewRect, Rect view) => new(
        Math.Clamp(scroll.X, 0, MathF.Max(0, viewRect.Width - view.Width)),
        Math.Clamp(scroll.Y, 0, MathF.Max(0, viewRect.Height - view.Height)));
}
