namespace Engine;

/// <summary>Resizes its own rectangle to the min or preferred size its components (a text, a layout group) report.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);
    public void SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = GameObject.GetOrAddComponent<RectTransform>();
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    // UI components live in a rectangle; it is there from the moment they are added (templates included).
    protected internal override void OnAdded() => GameObject.GetOrAddComponent<RectTransform>();
}
