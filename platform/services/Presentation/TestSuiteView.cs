/*
 * Lists the test suite's lines as cards under section headers and keeps them current while the
 * suite is open. Refresh rereads the model on a real-time interval and calls Fill only when the
 * view opens or the lines differ from those last drawn. Fill discards the whole list and rebuilds
 * it, using IsFormatLine to choose the sections and Markup to style each card. The close button
 * only closes the model; the inherited Sync then hides the screen.
 */
using System.Collections.Immutable;
using Engine;
using Platform.Services.Mediation;

namespace Platform.Services.Presentation;

/// <summary>
/// The mediation test suite: a full screen with a title bar and a close button over a scrolling list of
/// the mediation's configuration and the state of each ad format, read again twice a second.
/// </summary>
internal sealed class TestSuiteView(SimulatedMediation mediation) : OverlayView
{
    private const double RereadSeconds = 0.5;
    /// <summary>
    /// Taken from the enum's member names, so the model's lines must spell a format exactly as its
    /// member for IsFormatLine to recognise it.
    /// </summary>
    private static readonly ImmutableArray<string> FormatNames = [.. Enum.GetNames<AdFormat>()];

    private Text _title = null!;
    private RectTransform _content = null!;
    private ScrollRect _scroll = null!;
    private readonly List<Text> _rows = new();
    private IReadOnlyList<string> _lines = [];
    /// <summary>
    /// The real time from which the next read is due, not the time of the last one: a read at 10.0
    /// sets 10.5.
    /// </summary>
    private double _readAt;

    public override string Name => "Mediation Test Suite";

    public override bool WantsShown => mediation.TestSuite.IsOpen;

    protected override void Build(RectTransform root)
    {
        var page = Ui.Image(root.Transform, "Page", OverlayKit.Mist);
        page.RectTransform.Stretch();
        var bar = Ui.Image(root.Transform, "Title Bar", OverlayKit.Night);
        var brt = bar.RectTransform;
        brt.AnchorMin = new Vector2(0, 1);
        brt.AnchorMax = new Vector2(1, 1);
        brt.Pivot = new Vector2(0.5f, 1);
        brt.SizeDelta = new Vector2(0, 220);
        brt.AnchoredPosition = Vector2.Zero;
        var gear = Ui.Image(bar.Transform, "Icon", OverlayKit.Gold, "gear");
        gear.RaycastTarget = false;
        Ui.Place(gear.RectTransform, new Vector2(0, 0.5f), new Vector2(44, -6), new Vector2(96, 96));
        _title = OverlayKit.Label(bar.Transform, "Title", "", 48, Color.White, TextAnchor.MiddleLeft, bold: true);
        // Keeps the title clear of its neighbours: the gear ends at 44 + 96 = 140 from the left
        // and the button at 36 + 240 = 276 from the right, leaving 24 units on each side.
        _title.RectTransform.Stretch(164, 20, 300, 10);
        _title.ResizeTextForBestFit = true;
        _title.ResizeTextMaxSize = 48;
        _title.ResizeTextMinSize = 28;
        var close = OverlayKit.Button(bar.Transform, "Close", "Close", () => mediation.TestSuite.Close(), OverlayKit.Accent, Color.White, 42);
        Ui.Place(close.RectTransform, new Vector2(1, 0.5f), new Vector2(-36, -6), new Vector2(240, 110));

        _scroll = Ui.ScrollView(root.Transform, "List", Color.Black with { A = 0f }, spacing: 20, padding: 36);
        // The last inset equals the title bar's height of 220; change the two together or the list
        // slides under the bar or leaves a gap.
        _scroll.RectTransform.Stretch(0, 0, 0, 220);
        _content = _scroll.Content!;
    }

    protected override void Refresh(bool opened)
    {
        double now = Time.RealtimeSinceStartupAsDouble;
        if (!opened && now < _readAt) return;
        _readAt = now + RereadSeconds;
        _title.Value = mediation.TestSuite.Title;
        var lines = mediation.TestSuite.Lines;
        // Equal lines leave the cards alone, which spares a rebuild twice a second. An opening
        // always refills.
        if (!opened && lines.SequenceEqual(_lines)) return;
        _lines = lines;
        Fill(lines);
        // Goes to the top only on opening, so a reread does not throw the player back to the start
        // while scrolling.
        if (opened) _scroll.VerticalNormalizedPosition = 1;
    }

    protected override void Detached()
    {
        _rows.Clear();
        _lines = [];
    }

    private void Fill(IReadOnlyList<string> lines)
    {
        _rows.Clear();
        // Removes headers as well as cards, which is why it walks the children and not _rows. The
        // list is copied first so that destroying cannot disturb the enumeration.
        foreach (var child in _content.Transform.Children.ToList()) GameObject.Destroy(child.GameObject);

        // True while the previous line was a format's. A header is written only where this
        // changes: other, format, format, other gives "Configuration", "Ad formats", then
        // "Networks and reward".
        bool formats = false;
        Header("Configuration");
        foreach (var line in lines)
        {
            bool isFormat = IsFormatLine(line);
            if (isFormat && !formats)
            {
                Header("Ad formats");
                formats = true;
            }
            else if (!isFormat && formats)
            {
                Header("Networks and reward");
                formats = false;
            }
            Row(line, isFormat);
        }
    }

    private void Header(string text)
    {
        var t = OverlayKit.Label(_content.Transform, text, text.ToUpperInvariant(), 34, OverlayKit.Muted, TextAnchor.LowerLeft, bold: true);
        OverlayKit.Height(t, 70);
    }

    private void Row(string line, bool isFormat)
    {
        var card = Ui.Image(_content.Transform, "Row", OverlayKit.Paper, "rounded");
        card.PixelsPerUnitMultiplier = 1.6f;
        card.RaycastTarget = false;
        var column = OverlayKit.Column(card.RectTransform, 30, 0, fitHeight: false);
        column.Padding.Left = 40;
        var text = OverlayKit.Label(card.Transform, "Text", Markup(line, isFormat), 38, OverlayKit.Ink, TextAnchor.MiddleLeft, rich: true);
        text.LineSpacing = 1.15f;
        _rows.Add(text);
    }

    private static bool IsFormatLine(string line)
    {
        // The separator is part of the match, so a key that merely begins with a format's name
        // does not count.
        foreach (var name in FormatNames)
            if (line.StartsWith(name + ": ", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>"Key: value" as a small grey key over the value; a format's state is coloured by what it is.</summary>
    private static string Markup(string line, bool isFormat)
    {
        // Only the first separator splits: "a: b: c" gives key "a" and value "b: c". A line
        // without one is shown whole. Text from the model is escaped throughout, because these
        // labels interpret markup.
        int cut = line.IndexOf(": ", StringComparison.Ordinal);
        if (cut < 0) return RichText.Escape(line);
        string key = line[..cut], value = line[(cut + 2)..];
        string head = $"<size=32><color={OverlayKit.Hex(OverlayKit.Muted)}>{RichText.Escape(key)}</color></size>\n";
        if (!isFormat) return head + "<b>" + RichText.Escape(value) + "</b>";
        // "ready - x" gives state "ready" and details "x"; without a dash the whole value is the
        // state.
        int dash = value.IndexOf(" - ", StringComparison.Ordinal);
        string state = dash < 0 ? value : value[..dash], details = dash < 0 ? "" : value[(dash + 3)..];
        // The first match wins and case counts. "error" may stand anywhere in the state, but one
        // that starts with "loading" keeps the loading colour even if it mentions an error.
        var tone = state.StartsWith("ready", StringComparison.Ordinal) ? OverlayKit.Success
            : state.StartsWith("loading", StringComparison.Ordinal) ? OverlayKit.Reward
            : state.StartsWith("showing", StringComparison.Ordinal) ? OverlayKit.Accent
            : state.Contains("error", StringComparison.Ordinal) ? OverlayKit.Danger
            : OverlayKit.Muted;
        string body = $"<b><color={OverlayKit.Hex(tone)}>{RichText.Escape(state)}</color></b>";
        if (details.Length > 0) body += $"\n<size=32><color={OverlayKit.Hex(OverlayKit.Muted)}>{RichText.Escape(details)}</color></size>";
        return head + body;
    }
}
