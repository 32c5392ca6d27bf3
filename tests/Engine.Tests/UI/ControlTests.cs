/*
 * Drives input fields, sliders, toggles, dropdowns and scroll lists through simulated taps, keys,
 * drags and wheel turns, then reads back their state and the events they raised. Controls are
 * built inside the boot callback and captured in locals, so they can be used only after the host
 * has booted. Tests that compute touch points from corners or read scroll positions step a frame
 * first, because layout has to settle before those numbers mean anything. The default screen is
 * 1080 x 1920 with its centre at (540, 960), which the literal touch points rely on.
 */
namespace Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Characters are judged against what has been accepted so far, not against the typed string:
    /// in "x-.5" the x is dropped, so the minus still counts as leading. A minus after a digit is
    /// dropped, and the first dot or comma is kept as the only decimal separator, so "1,2.3"
    /// becomes "1,23".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "a-1.5,b", "a-1.5,b")]
    [InlineData(InputContentType.IntegerNumber, "12a3", "123")]
    [InlineData(InputContentType.IntegerNumber, "-4-2", "-42")]
    [InlineData(InputContentType.IntegerNumber, "1.5", "15")]
    [InlineData(InputContentType.DecimalNumber, "-1.5.2", "-1.52")]
    [InlineData(InputContentType.DecimalNumber, "3,25", "3,25")]
    [InlineData(InputContentType.DecimalNumber, "1,2.3", "1,23")]
    [InlineData(InputContentType.DecimalNumber, "x-.5", "-.5")]
    public void Typed_text_keeps_only_what_the_content_type_allows(InputContentType type, string typed, string expected)
    {
        InputField? field = null;
        var changes = new List<string>();
        var ends = new List<string>();
        using var host = UiFixture.Boot(() =>
        {
            field = Ui.InputField(UiFixture.Canvas().Transform, "Field", "", type);
            field.OnValueChanged.AddListener(changes.Add);
            field.OnEndEdit.AddListener(ends.Add);
        });
        host.Tap(field!.GameObject);
        Assert.True(field.IsFocused);
        host.TypeText(typed);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);
        // Only the last change is compared, since typing may report intermediate texts as well.
        Assert.Equal(expected, changes[^1]);
        host.PressKey(KeyCode.Return);
        Assert.False(field.IsFocused);
        // Return ends the edit and reports the filtered text exactly once.
        Assert.Equal([expected], ends);
        // Setting the text from code passes the same filter.
        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Backspace_a_character_limit_and_escape_edit_the_field_like_a_keyboard()
    {
        InputField? field = null;
        using var host = UiFixture.Boot(() =>
        {
            field = Ui.InputField(UiFixture.Canvas().Transform, "Field");
            field.CharacterLimit = 5;
            field.Text = "ab";
        });
        host.Tap(field!.GameObject);
        // Typing continues after the existing "ab", so c, d and e fill the limit of five and f and
        // g are dropped.
        host.TypeText("cdefg");
        Assert.Equal("abcde", field.Text);
        host.PressKey(KeyCode.Backspace);
        Assert.Equal("abcd", field.Text);
        // Moves the caret between c and d. The X is inserted there and brings the text back to
        // exactly five characters, which the limit still allows.
        host.PressKey(KeyCode.LeftArrow);
        host.TypeText("X");
        Assert.Equal("abcXd", field.Text);
        // Escape cancels the edit: the field returns to the text it held when it gained focus, not
        // to the state before the last key.
        host.PressKey(KeyCode.Escape);
        Assert.Equal("ab", field.Text);
        Assert.False(field.IsFocused);
        field.Text = "";
        Assert.True(field.Placeholder!.Enabled);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus_and_no_typing()
    {
        InputField? field = null;
        using var host = UiFixture.Boot(() =>
        {
            field = Ui.InputField(UiFixture.Canvas().Transform, "Field");
            // Disabling interaction has to stop the tap from giving focus; without focus the typed
            // characters have no field to go to.
            field.Interactable = false;
        });
        host.Tap(field!.GameObject);
        host.TypeText("abc");
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }

    /// <summary>
    /// The position is a share of the track measured from its left end, so in a right to left
    /// slider 0.75 of the way across means a value of 1 - 0.75 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.75f, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 0.25f)]
    public void A_tap_along_a_slider_sets_its_value_and_moves_the_fill(SliderDirection direction, float at, float expected)
    {
        Slider? slider = null;
        var values = new List<float>();
        using var host = UiFixture.Boot(() =>
        {
            slider = Ui.Slider(UiFixture.Canvas().Transform, "Slider");
            slider.Direction = direction;
            slider.OnValueChanged.AddListener(values.Add);
        });
        host.Step();
        // The value runs along the handle's parent area rather than the whole slider, so the touch
        // point is computed from that area's corners: 0 is bottom left and 3 bottom right.
        var area = slider!.HandleRect!.ParentRectTransform!.GetWorldCorners();
        host.Tap(new Vector2(area[0].X + (area[3].X - area[0].X) * at, area[0].Y + 30));
        Assert.Equal(expected, slider.Value, 3);
        // One tap must raise one change event. Rounding removes the float noise of converting a
        // pixel position into a value.
        Assert.Equal([expected], values.Select(v => MathF.Round(v, 3)));
        // The fill grows from the end where the value is zero. Right to left it is pinned at the
        // right, so its share is what lies beyond its left anchor: 1 - 0.75 = 0.25.
        float fill = direction == SliderDirection.LeftToRight ? slider.FillRect!.AnchorMax.X : 1 - slider.FillRect!.AnchorMin.X;
        Assert.Equal(expected, fill, 3);
        // A drag that runs past the end keeps the value at the end.
        var y = area[0].Y + 30;
        // Ends 200 pixels beyond the right end, which is the maximum for left to right and the
        // minimum for right to left.
        host.Drag(new Vector2(area[0].X + (area[3].X - area[0].X) * 0.5f, y), new Vector2(area[3].X + 200, y), 0.1);
        Assert.Equal(direction == SliderDirection.LeftToRight ? 1f : 0f, slider.Value, 3);
        slider.WholeNumbers = true;
        // The maximum has to be raised before the value is set, or 6.6 would be held at the old
        // maximum of 1. With whole numbers on, it then rounds to 7.
        slider.MaxValue = 10;
        slider.Value = 6.6f;
        Assert.Equal(7f, slider.Value);
    }

    [Fact]
    public void Toggles_flip_on_a_tap_and_a_group_keeps_exactly_one_on()
    {
        Toggle? a = null, b = null;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            var group = canvas.GameObject.AddComponent<ToggleGroup>();
            a = Ui.Toggle(canvas.Transform, "A", "Sound", true);
            // The toggles are set at 60% and 40% of the screen height so that they do not overlap
            // and a tap reaches the intended one.
            Ui.Place(a.RectTransform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(500, 90));
            b = Ui.Toggle(canvas.Transform, "B", "Music", false);
            Ui.Place(b.RectTransform, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(500, 90));
            a.Group = group;
            b.Group = group;
        });
        Assert.Equal(1f, a!.Graphic!.StateAlpha);
        Assert.Equal(0f, b!.Graphic!.StateAlpha);
        host.Tap(b.GameObject);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        Assert.Equal(0f, a.Graphic.StateAlpha);
        // B is the only toggle that is on, so the group refuses to switch it off. The same tap
        // succeeds once the group allows having none on.
        host.Tap(b.GameObject);
        Assert.True(b.IsOn);
        a.Group!.AllowSwitchOff = true;
        host.Tap(b.GameObject);
        Assert.Equal((false, false), (a.IsOn, b.IsOn));
    }

    [Fact]
    public void A_dropdown_opens_a_list_above_everything_picks_an_option_and_closes_when_tapped_outside()
    {
        Dropdown? dropdown = null;
        var picked = new List<int>();
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            dropdown = Ui.Dropdown(canvas.Transform, "Mode", ["Easy", "Normal", "Hard"]);
            Ui.Place(dropdown.RectTransform, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(600, 110));
            dropdown.OnValueChanged.AddListener(picked.Add);
            // Added after the dropdown, so sibling order alone would draw it over the open list
            // wherever the two overlap.
            Ui.Button(canvas.Transform, "Under", "Under");
        });
        Assert.Equal("Easy", dropdown!.CaptionText!.Value);
        host.Tap(dropdown.GameObject);
        Assert.True(dropdown.IsExpanded);
        Assert.Contains("Hard", host.VisibleTexts());
        // The found object is the label; its parent is the option row that takes the tap.
        host.Tap(host.FindText("Hard")!.GameObject.Transform.Parent!.GameObject);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], picked);
        Assert.Equal("Hard", dropdown.CaptionText.Value);
        host.Step();
        // Looks for "Normal" because "Hard" stays visible as the caption after the list has gone.
        Assert.DoesNotContain("Normal", host.VisibleTexts());

        host.Tap(dropdown.GameObject);
        Assert.True(dropdown.IsExpanded);
        // A tap elsewhere lands on the blocker: the list closes and nothing under it is pressed.
        host.Tap(new Vector2(540, 300));
        Assert.False(dropdown.IsExpanded);
        // Closing by tapping outside is not a choice, so no second value is reported.
        Assert.Equal([2], picked);
    }

    [Fact]
    public void A_list_clips_its_rows_to_its_viewport_for_drawing_and_touches()
    {
        ScrollRect? scroll = null;
        int clicks = 0;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            // Adds 100 where a row adds 1, so the final count shows which kind of button was
            // pressed.
            Ui.Button(canvas.Transform, "Behind", "Behind", () => clicks += 100);
            var b = GameObject.Find("Behind")!.GetComponent<RectTransform>()!;
            Ui.Place(b, new Vector2(0.5f, 0.5f), new Vector2(0, 500), new Vector2(400, 200));
            scroll = Ui.ScrollView(canvas.Transform, "List");
            Ui.Place(scroll.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 600));
            scroll.MovementType = ScrollMovementType.Clamped;
            for (int i = 0; i < 10; i++)
            {
                var row = Ui.Button(scroll.Content!.Transform, "Row" + i, "Row " + i, () => clicks++);
                // Ten rows of 150 need at least 1500 units in a viewport of 600, so about four
                // rows fit at once and Row 6, which starts 900 down, is out of sight.
                row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 150;
            }
        });
        host.Step();
        var shown = host.VisibleTexts();
        Assert.Contains("Row 0", shown);
        Assert.DoesNotContain("Row 6", shown);
        Assert.Contains("clipped", Assert.Throws<InvalidOperationException>(() => host.TapButton("Row 6")).Message);
        // Row 6 lies below the viewport; a tap there reaches what is behind the list instead.
        var row6 = UiFixture.Center(GameObject.Find("Row6")!);
        // The hit object may be a child such as a label, so the search climbs to the object that
        // handles clicks before comparing it with the row.
        Assert.NotSame(GameObject.Find("Row6"), ExecuteEvents.GetEventHandler<IPointerClickHandler>(host.ObjectAt(row6)));

        // 0 is the bottom of the content and 1 the top.
        scroll!.VerticalNormalizedPosition = 0;
        host.Step();
        Assert.Contains("Row 9", host.VisibleTexts());
        host.TapButton("Row 9");
        Assert.Equal(1, clicks);
        // Clamped: a drag past the end does not move the content beyond its bottom.
        var before = scroll.Content!.AnchoredPosition;
        // An upward drag asks for content further down, but the list is already at its end. The
        // following half second gives leftover movement time to show up.
        host.Drag(new Vector2(540, 900), new Vector2(540, 1300), 0.2);
        host.RunFor(0.5);
        Assert.Equal(before.Y, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>A list 800 x 600 in the middle of the screen with ten lines of 100 units.</summary>
    private static ScrollRect TenLineList()
    {
        var scroll = Ui.ScrollView(UiFixture.Canvas().Transform, "List");
        Ui.Place(scroll.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 600));
        // The preferred heights add up to at least 1000 units against a viewport of 600, so there
        // is room to scroll. Callers must step once before they read positions.
        for (int i = 0; i < 10; i++)
            Ui.Text(scroll.Content!.Transform, "T" + i, "Line " + i, 40, Color.White).GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        return scroll;
    }

    [Fact]
    public void An_elastic_list_pulled_past_its_top_springs_back()
    {
        ScrollRect? scroll = null;
        using var host = UiFixture.Boot(() => scroll = TenLineList());
        host.Step();
        host.Press(new Vector2(540, 960));
        host.Step();
        // Pulls the finger down 300 pixels in ten frames of 30, as dragging is followed frame by
        // frame. Undamped, the content would reach about -300, so the bounds of -50 and -270 prove
        // that it moves but lags behind the finger.
        for (int i = 1; i <= 10; i++) { host.MoveFinger(new Vector2(540, 960 - 30 * i)); host.Step(); }
        Assert.True(scroll!.Content!.AnchoredPosition.Y < -50, $"pulled to {scroll.Content.AnchoredPosition.Y}");
        Assert.True(scroll.Content.AnchoredPosition.Y > -270, "the pull is damped");
        host.Release();
        // The spring needs running frames after the release to bring the content back to its top.
        host.RunFor(1);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 0);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        ScrollRect? scroll = null;
        using var host = UiFixture.Boot(() => scroll = TenLineList());
        host.Step();
        host.Scroll(new Vector2(540, 960), -2);
        // A negative wheel step moves the content up, which is a positive anchored y, by the
        // sensitivity for each notch.
        Assert.Equal(2 * scroll!.ScrollSensitivity, scroll.Content!.AnchoredPosition.Y, 1);
        // The list spans x 140 to 940 and y 660 to 1260, so this pointer is outside it and the
        // position must stay as it was.
        host.Scroll(new Vector2(100, 100), -2);
        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.Content.AnchoredPosition.Y, 1);
    }
}
