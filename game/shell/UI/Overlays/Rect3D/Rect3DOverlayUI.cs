/*
 * Places each Rect3DOverlayUIElement beneath it from the corners held by
 * Floating3DItemOverlayUIsHandler, both before opening and whenever Updated is raised, so those
 * corners must be current by then.
 */
using Engine;

/// <summary>An overlay that pins 3D objects to rectangles of the floating overlays' world rectangle.</summary>
public class Rect3DOverlayUI : OverlayUI
{
    internal bool _update;

    protected override void OnInitialize() => Updated += UpdateRectTransforms;

    protected override void OnBeforeOpen(object? parameters) => UpdateRectTransforms();
    protected override void OnAfterOpen(object? parameters) { }
    protected override void OnBeforeClose() { }
    protected override void OnAfterClose() { }

    public virtual void UpdateRectTransforms()
    {
        // The argument true takes in inactive children too, so they are already in place when
        // shown.
        foreach (var element in GetComponentsInChildren<Rect3DOverlayUIElement>(true))
            element.UpdatePositionInWorldRect(Floating3DItemOverlayUIsHandler.ViewportTopLeft, Floating3DItemOverlayUIsHandler.ViewportBottomRight);
    }
}
