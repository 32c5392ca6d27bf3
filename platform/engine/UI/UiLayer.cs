namespace Engine;

/// <summary>
/// What one canvas (a root, or a nested canvas with its own sorting) draws in this frame, in drawing order.
/// Renderers read <see cref="UiSystem.Layers"/>; the event system reads them in reverse to find the top-most element.
/// </summary>
public sealed class UiLayer
{
    internal readonly List<UiDrawItem> ItemList = new();

    public Canvas Canvas { get; internal set; } = null!;
    public Canvas RootCanvas { get; internal set; } = null!;
    /// <summary>The camera that projects the layer to the screen; null for a screen-overlay canvas.</summary>
    public Camera? Camera { get; internal set; }
    public int SortingOrder { get; internal set; }

    /// <summary>
    /// Whether the layer is drawn with its camera's view of the scene, at the canvas's plane distance and depth-tested
    /// against it (a screen-space-camera canvas), rather than over the finished picture.
    /// </summary>
    public bool DrawnWithScene => Camera != null && RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera;
    public IReadOnlyList<UiDrawItem> Items => ItemList;

    internal int Sequence;

    /// <summary>Where a point of the layer's world space lands on the screen (pixels, bottom-left origin).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        if (Camera == null) return new Vector2(world.X, world.Y);
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen-pixel bounding box of a rectangle of this layer.</summary>
    public Rect ScreenBounds(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = WorldToScreen(c[i]);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
