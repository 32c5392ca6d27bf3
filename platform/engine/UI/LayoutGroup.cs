namespace Engine;

/// <summary>
/// Base of the layout groups: arranges the active children (those without an ignoring <see cref="LayoutElement"/>)
/// inside its padding, and reports the space they need to the group above it.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;
    protected readonly List<RectTransform> RectChildren = new();

    public RectOffset Padding { get; set; } = new();
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    protected RectTransform Rect => GameObject.GetOrAddComponent<RectTransform>();

    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf || !go.IsAlive) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null || LayoutUtility.IgnoresLayout(rt)) continue;
            RectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float MinWidth => _totalMin.X;
    public float PreferredWidth => _totalPreferred.X;
    public float FlexibleWidth => _totalFlexible.X;
    public float MinHeight => _totalMin.Y;
    public float PreferredHeight => _totalPreferred.Y;
    public float FlexibleHeight => _totalFlexible.Y;
    public int LayoutPriority => 0;

    protected float TotalMin(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float TotalPreferred(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float TotalFlexible(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { _totalMin.X = min; _totalPreferred.X = preferred; _totalFlexible.X = flexible; }
        else { _totalMin.Y = min; _totalPreferred.Y = preferred; _totalFlexible.Y = flexible; }
    }

    protected static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Where content of the given size starts along the axis, honouring padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = Axis(Rect.Size, axis);
        float surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0, 0.5 or 1: the child alignment along the axis (for the vertical axis, measured from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Places a child at <paramref name="pos"/> from the top-left inner corner along the axis and sets its size there.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        AnchorTopLeft(rect);
        var sd = rect.SizeDelta;
        if (axis == 0) sd.X = size; else sd.Y = size;
        rect.SizeDelta = sd;
        PlaceAlongAxis(rect, axis, pos, size);
    }

    /// <summary>Places a child along the axis keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        AnchorTopLeft(rect);
        PlaceAlongAxis(rect, axis, pos, Axis(rect.Size, axis));
    }

    private static void AnchorTopLeft(RectTransform rect)
    {
        var up = new Vector2(0, 1);
        if (rect.AnchorMin != up || rect.AnchorMax != up)
        {
            // Keep the size through the change of anchors.
            var size = rect.Size;
            rect.AnchorMin = up;
            rect.AnchorMax = up;
            rect.SizeDelta = size;
        }
    }

    private static void PlaceAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        var p = rect.AnchoredPosition;
        if (axis == 0) p.X = pos + size * rect.Pivot.X;
        else p.Y = -pos - size * (1f - rect.Pivot.Y);
        rect.AnchoredPosition = p;
    }

    // UI components live in a rectangle; it is there from the moment they are added (templates included).
    protected internal override void OnAdded() => GameObject.GetOrAddComponent<RectTransform>();
}
