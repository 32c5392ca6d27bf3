namespace Engine;

/// <summary>
/// A font by name. Every text is drawn with the system's TrueType sans font (in bold where asked); the name is
/// kept for content that refers to fonts, and a text without a font draws nothing.
/// </summary>
public sealed class Font
{
    private static readonly RunLocal<Font> DefaultFont = RunLocal.Of(() => new Font("Sans"));

    public Font(string name) => Name = name;

    public string Name { get; }

    /// <summary>Fonts to take glyphs from when this one lacks them.</summary>
    public List<Font> Fallbacks { get; } = new();

    /// <summary>The text system's default font.</summary>
    public static Font Default => DefaultFont.Value;

    public override string ToString() => Name;
}
