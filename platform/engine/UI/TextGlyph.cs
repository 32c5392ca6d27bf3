namespace Engine;

/// <summary>
/// A laid-out character: its left edge and baseline in the text's local rectangle space (y up), its size in
/// canvas units, style, own colour (null: the text's colour), link index (-1: none) and index in the shown text.
/// </summary>
public readonly record struct TextGlyph(int Codepoint, float X, float Baseline, float Size, float Advance, bool Bold, bool Italic, Color? Color, int Link, int Index);
