/*
 * Checks the console's on-screen view by driving a headless host: logging lines, tapping the
 * switching button, scrolling and dragging, then reading back what the rows, detail text and
 * commands panel show. Tests open a host first, because the view reached through the static
 * properties exists only once the console has started. Lines are logged and settled, then the host
 * is stepped, and one press brings up the logs panel, two the commands panel. List tests compare
 * the live rows with the band computed from the scroll position, so they check both which rows
 * exist and what each displays.
 */
using com.Korvane.InGameConsole;
using com.Korvane.InGameConsole.ViewElements;
using Engine;
using Engine.Testing;
using static DevTools.Tests.Console.ConsoleBoot;
using Panels = com.Korvane.InGameConsole.ViewElements.InGameConsoleViewManager.ActivePanelTypes;

namespace DevTools.Tests.Console;

public class ConsoleViewTests
{
    private static InGameConsoleViewManager.InGameConsoleView View => InGameConsoleViewManager.View!;
    private static InGameConsoleLogsPanel LogsPanel => View.LogsPanel!;

    /// <summary>
    /// One press moves the view a single place along its cycle of nothing, logs and commands, so a
    /// test's press count decides which panel it looks at.
    /// </summary>
    private static void Press(HeadlessHost host) => host.Tap(View.SwitchingButton!.GameObject);

    /// <summary>
    /// Numbers run from the given start, so a later call can continue the sequence and a row's text
    /// tells which line it holds. The host is not stepped here; callers do that before reading
    /// rows.
    /// </summary>
    private static void LogLines(int count, int from = 0)
    {
        for (int i = from; i < from + count; i++) Log.Info("line " + i);
        Settle();
    }

    private static int[] RowIndices() => LogsPanel.VisibleLogs.Select(r => r.CurrentLogIndex).ToArray();

    /// <summary>The rows the band rule asks for at the list's current position.</summary>
    private static int[] ExpectedRows()
    {
        // Band works from position and viewport height alone and may reach past either end of the
        // list, so both ends, which are inclusive, are clamped here. A band of -2 to 10 over 300
        // lines becomes 0 to 10, which is 11 rows. With no lines, last becomes -1 and the range is
        // empty.
        float y = LogsPanel.LogsContent.AnchoredPosition.Y;
        var (first, last) = InGameConsoleLogsPanel.Band(y, LogsPanel.LogItemsScrollRect.RectTransform.Size.Y);
        first = Math.Max(first, 0);
        last = Math.Min(last, InGameConsole.LogCount - 1);
        return Enumerable.Range(first, last - first + 1).ToArray();
    }

    /// <summary>
    /// Call this after the host has handled the latest scroll or log line. It first compares the
    /// indices, in order, with the band, then checks each row's text, position and stripe against
    /// its own index.
    /// </summary>
    private static void AssertRowsShowTheirLines()
    {
        Assert.Equal(ExpectedRows(), RowIndices());
        foreach (var row in LogsPanel.VisibleLogs)
        {
            Assert.True(InGameConsole.TryGetLogItem(row.CurrentLogIndex, out var entry));
            Assert.Equal(entry!.Condition, row.Behaviour.LogText!.ShownText);
            // Rows hang downwards from the top of the content, hence the minus sign: the row for
            // index 3 sits three item heights below zero.
            Assert.Equal(-InGameConsoleLogItem.LOG_ITEM_HEIGHT * row.CurrentLogIndex, row.Behaviour.RowRect!.AnchoredPosition.Y);
            // The stripe follows the log index and not the row's place on screen, so a line keeps
            // its shade while scrolling: odd indices are black, even ones dark grey.
            var expectedBg = row.CurrentLogIndex % 2 == 1 ? new Color(0, 0, 0, 1) : new Color(0.1f, 0.1f, 0.1f, 1);
            Assert.Equal(expectedBg, row.Behaviour.BackgroundImage!.Color);
        }
    }

    [Fact]
    public void The_switching_button_cycles_nothing_logs_commands_and_back()
    {
        using var host = Open();
        var button = View.SwitchingButton!;
        Assert.Equal(new Vector2(0, 1), button.GetComponent<RectTransform>()!.AnchorMin);
        Assert.Equal(0.125f * Math.Min(Screen.Width, Screen.Height), button.GetComponent<RectTransform>()!.SizeDelta.X);
        Assert.Equal(InGameConsoleViewManager.CanvasSortingOrder, InGameConsoleViewManager.Canvas!.SortingOrder);

        var seen = new List<(Panels, bool Logs, bool Commands)>();
        // The cycle has three states, so the fourth press is the one that proves it wraps round to
        // the logs panel.
        for (int i = 0; i < 4; i++)
        {
            Press(host);
            seen.Add((View.ActivePanel, LogsPanel.GameObject.ActiveSelf, View.CommandsPanel!.GameObject.ActiveSelf));
        }
        Assert.Equal([(Panels.Logs, true, false), (Panels.Commands, false, true), (Panels.None, false, false), (Panels.Logs, true, false)], seen);
    }

    [Fact]
    public void The_button_turns_magenta_for_an_exception_after_the_view_exists_but_not_for_one_before()
    {
        using var host = Start(AllowedId, ConfigListing(com.Korvane.InGameConsole.Extensions.StringExtensions.Sha256(AllowedId)));
        host.ExpectLogged("early").ExpectLogged("late");
        // With the flag left on, the early exception would end capture and the late one could not
        // reach the button.
        InGameConsoleConfig.StopAfterAnyException = false;
        Log.Exception(new InvalidOperationException("early"));
        Settle();
        // The early exception is already captured by the time the canvas appears, so the normal
        // colour checked next shows that the button does not look back.
        host.RunUntil(() => InGameConsoleViewManager.Canvas != null, 5);
        host.Step();
        var image = View.SwitchingButton!.GetComponent<Image>()!;
        Assert.Equal(InGameConsoleViewManager.SwitchingButtonColor, image.Color);

        Log.Exception(new InvalidOperationException("late"));
        host.Step();
        Assert.Equal(InGameConsoleViewManager.ExceptionColor, image.Color);
        // Later harmless lines must not clear the warning colour.
        Log.Info("a plain line");
        Settle();
        host.Step();
        Assert.Equal(InGameConsoleViewManager.ExceptionColor, image.Color);
    }

    [Fact]
    public void Rows_exist_only_for_the_band_at_the_top_the_middle_and_the_end_of_a_long_list_scrolled_by_wheel_and_drag()
    {
        using var host = Open();
        // The bound equals the number of lines logged, so none is dropped and index 299 is the
        // last line.
        InGameConsoleConfig.SetMaxTrackedLogCount(300);
        LogLines(300);
        host.Step();
        Press(host);
        host.Step();

        // The content is sized for all 300 lines although only the band has rows; the scroll range
        // depends on this full height.
        Assert.Equal(300 * InGameConsoleLogItem.LOG_ITEM_HEIGHT, LogsPanel.LogsContent.SizeDelta.Y);
        Assert.Equal(0, LogsPanel.LogsContent.AnchoredPosition.Y);
        Assert.Equal(0, RowIndices()[0]);
        AssertRowsShowTheirLines();
        int bandSize = RowIndices().Length;

        var list = host.ScreenPointOf(LogsPanel.LogItemsScrollRect.GameObject);
        host.Scroll(list, -10);
        host.Step(3);
        float y = LogsPanel.LogsContent.AnchoredPosition.Y;
        Assert.InRange(y, 1000, 2000);
        AssertRowsShowTheirLines();
        // At the top the band is cut off at index 0, so further down it may hold up to two rows
        // more.
        Assert.InRange(RowIndices().Length, bandSize, bandSize + 2);

        // Fling far past the end; the list springs back to its last line.
        for (int i = 0; i < 16; i++) host.Drag(list - new Vector2(0, 300), list + new Vector2(0, 500), 0.1);
        host.RunFor(2);
        float h = LogsPanel.LogItemsScrollRect.RectTransform.Size.Y;
        // At the end the content has moved up by its full height less the viewport height. The
        // tolerance of 1 allows for the spring settling slightly off.
        Assert.Equal(300 * InGameConsoleLogItem.LOG_ITEM_HEIGHT - h, LogsPanel.LogsContent.AnchoredPosition.Y, 1f);
        AssertRowsShowTheirLines();
        Assert.Equal(299, RowIndices()[^1]);

        // The whole way back up with the wheel.
        host.Scroll(list, 200);
        host.RunFor(1);
        Assert.Equal(0, LogsPanel.LogsContent.AnchoredPosition.Y, 1f);
        AssertRowsShowTheirLines();
        // Rows that left the band during the scrolling are kept in the pool for reuse.
        Assert.True(InGameConsoleLogItemPool.PooledCount > 0);
    }

    [Fact]
    public void A_line_past_a_full_buffer_leaves_the_rows_in_place_each_showing_the_line_that_moved_into_its_index()
    {
        using var host = Open();
        LogLines(InGameConsole.DefaultMaxTrackedLogCount);
        host.Step();
        Press(host);
        var rowsBefore = LogsPanel.VisibleLogs.ToArray();

        LogLines(1, from: InGameConsole.DefaultMaxTrackedLogCount);
        host.Step();

        Assert.Equal(InGameConsole.DefaultMaxTrackedLogCount, InGameConsole.LogCount);
        // The count and scroll position are unchanged, so the same rows stay and only their text
        // changes.
        Assert.Equal(rowsBefore, LogsPanel.VisibleLogs);
        Assert.Equal("line 1", LogsPanel.VisibleLogs[0].Behaviour.LogText!.ShownText);
        AssertRowsShowTheirLines();
    }

    [Fact]
    public void A_tagged_error_line_is_shown_literally_in_its_row_and_in_the_detail_view_with_its_stack_trace()
    {
        using var host = Open();
        // The closing noparse tag matters: if the text were merely wrapped in noparse, it would
        // end the wrapper early and let the colour tag take effect.
        const string tagged = "<b>not bold</b> <size=5>tiny</size> </noparse><color=red>x";
        host.ExpectLogged("not bold");
        // This line takes index 0, which puts the tagged error at index 1, used for the row and
        // the entry below.
        Log.Info("a plain line");
        Log.Error(tagged);
        Settle();
        host.Step();
        Press(host);
        host.Step();

        var row = LogsPanel.VisibleLogs.Single(r => r.CurrentLogIndex == 1);
        Assert.Equal(tagged, row.Behaviour.LogText!.ShownText);
        Assert.Equal(InGameConsoleLogsPanel.ColorOf(LogKind.Error), row.Behaviour.LogText.Color);
        Assert.Equal(FontStyle.Normal, row.Behaviour.LogText.FontStyle);

        host.Tap(row.Behaviour.GameObject);

        var detail = LogsPanel.DetailsText;
        InGameConsole.TryGetLogItem(1, out var entry);
        Assert.Equal(tagged + "\n" + entry!.StackTrace, detail.ShownText);
        // The trace must lead back to the caller, so the error has to be logged from within this
        // method.
        Assert.Contains(nameof(A_tagged_error_line_is_shown_literally_in_its_row_and_in_the_detail_view_with_its_stack_trace), entry.StackTrace);
        Assert.Equal(InGameConsoleLogsPanel.ColorOf(LogKind.Error), detail.Color);
        Assert.True(detail.RectTransform.Size.Y > InGameConsoleLogsPanel.DetailFontSize);
    }

    [Fact]
    public void An_exception_row_is_bold_magenta()
    {
        using var host = Open();
        host.ExpectLogged("broken");
        try { throw new InvalidOperationException("broken"); }
        catch (InvalidOperationException e) { Log.Exception(e); }
        Settle();
        host.Step();
        Press(host);
        var text = LogsPanel.VisibleLogs.Single().Behaviour.LogText!;
        Assert.Equal(FontStyle.Bold, text.FontStyle);
        Assert.Equal(new Color(1, 0, 1, 1), text.Color);
    }

    [Fact]
    public void The_commands_panel_lists_the_consoles_own_settings_under_their_group()
    {
        using var host = Open();
        // Discovery has to finish before the command table is read, or the group might not be
        // there yet.
        Assert.True(InGameConsoleCommandsPanel.WaitForDiscovery(TimeSpan.FromSeconds(30)));
        var own = InGameConsoleCommandsPanel._commandsDictionary["In Game Console"];
        Assert.Equal(["Set Tracking Log Types", "Set Buffered Log Count", "Stop Tracking After An Exception"], own.Select(c => c.Label));
        Assert.Equal([0, 0, 0], own.Select(c => c.UpdateMode));
        Press(host);
        Press(host);
        var content = InGameConsoleCommandsPanel.Instance!.CommandsContent.GameObject;
        // Compares only the start of each text, so whatever a row shows after its label and kind
        // does not matter.
        bool Listed(string text) => content.GetComponentsInChildren<Text>().Any(t => t.ShownText.StartsWith(text, StringComparison.Ordinal));
        host.RunUntilReal(() => Listed("Stop Tracking After An Exception [PROPERTY]"), 30, "the console's own rows");
        Assert.True(Listed("In Game Console"));
        Assert.True(Listed("Set Tracking Log Types [METHOD]"));
    }
}
