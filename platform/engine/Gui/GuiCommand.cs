namespace Engine;

/// <summary>
/// One thing the immediate-mode GUI drew in a pass, in screen pixels from the top-left (after the GUI matrix):
/// the window draws these after the canvases; tests read them to find what was shown.
/// </summary>
public sealed class GuiCommand
{
    public GuiCommandKind Kind { get; internal set; }
    public Rect Rect { get; internal set; }
    public string? Text { get; internal set; }
    public GuiStyle? Style { get; internal set; }
    /// <summary>The style state used (normal, hover, active, focused).</summary>
    public GuiStyleState? State { get; internal set; }
    public Texture? Texture { get; internal set; }
    /// <summary>Tint of the background (and, multiplied with the state's text colour, of the text).</summary>
    public Color Tint { get; internal set; } = Color.White;
    public Color ContentTint { get; internal set; } = Color.White;
    public bool Clipped { get; internal set; }
    public Rect ClipRect { get; internal set; }
    /// <summary>Font size in screen pixels.</summary>
    public float FontSize { get; internal set; }
    /// <summary>The laid-out text in the content rectangle's space (x right, y up from the content's bottom-left).</summary>
    public TextLayout? Layout { get; internal set; }
    /// <summary>The rectangle the text is laid out in (the rectangle without the style's padding).</summary>
    public Rect ContentRect { get; internal set; }

    public override string ToString() => $"{Kind} '{Text}' at {Rect}";
}
