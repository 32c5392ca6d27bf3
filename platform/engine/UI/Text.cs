namespace Engine;

/// <summary>
/// A label in the canvas's TrueType font: size, style, alignment, wrapping, best fit, line spacing and rich-text
/// markup (see <see cref="RichText"/>), with hit-testing of &lt;link&gt; regions.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _text = "";
    private readonly List<StyledChar> _chars = new();
    private readonly List<string> _linkIds = new();
    private TextLayout _layout = new();
    private string? _parsedText;
    private bool _parsedRich;
    private (TextLayoutEngine.Settings Settings, Vector2 Size, bool BestFit, int Min, int Max, ITextMeasurer? Measurer) _layoutKey;
    private bool _layoutValid;
    private (TextLayoutEngine.Settings Settings, ITextMeasurer? Measurer) _widthKey;
    private float _preferredWidth = -1;
    private (TextLayoutEngine.Settings Settings, float Width, ITextMeasurer? Measurer) _heightKey;
    private float _preferredHeight = -1;

    /// <summary>The text shown (with markup when <see cref="SupportRichText"/> is on).</summary>
    public string Value
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int FontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    public TextFont? Font { get; set; } = TextFont.Default;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool SupportRichText { get; set; } = true;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float LineSpacing { get; set; } = 1f;
    /// <summary>When set, the largest size between <see cref="ResizeTextMinSize"/> and <see cref="ResizeTextMaxSize"/> that fits the rectangle is used.</summary>
    public bool ResizeTextForBestFit { get; set; }
    public int ResizeTextMinSize { get; set; } = 10;
    public int ResizeTextMaxSize { get; set; } = 40;

    /// <summary>The text as shown, without markup.</summary>
    public string ShownText
    {
        get
        {
            Parse();
            var sb = new System.Text.StringBuilder(_chars.Count);
            foreach (var c in _chars) sb.Append(char.ConvertFromUtf32(c.Codepoint));
            return sb.ToString();
        }
    }

    /// <summary>The ids of the &lt;link&gt; regions, in order of appearance.</summary>
    public IReadOnlyList<string> LinkIds
    {
        get { Parse(); return _linkIds; }
    }

    /// <summary>The layout for the current rectangle (built again only when something changed).</summary>
    public TextLayout Layout
    {
        get
        {
            Parse();
            var settings = CurrentSettings();
            var rect = RectTransform.Rect;
            var m = TextMetrics.Measurer;
            var key = (settings, rect.Size, ResizeTextForBestFit, ResizeTextMinSize, ResizeTextMaxSize, (ITextMeasurer?)m);
            if (_layoutValid && key.Equals(_layoutKey)) return _layout;
            int size = ResizeTextForBestFit
                ? TextLayoutEngine.BestFitSize(_chars, settings, rect, ResizeTextMinSize, ResizeTextMaxSize, m)
                : FontSize;
            TextLayoutEngine.Build(_chars, _linkIds, settings, size, rect, m, _layout);
            _layoutKey = key;
            _layoutValid = true;
            return _layout;
        }
    }

    /// <summary>The font size used for drawing (the best-fit size when best fit is on).</summary>
    public int ShownFontSize => Layout.FontSize;

    /// <summary>The id of the link under a screen point (through the canvas's camera), or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        var cam = Canvas?.EventCamera;
        if (!RectTransform.ScreenPointToLocal(screenPoint, cam, out var local)) return null;
        return Layout.LinkAt(local);
    }

    /// <summary>The width the text needs on one line (per line break), at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            Parse();
            var key = (CurrentSettings(), (ITextMeasurer?)TextMetrics.Measurer);
            if (_preferredWidth >= 0 && key.Equals(_widthKey)) return _preferredWidth;
            _widthKey = key;
            return _preferredWidth = TextLayoutEngine.PreferredWidth(_chars, key.Item1, TextMetrics.Measurer);
        }
    }

    /// <summary>The height the text needs when wrapped at the rectangle's current width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            Parse();
            float width = RectTransform.Size.X;
            var key = (CurrentSettings(), width, (ITextMeasurer?)TextMetrics.Measurer);
            if (_preferredHeight >= 0 && key.Equals(_heightKey)) return _preferredHeight;
            _heightKey = key;
            return _preferredHeight = TextLayoutEngine.PreferredHeight(_chars, key.Item1, width, TextMetrics.Measurer);
        }
    }

    public float MinWidth => 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private TextLayoutEngine.Settings CurrentSettings() => new(
        Math.Max(1, FontSize),
        FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
        FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic,
        Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing);

    private void Parse()
    {
        if (_parsedText != null && _parsedRich == SupportRichText && (ReferenceEquals(_parsedText, _text) || _parsedText == _text)) return;
        RichText.Parse(_text, SupportRichText, _chars, _linkIds);
        _parsedText = _text;
        _parsedRich = SupportRichText;
        _layoutValid = false;
        _preferredWidth = -1;
        _preferredHeight = -1;
    }

    public override void PopulateMesh(List<UiVertex> triangles) { }

    protected internal override void OnCopied(Component original)
    {
        // The copy must not share the original's layout.
        _layout = new TextLayout();
        _parsedText = null;
        _layoutValid = false;
        _preferredWidth = -1;
        _preferredHeight = -1;
    }
}
