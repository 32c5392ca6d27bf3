namespace Engine;

/// <summary>
/// One graphic of a UI layer as the frame's refresh found it: the alpha of its groups, its clip rectangle and
/// the screen-pixel bounds of its rectangle.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha, bool BlocksRaycasts, bool Clipped, Rect ClipRect, Rect Bounds)
{
    public bool ClipContains(Vector2 screenPoint) => !Clipped || ClipRect.Contains(screenPoint);
}
