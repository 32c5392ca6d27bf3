using Engine;

/// <summary>A 3D object placed by anchor, pivot and offset inside the floating overlays' world rectangle.</summary>
public class Rect3DOverlayUIElement : Behaviour
{
    public static Vector2 HalfVector => new(0.5f, 0.5f);

    /// <summary>Offset (position) and size of the object's rectangle, in world units.</summary>
    public Rect RectTransform = new(0f, 0f, 1f, 1f);
    public Vector2 Anchor = HalfVector;
    public Vector2 Pivot = HalfVector;

    private Vector2 _defaultSize;

    protected override void Awake() => _defaultSize = RectTransform.Size;

    public void UpdatePositionInWorldRect(Vector3 topLeftCorner, Vector3 bottomRightCorner)
    {
        var r = RectTransform;
        float x = Mathf.Lerp(topLeftCorner.X, bottomRightCorner.X, Anchor.X) + r.Width * (0.5f - Pivot.X) + r.X;
        float y = Mathf.Lerp(bottomRightCorner.Y, topLeftCorner.Y, Anchor.Y) + r.Height * (0.5f - Pivot.Y) + r.Y;
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }
}
