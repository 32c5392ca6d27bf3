namespace Engine.Painting;

/// <summary>
/// Paints onto the paintable surface under it while enabled and active: after each frame's updates it casts
/// a ray from its object along <see cref="Direction"/> (local, down by default) and paints where the ray meets
/// a collider whose object carries an enabled <see cref="PaintableSurface"/>. With <see cref="ConnectHits"/>
/// on, each point is joined to the previous one on the same surface by a stroke, so a fast-moving painter
/// leaves a line instead of dots.
/// </summary>
public sealed class Painter : Behaviour
{
    private PaintableSurface? _lastSurface;
    private Vector2 _lastUv;

    public PaintBrush Brush { get; set; } = new();
    public Vector3 Direction { get; set; } = -Vector3.UnitY;
    public float MaxDistance { get; set; } = 0.5f;
    public int LayerMask { get; set; } = Physics.AllLayers;
    public bool ConnectHits { get; set; }

    /// <summary>Whether the painter painted in the last frame.</summary>
    public bool IsPainting => _lastSurface != null;

    protected internal override void LateUpdate() => PaintNow();

    /// <summary>Casts and paints at once; returns whether paint landed.</summary>
    public bool PaintNow()
    {
        var dir = Transform.TransformDirection(Direction);
        if (dir.LengthSquared() < 1e-12f || !Physics.Raycast(new Ray(Transform.Position, dir), out var hit, MaxDistance, LayerMask))
        {
            _lastSurface = null;
            return false;
        }
        var surface = hit.Collider.GetComponentInParent<PaintableSurface>();
        if (surface == null || !surface.IsActiveAndEnabled)
        {
            _lastSurface = null;
            return false;
        }
        bool painted = ConnectHits && _lastSurface == surface
            ? surface.PaintStroke(_lastUv, hit.TextureCoord, Brush)
            : surface.PaintAt(hit.TextureCoord, Brush);
        _lastSurface = surface;
        _lastUv = hit.TextureCoord;
        return painted;
    }

    protected internal override void OnDisable() => _lastSurface = null;
}
