/*
 * Ties one floating element to the overlay's life: it is hidden at initialization, put back at its
 * parent's origin before each opening, set drifting after it and hidden again after closing.
 */
using Engine;

/// <summary>An overlay that hosts one drifting 3D element: the element floats while the overlay is open.</summary>
public class Floating3DItemOverlayUI : OverlayUI
{
    internal Floating3DItemOverlayUIElement? Floating3DItemOverlayUiElement;

    public Floating3DItemOverlayUIElement? Element => Floating3DItemOverlayUiElement;

    protected override void OnInitialize()
    {
        Floating3DItemOverlayUiElement?.Disable();
        GameObject.SetActive(true);
        Updated += OnUpdated;
    }

    protected override void OnBeforeOpen(object? parameters)
    {
        if (Floating3DItemOverlayUiElement == null) return;
        Floating3DItemOverlayUiElement.Disable();
        Floating3DItemOverlayUiElement.Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnAfterOpen(object? parameters) => Floating3DItemOverlayUiElement?.StartFloating();
    protected override void OnBeforeClose() { }
    protected override void OnAfterClose() => Floating3DItemOverlayUiElement?.Disable();

    /// <summary>
    /// Passes the update on; UpdateFloating does nothing while no drift is held, so the element of
    /// a closed overlay is not woken.
    /// </summary>
    protected virtual void OnUpdated() => Floating3DItemOverlayUiElement?.UpdateFloating();
}
