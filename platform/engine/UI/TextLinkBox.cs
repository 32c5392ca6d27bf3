namespace Engine;

/// <summary>Part of a link on one line, in local rectangle space.</summary>
public readonly record struct TextLinkBox(int Link, Rect Rect);
