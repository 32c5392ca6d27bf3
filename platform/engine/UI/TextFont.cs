namespace Engine;

/// <summary>
/// A font by name. Every text is drawn with the system's TrueType sans font (in bold where asked); the name is
/// kept for content that refers to fonts, and a text without a font draws nothing.
/// </summary>
public sealed class TextFont
{
    private static readonly RunLocal<TextFont> DefaultFont = RunLocal.Of(() => new TextFont("Sans"));

    public TextFont(string name) => Name = name;

    public string Name { get; }

    /// <summary>Fonts to take glyphs from when this one lacks them.</summary>
    public List<TextFont> Fallbacks { get; } = new();

    /// <summary>The text system's default font.</summary>
    public static TextFont Default => DefaultFont.Value;

    public override string ToString() => Name;
}
