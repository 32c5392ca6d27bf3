namespace Engine;

/// <summary>
/// Text standing in the scene, in the object's XY plane, read from the front (by a camera looking along +Z).
/// <see cref="CharacterSize"/> is the height of a line in world units; lines break at '\n' and line up by the
/// anchor's side. Drawn without light in the window's TrueType font.
/// <para>With <see cref="RichText"/> (on by default) the text takes the markup of UI texts: &lt;b&gt;,
/// &lt;color=...&gt; and &lt;size=N&gt; or &lt;size=N%&gt;, where N counts hundredths of the character size.</para>
/// </summary>
public sealed class TextMesh : Renderer, IColored
{
    /// <summary>The size in layout units of text at the character size (a &lt;size=100&gt;).</summary>
    public const int LayoutFontSize = 100;

    private TextLayout _layout = new();
    private List<StyledChar> _chars = new();
    private List<string> _links = new();
    private (string Text, bool Rich, bool Bold, TextAnchor Anchor, float Spacing, ITextMeasurer Measurer)? _layoutKey;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float CharacterSize { get; set; } = 0.25f;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    /// <summary>Line height as a multiple of <see cref="CharacterSize"/>.</summary>
    public float LineSpacing { get; set; } = 1f;
    /// <summary>Whether markup in <see cref="Text"/> styles it (otherwise it is shown as written).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Where the anchor puts the block relative to the origin: 0 left/top, 0.5 centre, 1 right/bottom.</summary>
    public Vector2 AnchorFraction => Anchor switch
    {
        TextAnchor.UpperLeft => new(0f, 0f),
        TextAnchor.UpperCenter => new(0.5f, 0f),
        TextAnchor.UpperRight => new(1f, 0f),
        TextAnchor.MiddleLeft => new(0f, 0.5f),
        TextAnchor.MiddleCenter => new(0.5f, 0.5f),
        TextAnchor.MiddleRight => new(1f, 0.5f),
        TextAnchor.LowerLeft => new(0f, 1f),
        TextAnchor.LowerCenter => new(0.5f, 1f),
        _ => new(1f, 1f),
    };

    public string[] Lines => ShownText.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');

    /// <summary>The text as shown, without its markup.</summary>
    public string ShownText => RichText ? Engine.RichText.Strip(Text) : Text;

    /// <summary>
    /// The glyphs laid out around the object's origin as the anchor says, in layout units (y up; multiply by
    /// <see cref="LayoutScale"/> for the object's units). Built again only when the text or its style changes.
    /// </summary>
    public TextLayout Layout
    {
        get
        {
            var m = TextMetrics.Measurer;
            var key = (Text, RichText, Bold, Anchor, LineSpacing, m);
            if (_layoutKey == key) return _layout;
            RichTextParse(Text.Replace("\r\n", "\n", StringComparison.Ordinal));
            var settings = new TextLayoutEngine.Settings(LayoutFontSize, Bold, false, Anchor, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, LineSpacing);
            TextLayoutEngine.Build(_chars, _links, settings, LayoutFontSize, new Rect(0, 0, 0, 0), m, _layout);
            _layoutKey = key;
            return _layout;
        }
    }

    /// <summary>Object units per layout unit: a line of text at the character size is <see cref="CharacterSize"/> high.</summary>
    public float LayoutScale => CharacterSize / (LayoutFontSize * TextMetrics.Measurer.LineHeight);

    private void RichTextParse(string text) => Engine.RichText.Parse(text, RichText, _chars, _links);

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        // The copy must not share the original's layout.
        _layout = new TextLayout();
        _chars = new List<StyledChar>();
        _links = new List<string>();
        _layoutKey = null;
    }
}
