/*
 * Checks which UI object receives a touch and which events follow from it. Each test builds a
 * canvas through UiFixture.Boot, drives the host's fingers, and then reads click counters, a
 * shared event log or the pointer record of the EventSystem. The hit object is found first, from
 * draw order and raycast settings, and the event then goes to an object that handles it, which may
 * be a parent of the hit one. Many taps go to (540, 960), the middle of the screen, where the
 * fixtures put their buttons and boxes.
 */
using Engine.Tests.UI;

namespace Engine.Tests.Input;

public class EventRoutingTests
{
    /// <summary>
    /// Ways to lay a full-screen image over or under the Play button. Only TransparentImage and
    /// HigherCanvas are expected to stop the touch.
    /// </summary>
    public enum Cover { TransparentImage, NoRaycastTarget, GroupLetsRaysThrough, Inactive, LowerCanvas, HigherCanvas, DisabledGraphic }

    [Theory]
    [InlineData(Cover.TransparentImage, false)]
    [InlineData(Cover.HigherCanvas, false)]
    [InlineData(Cover.NoRaycastTarget, true)]
    [InlineData(Cover.GroupLetsRaysThrough, true)]
    [InlineData(Cover.Inactive, true)]
    [InlineData(Cover.LowerCanvas, true)]
    [InlineData(Cover.DisabledGraphic, true)]
    public void A_full_screen_blocker_swallows_touches_unless_it_lets_rays_through(Cover cover, bool buttonClicked)
    {
        int clicks = 0;
        Image? blocker = null;
        using var host = UiFixture.Boot(() =>
        {
            // Order 5 leaves room for a canvas below at 4 and one above at 6.
            var canvas = UiFixture.Canvas(sortingOrder: 5);
            Ui.Button(canvas.Transform, "Play", "Play", () => clicks++);
            var blockerParent = cover switch
            {
                Cover.LowerCanvas => UiFixture.Canvas(sortingOrder: 4, name: "Below").Transform,
                Cover.HigherCanvas => UiFixture.Canvas(sortingOrder: 6, name: "Above").Transform,
                _ => canvas.Transform,
            };
            // The image is created after the button, so within the same canvas it lies in front.
            // Its colour is fully transparent, which alone does not let touches through.
            blocker = Ui.Image(blockerParent, "Blocker", Color.Clear);
            blocker.RectTransform.Stretch();
            // The three cases without a branch need no further change: the image's parent or its
            // colour already makes the case.
            switch (cover)
            {
                case Cover.NoRaycastTarget: blocker.RaycastTarget = false; break;
                case Cover.GroupLetsRaysThrough: blocker.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
                case Cover.Inactive: blocker.GameObject.SetActive(false); break;
                case Cover.DisabledGraphic: blocker.Enabled = false; break;
            }
        });
        host.Tap(new Vector2(540, 960));
        Assert.Equal(buttonClicked ? 1 : 0, clicks);
        // The record outlives the tap, so the object hit by the press can still be read after the
        // finger is up.
        var record = EventSystem.Current.GetPointerData(0)!;
        if (!buttonClicked) Assert.Same(blocker!.GameObject, record.PointerPressRaycast.GameObject);
    }

    public enum Disabled { NotInteractable, ComponentDisabled, GroupNotInteractable, ParentGroupNotInteractable }

    [Theory]
    [InlineData(Disabled.NotInteractable)]
    [InlineData(Disabled.ComponentDisabled)]
    [InlineData(Disabled.GroupNotInteractable)]
    [InlineData(Disabled.ParentGroupNotInteractable)]
    public void A_button_that_cannot_be_used_ignores_presses_but_still_covers_what_is_behind(Disabled how)
    {
        int front = 0, back = 0;
        Button? button = null;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            Ui.Button(canvas.Transform, "Behind", "Behind", () => back++);
            var panel = Ui.Create("Panel", canvas.Transform);
            panel.Stretch();
            // Front is created after Behind and lies inside a later sibling, so it covers Behind
            // at the tapped point.
            button = Ui.Button(panel.Transform, "Front", "Front", () => front++);
            switch (how)
            {
                case Disabled.NotInteractable: button.Interactable = false; break;
                case Disabled.ComponentDisabled: button.Enabled = false; break;
                case Disabled.GroupNotInteractable: button.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
                // Here the group sits on the panel, so the button becomes unusable only by
                // inheriting the setting.
                case Disabled.ParentGroupNotInteractable: panel.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            }
        });
        host.Tap(new Vector2(540, 960));
        Assert.Equal(0, front);
        // Being unusable does not make the button transparent to touches: it takes the press, does
        // nothing, and passes nothing on.
        Assert.Equal(0, back);
        // TapButton checks that the button can really be reached and throws otherwise, unlike a
        // tap at a bare point, which does nothing.
        Assert.Throws<InvalidOperationException>(() => host.TapButton("Front"));
        Assert.Contains("covered by", Assert.Throws<InvalidOperationException>(() => host.TapButton("Behind")).Message);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_makes_its_buttons_usable_again()
    {
        int clicks = 0;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
            var b = Ui.Button(canvas.Transform, "Ok", "Ok", () => clicks++);
            // The button's own group cuts off the one on the canvas, which is not interactable, so
            // the button counts as usable.
            b.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        });
        host.TapButton("Ok");
        Assert.Equal(1, clicks);
    }

    /// <summary>Boxes "A" (centred at 300, 960) and "B" (at 800, 960) that write their events into the log.</summary>
    private static Engine.Testing.HeadlessHost TwoRecordingBoxes(List<string> log) => UiFixture.Boot(() =>
    {
        var canvas = UiFixture.Canvas();
        foreach (var (name, x) in new[] { ("A", 300f), ("B", 800f) })
        {
            // A spans x 150 to 450 and B 650 to 950. The finger crosses empty space between them,
            // so A is left before B is entered.
            var box = UiFixture.Box(canvas.Transform, name, new Vector2(x, 960), new Vector2(300, 300));
            box.GameObject.AddComponent<EventRecorder>().Log = log;
        }
    });

    [Fact]
    public void Drag_and_up_go_to_the_pressed_object_and_the_drop_to_the_one_under_the_finger()
    {
        var log = new List<string>();
        using var host = TwoRecordingBoxes(log);
        host.Drag(new Vector2(300, 960), new Vector2(800, 960), 0.2);
        var a = log.Where(e => e.StartsWith("A:")).ToList();
        var b = log.Where(e => e.StartsWith("B:")).ToList();
        Assert.Equal(["A:enter", "A:down", "A:begin", "A:drag"], a.Take(4));
        Assert.Contains("A:up", a);
        Assert.Contains("A:end", a);
        // The release happens over B, so A gets its up and the end of the drag but no click.
        Assert.DoesNotContain("A:click", a);
        Assert.DoesNotContain("B:down", b);
        Assert.DoesNotContain("B:up", b);
        Assert.Contains("B:drop", b);
        // The drop comes before the end of the drag; the up before both.
        Assert.True(log.IndexOf("A:up") < log.IndexOf("B:drop") && log.IndexOf("B:drop") < log.IndexOf("A:end"));
        // While pressed the finger entered B and left A; lifting it left B.
        Assert.True(log.IndexOf("A:exit") < log.IndexOf("B:enter"));
        Assert.Equal("B:exit", b[^1]);
    }

    [Fact]
    public void A_click_needs_the_down_and_the_up_on_the_same_object()
    {
        var log = new List<string>();
        using var host = TwoRecordingBoxes(log);
        host.Press(new Vector2(300, 960));
        host.Step();
        // The finger leaves A and comes back before lifting. What lies between does not matter,
        // since a click compares only the objects at the down and at the up.
        host.MoveFinger(new Vector2(800, 960));
        host.Step();
        host.MoveFinger(new Vector2(300, 960));
        host.Step();
        host.Release();
        host.Step();
        Assert.Contains("A:click", log);
        log.Clear();
        host.Press(new Vector2(300, 960));
        host.Step();
        host.MoveFinger(new Vector2(800, 960));
        host.Step();
        // Now the finger lifts over B. Neither box gets a click, but the up still goes to A, which
        // was pressed.
        host.Release();
        host.Step();
        Assert.DoesNotContain(log, e => e.EndsWith(":click"));
        Assert.Contains("A:up", log);
    }

    [Fact]
    public void Dragging_a_list_takes_the_press_away_from_the_button_under_the_finger()
    {
        int clicks = 0;
        ScrollRect? scroll = null;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            scroll = Ui.ScrollView(canvas.Transform, "List");
            Ui.Place(scroll.RectTransform, new Vector2(0.5f), Vector2.Zero, new Vector2(800, 900));
            scroll.RectTransform.Pivot = new Vector2(0.5f);
            // Twenty rows that ask for 120 each need 2400, well beyond the 900 of the list, so
            // there is room to scroll.
            for (int i = 0; i < 20; i++)
            {
                var b = Ui.Button(scroll.Content!.Transform, "Row" + i, "Row " + i, () => clicks++);
                b.GameObject.AddComponent<LayoutElement>().PreferredHeight = 120;
            }
        });
        var start = UiFixture.Center(GameObject.Find("Row2")!);
        // The stroke starts on Row2 and moves 400 up. Once it counts as a drag the list takes
        // over, and the release must not click the button it began on.
        host.Drag(start, start + new Vector2(0, 400), 0.3);
        Assert.Equal(0, clicks);
        Assert.True(scroll!.Content!.AnchoredPosition.Y > 100, $"the content moved to {scroll.Content.AnchoredPosition}");
        host.RunFor(1);
        // Inertia carried the list on; what shows in the middle of the view is a row that takes taps.
        var middle = host.ObjectAt(new Vector2(540, 960));
        // The object at a point may be a child of the row, so the search goes up to the one that
        // handles clicks.
        var row = ExecuteEvents.GetEventHandler<IPointerClickHandler>(middle)!;
        Assert.StartsWith("Row", row.Name);
        // A different row in the middle shows that the list has moved, and the tap that follows
        // shows that the drag left no press behind.
        Assert.NotEqual("Row2", row.Name);
        host.Tap(new Vector2(540, 960));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_pointer_record_tells_what_is_pressed_and_remembers_the_last_press()
    {
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            var b = Ui.Button(canvas.Transform, "Restart", "Restart");
            // False keeps the local values instead of the world pose, so the button is laid out
            // against its new parent.
            b.GameObject.Transform.SetParent(Ui.Create("Panel", canvas.Transform).Transform, false);
        });
        var button = GameObject.Find("Restart")!;
        var label = button.Transform.Find("Text")!.GameObject;
        // With the label taking rays, the object that is hit differs from the button that handles
        // the press. Otherwise the two press fields checked below could not be told apart.
        label.GetComponent<Text>()!.RaycastTarget = true;
        var at = UiFixture.Center(button);
        host.Press(at);
        host.Step();
        var record = EventSystem.Current.GetPointerData(0)!;
        Assert.Same(record, EventSystem.Current.CurrentPointer);
        Assert.Same(label, record.PointerCurrentRaycast.GameObject);
        // PointerPress holds the object that handles the press, found by going up from the label,
        // while RawPointerPress holds the label that was hit.
        Assert.Same(button, record.PointerPress);
        Assert.Same(label, record.RawPointerPress);
        Assert.True(EventSystem.Current.IsPointerOverUI(0));
        Assert.Equal(at, record.PressPosition);
        host.Release();
        host.Step();
        // The same record is kept after the release: the pressed object moves to LastPress, and a
        // lifted finger is no longer over any UI.
        Assert.Null(record.PointerPress);
        Assert.Same(button, record.LastPress);
        Assert.False(EventSystem.Current.IsPointerOverUI(0));
        // Finger 3 has not touched the screen, so there is no record for it.
        Assert.Null(EventSystem.Current.GetPointerData(3));
    }

    [Fact]
    public void Two_fingers_press_two_buttons_at_once_and_with_multi_touch_off_the_second_is_ignored()
    {
        int left = 0, right = 0;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            var l = Ui.Button(canvas.Transform, "L", "L", () => left++);
            Ui.Place(l.RectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(300, 200));
            var r = Ui.Button(canvas.Transform, "R", "R", () => right++);
            // The anchor is the right edge, so the offset is negative to bring the button inwards,
            // mirroring the left one.
            Ui.Place(r.RectTransform, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(300, 200));
        });
        var pl = UiFixture.Center(GameObject.Find("L")!);
        var pr = UiFixture.Center(GameObject.Find("R")!);
        host.Press(pl, 0);
        host.Press(pr, 1);
        // Both presses are handled in a single step, and each finger keeps its own pressed button
        // until it lifts.
        host.Step();
        Assert.Equal(2, Engine.Input.TouchCount);
        host.Release(0);
        host.Release(1);
        host.Step();
        Assert.Equal((1, 1), (left, right));

        Engine.Input.MultiTouchEnabled = false;
        host.Press(pl, 0);
        // The step between the presses makes sure finger 0 is already down when finger 1 arrives.
        // Finger 1 is then ignored, so only the left count rises, from (1, 1) to (2, 1).
        host.Step();
        host.Press(pr, 1);
        host.Step();
        Assert.Equal(1, Engine.Input.TouchCount);
        host.Release(1);
        host.Release(0);
        host.Step();
        Assert.Equal((2, 1), (left, right));
    }

    [Fact]
    public void A_disabled_relay_gets_no_events_and_a_throwing_handler_does_not_stop_the_others()
    {
        var log = new List<string>();
        EventRecorder? recorder = null;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            var box = UiFixture.Box(canvas.Transform, "Box", new Vector2(540, 960), new Vector2(400, 400));
            recorder = box.GameObject.AddComponent<EventRecorder>();
            recorder.Log = log;
            // The thrower shares the box with the recorder, so both are called for the same down
            // event.
            box.GameObject.AddComponent<Thrower>();
        });
        // The message names the handler interface and the object, and it is announced before the
        // tap that causes it.
        host.ExpectLogged("boom (IPointerDownHandler on 'Box')");
        var logged = new List<string>();
        Log.MessageReceived += (m, _, t) => { if (t == LogType.Exception) logged.Add(m); };
        host.Tap(new Vector2(540, 960));
        // The click comes after the down whose handler threw, so the exception was logged and the
        // rest of the event sequence still ran.
        Assert.Contains("Box:click", log);
        Assert.Contains(logged, m => m.Contains("boom"));
        log.Clear();
        recorder!.Enabled = false;
        // The recorder is still attached to the box, but a disabled component receives no events,
        // so the cleared log stays empty.
        host.Tap(new Vector2(540, 960));
        Assert.Empty(log);
    }

    private sealed class Thrower : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_input_field_keeps_the_selection_until_a_press_elsewhere()
    {
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            var f = Ui.InputField(canvas.Transform, "Name");
            // The field hangs 200 below the top edge, so the later tap at y 500, low on the
            // screen, misses it.
            Ui.Place(f.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(600, 110));
        });
        var field = GameObject.Find("Name")!.GetComponent<InputField>()!;
        host.Tap(field.GameObject);
        Assert.True(field.IsFocused);
        Assert.Same(field.GameObject, EventSystem.Current.CurrentSelectedGameObject);
        host.Tap(new Vector2(540, 500));
        // A press on empty space clears the selection in the EventSystem, and the field loses its
        // focus along with it.
        Assert.False(field.IsFocused);
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);
    }
}
