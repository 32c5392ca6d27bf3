namespace Engine;

/// <summary>
/// Text broken into lines and glyphs for a rectangle. A <see cref="Text"/> keeps its layout and builds it again
/// only when its text, style or rectangle size changes.
/// </summary>
public sealed class TextLayout
{
    internal readonly List<TextGlyph> GlyphList = new();
    internal readonly List<TextLine> LineList = new();
    internal readonly List<TextLinkBox> LinkBoxList = new();
    internal readonly List<string> LinkIdList = new();

    public IReadOnlyList<TextGlyph> Glyphs => GlyphList;
    public IReadOnlyList<TextLine> Lines => LineList;
    public IReadOnlyList<TextLinkBox> LinkBoxes => LinkBoxList;
    /// <summary>The ids of the links in order of appearance (a glyph's <see cref="TextGlyph.Link"/> indexes it).</summary>
    public IReadOnlyList<string> LinkIds => LinkIdList;

    /// <summary>The base font size the layout used (after best fit).</summary>
    public int FontSize { get; internal set; }
    /// <summary>Width of the widest shown line and height of the shown lines.</summary>
    public Vector2 Size { get; internal set; }
    /// <summary>Whether lines were left out because they did not fit the height.</summary>
    public bool Truncated { get; internal set; }

    /// <summary>The link id at a local point, or null.</summary>
    public string? LinkAt(Vector2 local)
    {
        foreach (var box in LinkBoxList)
            if (box.Rect.Contains(local)) return LinkIdList[box.Link];
        return null;
    }

    /// <summary>The caret's place before the character at <paramref name="index"/> of the shown text: x, line top and line height.</summary>
    public (float X, float Top, float Height) CaretAt(int index)
    {
        if (LineList.Count == 0) return (0, 0, 0);
        foreach (var line in LineList)
        {
            for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
                if (GlyphList[g].Index >= index) return (GlyphList[g].X, line.Top, line.Height);
        }
        var last = LineList[^1];
        if (last.GlyphCount == 0) return (last.Left, last.Top, last.Height);
        var lg = GlyphList[last.FirstGlyph + last.GlyphCount - 1];
        return (lg.X + lg.Advance, last.Top, last.Height);
    }
}
