namespace Engine;

/// <summary>
/// Base of the renderers drawn as a flat band that turns to face the camera (lines and trails): a width
/// and a colour at each end, blended along the band.
/// </summary>
public abstract class BandRenderer : Renderer, IColored
{
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    /// <summary>The start colour; setting it colours the whole band.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    /// <summary>Width at <paramref name="t"/> from 0 (the start) to 1 (the end).</summary>
    public float WidthAt(float t) => Mathf.Lerp(StartWidth, EndWidth, t);

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);
}
