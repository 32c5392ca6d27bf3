namespace Engine;

/// <summary>
/// Text standing in the scene, in the object's XY plane, read from the front (by a camera looking along +Z).
/// <see cref="CharacterSize"/> is the height of a line in world units; lines break at '\n' and line up by the
/// anchor's side. Drawn without light in the window's TrueType font.
/// </summary>
public sealed class TextMesh : Renderer, IColored
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float CharacterSize { get; set; } = 0.25f;
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    /// <summary>Line height as a multiple of <see cref="CharacterSize"/>.</summary>
    public float LineSpacing { get; set; } = 1f;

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

    public string[] Lines => Text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
}
