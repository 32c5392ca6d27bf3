namespace Engine;

/// <summary>How a control looks in one state: a background texture (stretched, or nine-sliced by the style's border) and the text colour.</summary>
public sealed class GuiStyleState
{
    public Texture2D? Background { get; set; }
    public Color TextColor { get; set; } = Color.Black;

    public GuiStyleState Clone() => new() { Background = Background, TextColor = TextColor };
}
