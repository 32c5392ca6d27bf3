/*
 * Checks the immediate-mode GUI through simulated input. Boot puts a Drawer into the scene that
 * runs the test's routine in OnGUI, and values such as the text or the scroll position live in
 * locals which the routine captures. The host then taps, drags, types or scrolls, and the checks
 * read those locals or Gui.Commands, the list of what was drawn. GUI calls are written as
 * Engine.Gui because the bare name would mean this namespace.
 */
using Engine.Testing;

namespace Engine.Tests.Gui;

public class GuiTests
{
    /// <summary>Runs a GUI routine in OnGUI every frame.</summary>
    private sealed class Drawer : Behaviour
    {
        public Action? Routine;
        protected override void OnGUI() => Routine?.Invoke();
    }

    private static HeadlessHost Boot(Action routine) =>
        new(new HeadlessOptions { Scene = () => new GameObject("Drawer").AddComponent<Drawer>().Routine = routine });

    /// <summary>
    /// GUI rectangles measure y down from the top, while the host takes points measured up from the
    /// bottom, so y has to be flipped.
    /// </summary>
    private static Vector2 ScreenPoint(float guiX, float guiY) => new(guiX, Screen.Height - guiY);

    [Fact]
    public void A_gui_button_is_clicked_by_a_tap_on_it_and_not_by_one_that_slides_off()
    {
        int clicks = 0;
        using var host = Boot(() =>
        {
            Engine.Gui.Box(new Rect(10, 10, 300, 200), "Tools");
            // The button spans x 20 to 220 and y 50 to 110, so (120, 80) is its centre and (400,
            // 80) lies to its right.
            if (Engine.Gui.Button(new Rect(20, 50, 200, 60), "Reset")) clicks++;
        });
        host.Step();
        Assert.Contains(Engine.Gui.Commands, c => c.Kind == GuiCommandKind.Box && c.Text == "Tools");
        host.TapGui("Reset");
        Assert.Equal(1, clicks);
        host.Tap(ScreenPoint(120, 80));
        Assert.Equal(2, clicks);
        host.Drag(ScreenPoint(120, 80), ScreenPoint(600, 900), 0.1);
        Assert.Equal(2, clicks);
        host.Tap(ScreenPoint(400, 80));
        Assert.Equal(2, clicks);
        Assert.Contains("no GUI button 'Missing'", Assert.Throws<InvalidOperationException>(() => host.TapGui("Missing")).Message);
    }

    [Fact]
    public void A_repeat_button_answers_every_frame_it_is_held()
    {
        int frames = 0;
        using var host = Boot(() => { if (Engine.Gui.RepeatButton(new Rect(0, 0, 100, 100), "+")) frames++; });
        host.Step();
        host.Press(ScreenPoint(50, 50));
        host.Step(5);
        host.Release();
        host.Step(3);
        // That is one more than the five steps between press and release, and the three steps
        // afterwards do not go on adding.
        Assert.Equal(6, frames);
    }

    [Fact]
    public void A_text_field_takes_typing_once_tapped_and_lets_go_on_a_tap_elsewhere()
    {
        string text = "ab";
        using var host = Boot(() => text = Engine.Gui.TextField(new Rect(10, 10, 300, 40), text, 6));
        // Nothing has the focus yet, so this character is lost.
        host.TypeText("x");
        Assert.Equal("ab", text);
        host.Tap(ScreenPoint(50, 30));
        // The limit of 6 cuts "ab" plus six typed letters down to "abcdef".
        host.TypeText("cdefgh");
        Assert.Equal("abcdef", text);
        host.PressKey(KeyCode.Backspace);
        Assert.Equal("abcde", text);
        host.Tap(ScreenPoint(500, 500));
        host.TypeText("z");
        Assert.Equal("abcde", text);
    }

    [Fact]
    public void A_focused_text_field_that_is_no_longer_drawn_lets_go_of_the_keyboard()
    {
        bool draw = true;
        using var host = Boot(() => { if (draw) Engine.Gui.TextField(new Rect(0, 0, 300, 40), ""); });
        host.Tap(ScreenPoint(50, 20));
        Assert.NotEqual(0, Engine.Gui.KeyboardControl);
        draw = false;
        // Zero means that no control has the keyboard. A field that is not drawn cannot give up
        // the focus itself, so the GUI has to notice its absence.
        host.Step(2);
        Assert.Equal(0, Engine.Gui.KeyboardControl);
    }

    [Fact]
    public void A_scroll_view_shifts_and_clips_its_content_and_scrolls_by_dragging_and_by_the_wheel()
    {
        var scroll = Vector2.Zero;
        bool clicked = false;
        using var host = Boot(() =>
        {
            // The position goes in and the new one comes back every frame; without storing it the
            // view would not stay scrolled.
            scroll = Engine.Gui.BeginScrollView(new Rect(100, 100, 300, 200), scroll, new Rect(0, 0, 280, 1000));
            for (int i = 0; i < 20; i++) Engine.Gui.Label(new Rect(0, i * 50, 280, 50), "Row " + i);
            if (Engine.Gui.Button(new Rect(0, 950, 280, 50), "Last")) clicked = true;
            Engine.Gui.EndScrollView();
        });
        host.Step();
        var row0 = Engine.Gui.Commands.First(c => c.Text == "Row 0");
        Assert.Equal(new Rect(100, 100, 280, 50), row0.Rect);
        Assert.True(row0.Clipped);
        // The view is 300 wide and the vertical scrollbar takes 14 of it. The content is only 280
        // wide, so the full height of 200 remains.
        Assert.Equal(new Rect(100, 100, 286, 200), row0.ClipRect);
        Assert.Contains(Engine.Gui.Commands, c => c.Kind == GuiCommandKind.ScrollbarThumb);

        host.Drag(ScreenPoint(200, 250), ScreenPoint(200, 150), 0.2);
        host.Step();
        Assert.Equal(100f, scroll.Y, 0);
        host.Scroll(ScreenPoint(200, 200), -100);
        host.Step();
        // Scrolling stops at content height less view height, 1000 - 200 = 800. There the last
        // button shows at y 100 + 950 - 800 = 250, inside the view, so it can be tapped.
        Assert.Equal(800f, scroll.Y, 0);
        host.TapGui("Last");
        Assert.True(clicked);
    }

    [Fact]
    public void Styles_carry_font_size_bold_colour_and_a_background_and_copies_are_independent()
    {
        var background = new Texture2D(1, 1);
        background.SetPixel(0, 0, new Color(0, 0, 0, 0.75f));
        var style = new GuiStyle(Engine.Gui.Skin.Label) { FontSize = 32, FontStyle = FontStyle.Bold };
        style.Normal.TextColor = Color.Green;
        style.Normal.Background = background;
        using var host = Boot(() =>
        {
            Engine.Gui.Matrix = Matrix4x4.CreateScale(2, 2, 1);
            Engine.Gui.Label(new Rect(10, 10, 200, 50), "Event", style);
        });
        host.Step();
        var c = Engine.Gui.Commands.Single();
        // The matrix doubles the drawn rectangle and the font size, 32 to 64, while the style
        // keeps its own values.
        Assert.Equal(new Rect(20, 20, 400, 100), c.Rect);
        Assert.Equal(64f, c.FontSize);
        Assert.Same(background, c.Texture);
        Assert.Equal(Color.Green, c.State!.TextColor);
        Assert.All(c.Layout!.Glyphs, g => Assert.True(g.Bold));
        // The copied style must own its Normal state, or the green would have leaked into the
        // shared skin.
        Assert.NotEqual(Color.Green, Engine.Gui.Skin.Label.Normal.TextColor);
    }
}
