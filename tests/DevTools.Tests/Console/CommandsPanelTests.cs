/*
 * Drives the console's commands page by typing into editors and tapping buttons, then checks the
 * static members of PanelFixture and the texts on the rows. OpenCommands boots the console and
 * shows the page; Block then finds a command's row by label, ButtonIn and InputIn find the
 * controls in it, and Press scrolls the row into view before tapping. Bad input and throwing
 * commands must end as a warning on the row while log capture keeps running.
 */
using com.Korvane.InGameConsole;
using com.Korvane.InGameConsole.ViewElements;
using Engine;
using Engine.Testing;
using static DevTools.Tests.Console.ConsoleBoot;

namespace DevTools.Tests.Console;

public class CommandsPanelTests
{
    /// <summary>An open console with the commands panel shown and every row built.</summary>
    internal static HeadlessHost OpenCommands()
    {
        // The fixture's values are static and outlive a host, so they are reset before the rows
        // are built from them.
        PanelFixture.Reset();
        var host = Open();
        // The rows are built while the panel is hidden, as on a device where nobody has opened it yet. They
        // follow discovery on its worker thread, which a loaded machine may hold back for any number of frames.
        host.RunUntilReal(() => InGameConsoleCommandsPanel.RowsBuilt, 30, "the command rows");
        var button = InGameConsoleViewManager.View!.SwitchingButton!.GameObject;
        // The same button steps through the console's views: two taps from the start reach the
        // commands page, and three more come round to it again.
        host.Tap(button);
        host.Tap(button);
        return host;
    }

    /// <summary>
    /// Only a text whose grandparent is the page content counts, which leaves out group headers and
    /// captions nested deeper in a row. The label may carry a suffix, so "Bool" finds "Bool
    /// [FIELD]" but would not find "Boolean".
    /// </summary>
    internal static Transform Block(string label)
    {
        var content = InGameConsoleCommandsPanel.Instance!.CommandsContent;
        var text = content.GameObject.GetComponentsInChildren<Text>(includeInactive: true)
            .FirstOrDefault(t => t.Transform.Parent?.Parent == content.Transform && (t.ShownText == label || t.ShownText.StartsWith(label + " [", StringComparison.Ordinal)));
        return text?.Transform.Parent ?? throw new InvalidOperationException($"no command block '{label}'");
    }

    /// <summary>
    /// Looks at active buttons only and throws when there is no nth match, so finding a button also
    /// serves as a check of its caption.
    /// </summary>
    internal static Button ButtonIn(Transform block, string caption, int nth = 0) =>
        block.GameObject.GetComponentsInChildren<Button>(includeInactive: false)
            .Where(b => b.GetComponentInChildren<Text>()?.ShownText == caption).ElementAt(nth);

    internal static InputField InputIn(Transform block, int nth = 0) => block.GameObject.GetComponentsInChildren<InputField>().ElementAt(nth);

    /// <summary>
    /// Gives null both when the row has no failure text and when that text is hidden.
    /// </summary>
    internal static string? Failure(Transform block) =>
        block.Find(InGameConsoleCommandsPanel.FailureObjectName) is { } t && t.GameObject.ActiveSelf ? t.GameObject.GetComponent<Text>()!.ShownText : null;

    /// <summary>Scrolls the page so that the block is in view, then taps the button as a tester would.</summary>
    internal static void Press(HeadlessHost host, Transform block, string caption, int nth = 0)
    {
        var panel = InGameConsoleCommandsPanel.Instance!;
        var content = panel.CommandsContent;
        // Brings the layout up to date first, since the positions read below would otherwise be
        // stale.
        UiSystem.Refresh();
        float view = panel.CommandItemsScrollRect.RectTransform.WorldCenter.Y;
        float at = block.GameObject.GetComponent<RectTransform>()!.WorldCenter.Y;
        // The distance is in world units and the anchored position in the content's own, hence the
        // division by scale: at scale 2, a block 100 below the centre moves the content up by 50.
        content.AnchoredPosition += new Vector2(0, (view - at) / content.Transform.LossyScale.Y);
        // Leftover scrolling could carry the button away from the point that is tapped.
        panel.CommandItemsScrollRect.StopMovement();
        host.Tap(ButtonIn(block, caption, nth).GameObject);
    }

    [Fact]
    public void Groups_get_a_header_and_commands_alternate_their_colours_over_the_whole_page()
    {
        using var host = OpenCommands();
        var content = InGameConsoleCommandsPanel.Instance!.CommandsContent.Transform;
        var children = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).ToList();
        // A header has a Text on its own object; a command block has an Image there instead, which
        // is how the two are told apart.
        var headers = children.Where(c => c.GameObject.GetComponent<Text>() != null).Select(c => c.GameObject.GetComponent<Text>()!.ShownText).ToList();
        Assert.Equal(InGameConsoleCommandsPanel._commandsDictionary.Keys, headers);
        Assert.Contains("In Game Console", headers);
        Assert.Contains(PanelFixture.Group, headers);
        var blocks = children.Where(c => c.GameObject.GetComponent<Text>() == null).Select(c => c.GameObject.GetComponent<Image>()!.Color).ToList();
        Assert.Equal(InGameConsoleCommandsPanel._containerEvenBGColor, blocks[0]);
        // The index runs over the blocks of all groups together, so the colours do not start
        // afresh below a header.
        for (int i = 0; i < blocks.Count; i++)
            Assert.Equal(i % 2 == 0 ? InGameConsoleCommandsPanel._containerEvenBGColor : InGameConsoleCommandsPanel._containerOddBGColor, blocks[i]);
        Assert.Equal("Bool [FIELD]", Block("Bool").GameObject.GetComponentInChildren<Text>()!.ShownText);
        Assert.Empty(Block("Point").GameObject.GetComponentsInChildren<Button>());
    }

    /// <summary>
    /// A null expectation means the text must be refused and the field left alone. Numbers take a
    /// comma or a point as the decimal mark, so "1,5" gives 1.5. 99999999999 is beyond int, and a 3
    /// followed by 39 zeros is beyond float's largest value of about 3.4e38. Empty text is refused
    /// for numbers but is a proper value for a string.
    /// </summary>
    public static TheoryData<string, string, object?> SetCases => new()
    {
        { "Int", "42", 42 },
        { "Int", "-7", -7 },
        { "Int", "", null },
        { "Int", "-", null },
        { "Int", "99999999999", null },
        { "Long", "-9000000000", -9000000000L },
        { "UInt", "-1", null },
        { "ULong", "18446744073709551615", ulong.MaxValue },
        { "Float", "1,5", 1.5f },
        { "Float", "1.5", 1.5f },
        { "Float", "3" + new string('0', 39), null },
        { "Double", "-0.25", -0.25 },
        { "Double", "", null },
        { "Decimal", "2,75", 2.75m },
        { "Decimal", "-", null },
        { "Text", "", "" },
        { "Text", "a, b", "a, b" },
    };

    [Theory]
    [MemberData(nameof(SetCases))]
    public void A_field_is_set_from_its_editor_and_a_bad_text_is_a_warning_on_the_row_that_leaves_capture_running(string label, string text, object? expected)
    {
        using var host = OpenCommands();
        var field = typeof(PanelFixture).GetField(label == "Bool" ? "Flag" : label)!;
        var before = field.GetValue(null);
        var block = Block(label);
        InputIn(block).Text = text;
        Press(host, block, "Set");
        // The warning reaches the log buffer through capture, so wait for it before reading Logs.
        Settle();

        if (expected != null)
        {
            Assert.Equal(expected, field.GetValue(null));
            Assert.Null(Failure(block));
        }
        else
        {
            Assert.Equal(before, field.GetValue(null));
            Assert.NotNull(Failure(block));
            Assert.Contains(InGameConsole.Logs, l => l.Kind == LogKind.Warning && l.Condition.Contains(label, StringComparison.Ordinal));
        }
        // With StopAfterAnyException on, a logged exception would have ended capture; that it
        // still runs shows the bad text was handled as a warning.
        Assert.True(Core.IsCapturing);
        Assert.True(InGameConsoleConfig.StopAfterAnyException);
    }

    [Fact]
    public void Fetch_shows_the_fields_value_in_the_invariant_format_and_bool_and_enum_editors_set_their_fields()
    {
        using var host = OpenCommands();
        PanelFixture.Double = 1234.5;
        var block = Block("Double");
        Press(host, block, "Fetch");
        Assert.Equal("1234.5", InputIn(block).Text);

        var flag = Block("Bool");
        // The button's caption is the editor's current value, and a tap flips it. The field stays
        // false until Set writes the flipped value.
        Press(host, flag, "False");
        Assert.False(PanelFixture.Flag);
        Press(host, flag, "Set");
        Assert.True(PanelFixture.Flag);
        PanelFixture.Flag = false;
        Press(host, flag, "Fetch");
        Assert.NotNull(ButtonIn(flag, "False"));

        var day = Block("Day");
        var dropdown = day.GameObject.GetComponentInChildren<Dropdown>()!;
        Assert.Equal("Tuesday", dropdown.CaptionText!.ShownText);
        dropdown.Value = (int)DayOfWeek.Saturday;
        Press(host, day, "Set");
        Assert.Equal(DayOfWeek.Saturday, PanelFixture.Day);
        // 42 names no day, so Fetch has nothing to select and the editor keeps its last choice,
        // Saturday.
        PanelFixture.Day = (DayOfWeek)42;
        Press(host, day, "Fetch");
        Assert.Equal("Saturday", dropdown.CaptionText.ShownText);
    }

    [Fact]
    public void An_enum_caption_that_names_no_member_is_a_warning_and_leaves_the_field()
    {
        using var host = OpenCommands();
        var day = Block("Day");
        // Overwrites the caption without touching the selected index: Set goes by the caption's
        // text, and so has to cope with one that names no member.
        day.GameObject.GetComponentInChildren<Dropdown>()!.CaptionText!.Value = "Someday";
        Press(host, day, "Set");
        Assert.Equal(DayOfWeek.Tuesday, PanelFixture.Day);
        Assert.Contains("Someday", Failure(day));
        Assert.True(Core.IsCapturing);
    }

    [Fact]
    public void Call_passes_the_parameters_editors_starting_from_their_defaults()
    {
        using var host = OpenCommands();
        var block = Block("Record");
        Assert.Equal(["count:", "share:", "name:", "day:", "on:", "where:"],
            block.GameObject.GetComponentsInChildren<Text>().Select(t => t.ShownText).Where(t => t.EndsWith(':')));
        Press(host, block, "Call");
        // Untouched editors pass the parameters' defaults, or the type's zero value where there is
        // none, as for count. Single also shows that one tap makes one call.
        Assert.Equal([0, 1.5f, "x", DayOfWeek.Friday, true, default(Vector3)], PanelFixture.Calls.Single());

        InputIn(block, 0).Text = "12";
        InputIn(block, 1).Text = "0,5";
        // A tap on "True" flips the editor to false. The name and day editors are left alone and
        // must pass the same values as in the first call.
        Press(host, block, "True");
        Press(host, block, "Call");
        Assert.Equal([12, 0.5f, "x", DayOfWeek.Friday, false, default(Vector3)], PanelFixture.Calls[^1]);
    }

    [Fact]
    public void A_member_that_throws_is_a_warning_on_its_row_not_an_exception_that_ends_capture()
    {
        using var host = OpenCommands();
        var block = Block("Fail");
        Press(host, block, "Call");
        Assert.Contains("the command failed", Failure(block));
        Assert.True(Core.IsCapturing);
        Assert.DoesNotContain(InGameConsole.Logs, l => l.Kind is LogKind.Exception or LogKind.Error);
        // A line logged after the failure must still arrive, which proves capture beyond the flag
        // checked above.
        Log.Info("still captured");
        Settle();
        Assert.Equal("still captured", InGameConsole.Logs[^1].Condition);
    }

    [Fact]
    public void A_property_has_getter_and_setter_rows_and_live_values_follow_the_frame_and_the_showing()
    {
        using var host = OpenCommands();
        var setting = Block("Setting");
        // A function rather than a list, so that each use reads the texts as they are at that
        // moment.
        var texts = () => setting.GameObject.GetComponentsInChildren<Text>().Select(t => t.ShownText).ToList();
        Assert.Contains(InGameConsoleCommandsPanel.NotCalledYet, texts());
        InputIn(setting).Text = "19";
        Press(host, setting, "Call Setter");
        Assert.Equal(19, PanelFixture.Setting);
        Press(host, setting, "Call Getter");
        Assert.Contains("get result: 19", texts());

        // The first text in a row is its label and the second its live value.
        var frame = Block("Frame").GameObject.GetComponentsInChildren<Text>()[1];
        host.Step();
        Assert.Equal(Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture), frame.ShownText);
        Assert.Equal("Frame", Block("Frame").GameObject.GetComponentInChildren<Text>()!.ShownText);

        // Refreshed when the panel is shown, not in between. "Shown at" has no value on even frames, and
        // each showing ends the taps that start on an odd frame: the frame the page was built on is no matter.
        var shownAt = Block("Shown at").GameObject.GetComponentsInChildren<Text>()[1];
        var toggle = InGameConsoleViewManager.View!.SwitchingButton!.GameObject;
        // Leaves the commands page and comes back to it with three taps, then returns the frame
        // number that the value refreshed on showing should carry.
        string ShowAgain()
        {
            while (Time.FrameCount % 2 == 0) host.Step();
            host.Tap(toggle);
            host.Tap(toggle);
            host.Tap(toggle);
            return Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        string first = ShowAgain();
        Assert.Equal(first, shownAt.ShownText);
        // Frames pass without a new showing, so the value must stay as it was.
        host.Step(3);
        Assert.Equal(first, shownAt.ShownText);
        // The order of the arguments matters: ShowAgain runs first and refreshes the row, and only
        // then is its text read.
        Assert.Equal(ShowAgain(), shownAt.ShownText);
        Assert.NotEqual(first, shownAt.ShownText);
        Assert.DoesNotContain(InGameConsoleCommandsPanel.Instance!.CommandsContent.GameObject.GetComponentsInChildren<Text>(), t => t.ShownText.StartsWith("Shown at [", StringComparison.Ordinal));
    }
}
