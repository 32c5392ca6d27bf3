namespace Engine;

/// <summary>A laid-out line: its glyphs, top edge, height and width in local rectangle space.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Top, float Height, float Width, float Left);
