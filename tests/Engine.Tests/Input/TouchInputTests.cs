/*
 * Checks how raw finger, key and text events become the per-frame state that Engine.Input reports.
 * Tests push events through InputFeed, or through the host's own finger methods, then call
 * host.Step, and only after that step read the result. The order matters: an event fed after a
 * step shows up in the next one. The state lasts for one frame at a time, so tests that need a
 * history collect it step by step.
 */
using Engine.Testing;

namespace Engine.Tests.Input;

public class TouchInputTests
{
    private static HeadlessHost Boot() => new(new HeadlessOptions());

    /// <summary>
    /// Feeds once, then gathers the touches of each following frame into one list. A frame without
    /// touches adds nothing, so the list can be shorter than the number of frames.
    /// </summary>
    private static List<Touch> Record(HeadlessHost host, Action feed, int frames)
    {
        var seen = new List<Touch>();
        feed();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // Engine.Input is written in full because inside this namespace plain Input would mean
            // the namespace Engine.Tests.Input.
            seen.AddRange(Engine.Input.Touches);
        }
        return seen;
    }

    [Fact]
    public void A_tap_fed_between_two_frames_is_seen_as_a_press_and_then_a_release()
    {
        using var host = Boot();
        var p = new Vector2(100, 200);
        var seen = Record(host, () => { InputFeed.Press(0, p); InputFeed.Release(0); }, 3);
        // Three frames give two entries: the press and release are spread over two frames although
        // both were fed before the first, and the third frame is empty.
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], seen.Select(t => t.Phase));
        Assert.All(seen, t => Assert.Equal(0, t.FingerId));
        Assert.All(seen, t => Assert.Equal(p, t.Position));
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void Phases_and_deltas_follow_the_finger_frame_by_frame()
    {
        using var host = Boot();
        var phases = new List<(TouchPhase, Vector2)>();
        var mouse = new List<(bool Down, bool Held, bool Up)>();
        // Runs one frame and notes its touch and mouse state. It reads touch 0 unconditionally, so
        // a finger must be down or just lifted in each frame it runs.
        void Frame(Action feed)
        {
            feed();
            host.Step();
            var t = Engine.Input.GetTouch(0);
            phases.Add((t.Phase, t.DeltaPosition));
            mouse.Add((Engine.Input.GetMouseButtonDown(0), Engine.Input.GetMouseButton(0), Engine.Input.GetMouseButtonUp(0)));
        }
        Frame(() => InputFeed.Press(0, new Vector2(10, 10)));
        Frame(() => InputFeed.Move(0, new Vector2(30, 50)));
        Frame(() => { });
        Frame(() => InputFeed.Release(0, new Vector2(35, 50)));
        // Deltas are measured from the previous frame: (10, 10) to (30, 50) gives (20, 40), and
        // the release at (35, 50) still reports its last (5, 0).
        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(20, 40)), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Ended, new Vector2(5, 0))],
            phases);
        // The first finger also drives mouse button 0. Down and held are both true in the press
        // frame, while held is already false in the release frame.
        Assert.Equal([(true, true, false), (false, true, false), (false, true, false), (false, false, true)], mouse);
        Assert.Equal(new Vector3(35, 50, 0), Engine.Input.MousePosition);
    }

    [Fact]
    public void A_second_finger_is_reported_beside_the_first_unless_multi_touch_is_off()
    {
        using var host = Boot();
        InputFeed.Press(0, new Vector2(10, 10));
        host.Step();
        InputFeed.Press(1, new Vector2(500, 500));
        host.Step();
        Assert.Equal([0, 1], Engine.Input.Touches.Select(t => t.FingerId));
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(1).Phase);
        InputFeed.Release(0);
        InputFeed.Release(1);
        // The steps let the releases be reported and dropped, so the next stage starts with no
        // touches.
        host.Step(2);

        Application.MultiTouchEnabled = false;
        InputFeed.Press(0, new Vector2(10, 10));
        host.Step();
        InputFeed.Press(1, new Vector2(500, 500));
        host.Step();
        Assert.Equal([0], Engine.Input.Touches.Select(t => t.FingerId));
        InputFeed.Release(1);
        host.Step();
        // Releasing the ignored finger must not disturb the first one, which is still down and has
        // not moved.
        Assert.Equal([TouchPhase.Stationary], Engine.Input.Touches.Select(t => t.Phase));
    }

    [Fact]
    public void A_cancelled_touch_ends_without_a_click()
    {
        int clicks = 0;
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Scene = () => Ui.Button(Ui.CreateCanvas("Canvas").Transform, "B", "B", () => clicks++),
        });
        host.Press(new Vector2(540, 960));
        host.Step();
        host.CancelFinger();
        host.Step();
        Assert.Equal(TouchPhase.Canceled, Engine.Input.GetTouch(0).Phase);
        Assert.Equal(0, clicks);
        // The cancelled touch stays visible for a single frame, as an ended one does.
        host.Step();
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void Finger_ids_below_zero_are_refused()
    {
        using var host = Boot();
        Assert.Throws<ArgumentOutOfRangeException>(() => InputFeed.Press(-1, Vector2.Zero));
    }

    [Fact]
    public void Keys_are_down_for_one_frame_and_typed_text_is_read_once()
    {
        using var host = Boot();
        InputFeed.SetKey(KeyCode.Space, true);
        InputFeed.TypeText("ab");
        host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        Assert.Equal("ab", Engine.Input.InputString);
        host.Step();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Space));
        // The key counts as held until it is set to false; only the down flag lasts one frame.
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        Assert.Equal("", Engine.Input.InputString);
        InputFeed.SetKey(KeyCode.Space, false);
        host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));
    }
}
