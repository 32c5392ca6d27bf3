namespace Engine;

/// <summary>One character of parsed rich text with its style. Size 0 means the text's size; a negative size is a fraction of it.</summary>
internal readonly record struct StyledChar(int Codepoint, bool Bold, bool Italic, float Size, bool HasColor, Color Color, int Link);
