/*
 * Checks that layout groups, grids and size fitters place and size children as their settings say,
 * and when that happens. The helpers build a panel pinned to the canvas's top left and read
 * children back as left, top, width and height from that corner, so expected values can be added
 * up from padding, sizes and spacing. Layout runs as part of a stepped frame or on a forced
 * rebuild, so a test has to do one of these before it measures. The screen has its default size,
 * where one canvas unit is one pixel.
 */
namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>A panel of the given size whose top-left corner is at the canvas's top-left (so child rectangles read from it).</summary>
    private static RectTransform Panel(Canvas canvas, Vector2 size)
    {
        var panel = Ui.Create("Panel", canvas.Transform);
        Ui.Place(panel, new Vector2(0, 1), Vector2.Zero, size);
        return panel;
    }

    /// <summary>A child's rectangle as (left, top, width, height) measured from the panel's top-left corner, y down.</summary>
    private static (float Left, float Top, float Width, float Height) Box(RectTransform panel, RectTransform child)
    {
        // Corner 1 is the top left. World y points up, so tops are subtracted from the panel's top
        // to get distances that grow downwards.
        var p = panel.GetWorldCorners()[1];
        var c = child.GetWorldCorners();
        return (c[1].X - p.X, p.Y - c[1].Y, c[2].X - c[1].X, c[1].Y - c[0].Y);
    }

    /// <summary>
    /// Negative heights mean "not set", and a layout element is added only if at least one of the
    /// two is given. Without a size the rectangle keeps its default one.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float preferredHeight = -1, float flexibleHeight = -1, Vector2? size = null)
    {
        var rt = Ui.Create(name, parent.Transform);
        if (size is { } s) rt.SizeDelta = s;
        if (preferredHeight >= 0 || flexibleHeight >= 0)
        {
            var le = rt.GameObject.AddComponent<LayoutElement>();
            le.PreferredHeight = preferredHeight;
            le.FlexibleHeight = flexibleHeight;
        }
        return rt;
    }

    [Fact]
    public void A_vertical_group_stacks_its_children_inside_its_padding_and_gives_the_spare_height_to_the_flexible_one()
    {
        RectTransform? panel = null;
        using var host = UiFixture.Boot(() =>
        {
            panel = Panel(UiFixture.Canvas(), new Vector2(600, 1000));
            var g = panel.GameObject.AddComponent<VerticalLayoutGroup>();
            // The offsets are left, right, top and bottom, so children are 600 - 10 - 20 = 570
            // wide and the first one starts 30 down.
            g.Padding = new RectOffset(10, 20, 30, 40);
            g.Spacing = 5;
            // Otherwise the spare height would be shared among the children instead of going to
            // the flexible one.
            g.ChildForceExpandHeight = false;
            Child(panel, "A", 100);
            Child(panel, "B", 200);
            Child(panel, "Hidden", 300).GameObject.SetActive(false);
            // Neither this child nor the inactive one takes up height or a gap, so three children
            // and two gaps remain.
            Child(panel, "Ignored", 300).GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
            Child(panel, "E", 50, 1);
        });
        host.Step();
        var t = panel!.Transform;
        Assert.Equal((10f, 30f, 570f, 100f), Box(panel, t.Find("A")!.GameObject.GetComponent<RectTransform>()!));
        Assert.Equal((10f, 135f, 570f, 200f), Box(panel, t.Find("B")!.GameObject.GetComponent<RectTransform>()!));
        // E starts at 30 + 100 + 5 + 200 + 5 = 340 and reaches the bottom padding at 1000 - 40 =
        // 960, which makes it 620 high: its preferred 50 plus 570 spare.
        Assert.Equal((10f, 340f, 570f, 620f), Box(panel, t.Find("E")!.GameObject.GetComponent<RectTransform>()!));
        var group = panel.GameObject.GetComponent<VerticalLayoutGroup>()!;
        Assert.Equal(30 + 40 + 100 + 200 + 50 + 2 * 5, group.PreferredHeight);
    }

    [Fact]
    public void A_horizontal_group_that_does_not_size_its_children_centres_them_as_a_row()
    {
        RectTransform? panel = null;
        using var host = UiFixture.Boot(() =>
        {
            panel = Panel(UiFixture.Canvas(), new Vector2(600, 400));
            var g = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
            // The children keep the sizes they were given; the group only positions them.
            g.ChildControlWidth = g.ChildControlHeight = false;
            g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.Spacing = 10;
            Child(panel, "A", size: new Vector2(100, 80));
            Child(panel, "B", size: new Vector2(150, 200));
        });
        host.Step();
        var t = panel!.Transform;
        // The row is 100 + 10 + 150 = 260 wide, so it starts at (600 - 260) / 2 = 170 and B
        // follows at 280. Each child is centred vertically on its own: (400 - 80) / 2 = 160 and
        // (400 - 200) / 2 = 100.
        Assert.Equal((170f, 160f, 100f, 80f), Box(panel, t.Find("A")!.GameObject.GetComponent<RectTransform>()!));
        Assert.Equal((280f, 100f, 150f, 200f), Box(panel, t.Find("B")!.GameObject.GetComponent<RectTransform>()!));
    }

    /// <summary>
    /// The numbers are left and top pairs, one for each of the five cells. A column step is 100 +
    /// 10 = 110 and a row step 50 + 5 = 55, so the third cell is at (0, 55) when filling by rows
    /// and at (0, 110) when filling by columns.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, new[] { 0, 0, 110, 0, 0, 55, 110, 55, 0, 110 })]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, new[] { 0, 0, 0, 55, 0, 110, 110, 0, 110, 55 })]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, new[] { 110, 0, 0, 0, 110, 55, 0, 55, 110, 110 })]
    public void A_grid_with_two_columns_places_cells_row_by_row_and_its_fitter_takes_the_rows_height(GridCorner corner, GridAxis axis, int[] expected)
    {
        RectTransform? panel = null;
        using var host = UiFixture.Boot(() =>
        {
            // The width holds exactly two columns: 2 * 100 + 10. The height of 10 is a placeholder
            // that the fitter replaces.
            panel = Panel(UiFixture.Canvas(), new Vector2(210, 10));
            var g = panel.GameObject.AddComponent<GridLayoutGroup>();
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 5);
            g.Constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
            // Two columns or three rows both arrange five cells in three rows, so the fitted
            // height is 3 * 50 + 2 * 5 = 160 in all the cases.
            g.ConstraintCount = axis == GridAxis.Horizontal ? 2 : 3;
            g.StartCorner = corner;
            g.StartAxis = axis;
            panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (int i = 0; i < 5; i++) Child(panel, "Cell" + i);
        });
        host.Step();
        Assert.Equal(160f, panel!.Size.Y);
        for (int i = 0; i < 5; i++)
        {
            var b = Box(panel, panel.Transform.Find("Cell" + i)!.GameObject.GetComponent<RectTransform>()!);
            Assert.Equal((expected[2 * i], expected[2 * i + 1], 100f, 50f), (b.Left, b.Top, b.Width, b.Height));
        }
    }

    [Fact]
    public void A_fitted_list_of_wrapping_texts_grows_by_the_lines_the_texts_need()
    {
        RectTransform? list = null;
        Text? longText = null;
        using var host = UiFixture.Boot(() =>
        {
            list = Panel(UiFixture.Canvas(), new Vector2(500, 10));
            var g = list.GameObject.AddComponent<VerticalLayoutGroup>();
            g.Padding = new RectOffset(10, 10, 8, 12);
            g.Spacing = 4;
            g.ChildForceExpandHeight = false;
            list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            Ui.Text(list.Transform, "Short", "One line", 40, Color.White);
            longText = Ui.Text(list.Transform, "Long", "A longer text that cannot fit on one line of this list", 40, Color.White);
        });
        host.Step();
        float line = 40 * TextMetrics.Measurer.LineHeight;
        // The width, 500 less 10 on both sides, has to be settled before the height, because it
        // decides where the text wraps.
        Assert.Equal(480f, longText!.RectTransform.Size.X);
        // The line count is taken from the text's own layout, so the test does not depend on exact
        // glyph widths. At least two lines are required, or wrapping would not be tested.
        int lines = longText.Layout.Lines.Count;
        Assert.True(lines >= 2, $"{lines} lines");
        // Top and bottom padding, one gap, one line for the short text and the wrapped lines of
        // the long one.
        Assert.Equal(8 + 12 + 4 + line + lines * line, list!.Size.Y, 2);
        Assert.False(longText.Layout.Truncated);
    }

    [Fact]
    public void A_text_with_a_horizontal_fitter_is_as_wide_as_its_text()
    {
        Text? text = null;
        using var host = UiFixture.Boot(() =>
        {
            text = Ui.Text(UiFixture.Canvas().Transform, "Label", "Day <b>12</b>", 50, Color.White);
            text.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        });
        host.Step();
        // The two runs are measured separately because bold glyphs can differ in width. The tags
        // add nothing, and the space belongs to the regular run.
        float expected = TextMetrics.Measure("Day ", 50) + TextMetrics.Measure("12", 50, bold: true);
        Assert.Equal(expected, text!.RectTransform.Size.X, 2);
    }

    [Fact]
    public void Layouts_settle_before_the_frame_is_drawn_or_at_once_when_forced()
    {
        RectTransform? panel = null;
        using var host = UiFixture.Boot(() =>
        {
            panel = Panel(UiFixture.Canvas(), new Vector2(300, 10));
            var g = panel.GameObject.AddComponent<VerticalLayoutGroup>();
            g.ChildForceExpandHeight = false;
            panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            Child(panel, "A", 100);
        });
        host.Step();
        Assert.Equal(100f, panel!.Size.Y);
        Child(panel, "B", 70);
        // Adding a child does not resize the panel on the spot; it keeps the old height until a
        // rebuild.
        Assert.Equal(100f, panel.Size.Y);
        // Rebuilds now instead of waiting for the frame: 100 + 70 = 170. The third child is left
        // to the next step, which brings the height to 200.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        Assert.Equal(170f, panel.Size.Y);
        Child(panel, "C", 30);
        host.Step();
        Assert.Equal(200f, panel.Size.Y);
    }

    [Fact]
    public void UI_components_bring_their_rectangle_at_once_so_templates_built_in_code_lay_out_when_copied()
    {
        int clicks = 0;
        using var host = UiFixture.Boot(() => { });
        var template = GameObject.CreateTemplate("Row");
        template.AddComponent<Image>();
        // Checked before a frame has run, since code that builds a template may use the rectangle
        // right after adding the component.
        Assert.NotNull(template.GetComponent<RectTransform>());
        // The listener is added to the template, but the tap later goes to the copy, so it has to
        // be carried over when the template is instantiated.
        template.AddComponent<Button>().OnClick.AddPersistentListener(() => clicks++);
        var group = template.AddComponent<HorizontalLayoutGroup>();
        // With expansion on, the two icons would split the 300 units of the row instead of keeping
        // their preferred 50.
        group.ChildForceExpandWidth = false;
        for (int i = 0; i < 2; i++)
        {
            var icon = new GameObject("Icon" + i, template.Transform);
            icon.AddComponent<Image>().GameObject.AddComponent<LayoutElement>().PreferredWidth = 50;
            Assert.NotNull(icon.GetComponent<RectTransform>());
        }
        var canvas = UiFixture.Canvas();
        var copy = GameObject.Instantiate(template, canvas.Transform);
        copy.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 100);
        host.Step();
        var icon1 = copy.Transform.Find("Icon1")!.GameObject.GetComponent<RectTransform>()!;
        // The second icon starts where the first one ends, 50 units from the row's left edge,
        // which shows that the copied group has laid out the copied children.
        Assert.Equal(50f, icon1.GetWorldCorners()[0].X - copy.GetComponent<RectTransform>()!.GetWorldCorners()[0].X, 2);
        host.Tap(copy);
        Assert.Equal(1, clicks);
    }
}
