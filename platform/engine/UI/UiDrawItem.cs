namespace Engine;

/// <summary>One graphic of a UI layer as the frame's refresh found it: the alpha of its groups and its clip rectangle in screen pixels.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha, bool BlocksRaycasts, bool Clipped, Rect ClipRect)
{
    public bool ClipContains(Vector2 screenPoint) => !Clipped || ClipRect.Contains(screenPoint);
}
