namespace Engine.Painting;

/// <summary>Reads how much of the paintable surface on its object is still unpainted: it falls as the surface is painted.</summary>
public sealed class PaintChangeCounter : Component
{
    private PaintableSurface? _surface;

    /// <summary>The surface counted; the one on this object unless set.</summary>
    public PaintableSurface? Surface
    {
        get => _surface ??= GetComponent<PaintableSurface>();
        set => _surface = value;
    }

    /// <summary>Texels not yet painted.</summary>
    public int Count => Surface?.UnpaintedCount ?? 0;

    /// <summary>The unpainted share, 1 when untouched and 0 when painted all over.</summary>
    public float Fraction => Surface?.UnpaintedFraction ?? 0f;
}
