/*
 * Hands made-up frames of window input to InputWindowPoller.Apply and reads what the engine's
 * Input reports. The order matters: the host must exist first, Apply delivers a frame, host.Step
 * lets the engine take it in, and then Input is read. What one Apply saw affects the next, as with
 * a press that is held or that began on a bar. Frame builds input with a full event list, one test
 * goes without that list's guarantee, and the last ones check the PhoneFrame rectangle that
 * pointer positions are mapped through.
 */
using Engine.Testing;
using Raylib_cs;

namespace Engine.Raylib.Tests;

/// <summary>The poller against frames of window input it is handed (no window needed).</summary>
public class InputWindowPollerTests
{
    /// <summary>
    /// The same size as the screen made by Host, so positions are neither shifted nor scaled and
    /// just y is turned over.
    /// </summary>
    private static readonly PhoneFrame.PixelRect FullWindow = new(0, 0, 90, 160);

    private static WindowInputFrame Frame(Vector2 mouse, bool leftDown, params WindowInputEvent[] events)
    {
        // ButtonDown gives the state at the end of the frame, while the events give the changes
        // within it. HasEveryChange declares the event list complete, so a click that began and
        // ended in between is not lost.
        var frame = new WindowInputFrame { Mouse = mouse, ButtonDown = b => b == MouseButton.Left && leftDown, HasEveryChange = true };
        frame.Events.AddRange(events);
        return frame;
    }

    private static readonly WindowInputEvent Press = WindowInputEvent.Mouse(MouseButton.Left, true);
    private static readonly WindowInputEvent Release = WindowInputEvent.Mouse(MouseButton.Left, false);

    private static HeadlessHost Host() => new(new HeadlessOptions { ScreenWidth = 90, ScreenHeight = 160 });

    // The phases finger 0 goes through, frame by frame.
    private static List<string> Phases(HeadlessHost host, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // The step comes before the reading, so the first entry is the phase after one engine
            // frame. A dash stands for no touch.
            host.Step();
            seen.Add(Input.TouchCount == 0 ? "-" : Input.GetTouch(0).Phase.ToString());
        }
        return seen;
    }

    [Fact]
    public void Clicks_whose_press_and_release_fall_in_one_frame_all_reach_the_engine_in_order()
    {
        using var host = Host();
        // One window frame carries four changes and ends with the button up. They must be spread
        // over four engine frames, and the fifth shows that nothing is left over.
        InputWindowPoller.Apply(Frame(new Vector2(30, 40), false, Press, Release, Press, Release), FullWindow);

        Assert.Equal(["Began", "Ended", "Began", "Ended", "-"], Phases(host, 5));
    }

    [Fact]
    public void A_press_held_over_frames_moves_and_ends_where_the_pointer_is()
    {
        using var host = Host();
        InputWindowPoller.Apply(Frame(new Vector2(30, 40), true, Press), FullWindow);
        host.Step();
        InputWindowPoller.Apply(Frame(new Vector2(35, 40), true), FullWindow);
        host.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // The pointer moves in the same frame as the release. The end position must come from this
        // frame, 160 - 50 = 110; the previous one would give 120.
        InputWindowPoller.Apply(Frame(new Vector2(35, 50), false, Release), FullWindow);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(35, 110), Input.GetTouch(0).Position); // y from the bottom of the 160-pixel screen
    }

    [Fact]
    public void Key_taps_within_one_frame_are_each_down_in_one_frame_and_up_in_the_next()
    {
        using var host = Host();
        var b = KeyboardKey.B;
        InputWindowPoller.Apply(Frame(Vector2.Zero, false, WindowInputEvent.Key(b, true), WindowInputEvent.Key(b, false),
            WindowInputEvent.Key(b, true), WindowInputEvent.Key(b, false)), FullWindow);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            // Down is asked first, so a tap squeezed into a single frame would show as down
            // without an up after it, and the list would not match.
            seen.Add(Input.GetKeyDown(KeyCode.B) ? "down" : Input.GetKeyUp(KeyCode.B) ? "up" : "-");
        }
        Assert.Equal(["down", "up", "down", "up", "-"], seen);
    }

    [Fact]
    public void A_press_on_a_bar_stays_no_touch_when_the_pointer_moves_onto_the_phone()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 225, ScreenHeight = 400 });
        var phone = PhoneFrame.Fit(540, 400);
        // The phone begins at x 157 in this window, so x 100 is on the left bar.
        InputWindowPoller.Apply(Frame(new Vector2(100, 200), true, Press), phone);
        host.Step();
        // Now 43 pixels inside the phone with the button still held. The touch is decided by where
        // the press began, so the move must not start one.
        InputWindowPoller.Apply(Frame(new Vector2(200, 200), true), phone);
        host.Step();
        Assert.Equal(0, Input.TouchCount);
        InputWindowPoller.Apply(Frame(new Vector2(200, 200), false, Release), phone);
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Without_the_window_library_s_events_the_state_of_each_frame_still_makes_touches_and_key_taps()
    {
        using var host = Host();
        // HasEveryChange is not set here and there is no mouse event, so the touch has to be made
        // from the button's state alone.
        var down = new WindowInputFrame { Mouse = new Vector2(30, 40), ButtonDown = b => b == MouseButton.Left };
        down.Events.Add(WindowInputEvent.Key(KeyboardKey.N, true)); // from the window's queue of pressed keys
        InputWindowPoller.Apply(down, FullWindow);
        host.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.True(Input.GetKeyDown(KeyCode.N));
        // Nothing reports a release in this frame: the touch must end because the button is no
        // longer down, and the key must come up although just its press was ever queued.
        InputWindowPoller.Apply(new WindowInputFrame { Mouse = new Vector2(30, 40) }, FullWindow);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(Input.GetKeyUp(KeyCode.N));
    }

    /// <summary>
    /// Columns are window x and y, expected screen x and y, and whether a touch results. First row:
    /// 160 - 157 = 3 and 400 - 10 = 390. The second is the phone's last column and row: 381 - 157 =
    /// 224 and 400 - 399 = 1. Positions in the bar rows are not compared.
    /// </summary>
    public static TheoryData<int, int, float, float, bool> Letterboxed => new()
    {
        // A 540 x 400 window: the phone is 225 x 400, from x 157.
        { 160, 10, 3, 390, true },
        { 381, 399, 224, 1, true },
        { 100, 200, 0, 0, false }, // on the bar to the left
        { 500, 200, 0, 0, false }, // on the bar to the right
    };

    [Theory]
    [MemberData(nameof(Letterboxed))]
    public void The_pointer_maps_through_the_phone_s_rectangle_and_a_press_on_a_bar_is_no_touch(int x, int y, float sx, float sy, bool touches)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 225, ScreenHeight = 400 });
        var phone = PhoneFrame.Fit(540, 400);
        Assert.Equal(new PhoneFrame.PixelRect(157, 0, 225, 400), phone);

        InputWindowPoller.Apply(Frame(new Vector2(x, y), true, Press), phone);
        host.Step();

        Assert.Equal(touches, Input.TouchCount == 1);
        if (touches) Assert.Equal(new Vector2(sx, sy), Input.GetTouch(0).Position);
    }

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(540, 400, 157, 0, 225, 400)]
    [InlineData(900, 960, 180, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void The_phone_keeps_nine_by_sixteen_centred_in_any_window(int w, int h, int x, int y, int pw, int ph)
    {
        // The tighter side decides. At 540 by 400 the width is 400 × 9 / 16 = 225 and the left bar
        // 157.5, cut to 157; at 540 by 1200 the height is 960 with bars of 120. A one-pixel window
        // still keeps a width of 1 rather than 0.
        Assert.Equal(new PhoneFrame.PixelRect(x, y, pw, ph), PhoneFrame.Fit(w, h));
    }
}
