/*
 * Measures and places children along one axis at a time, for groups that run either way.
 * CalcAlongAxis gathers the children's sizes into totals for the group, and SetChildrenAlongAxis
 * divides the group's actual size by those totals. Both treat the axis the children follow
 * differently from the one across it. The size list is shared by both axes and holds only the last
 * one calculated, so an axis must be set before the other is calculated.
 */
namespace Engine;

/// <summary>Lays the children out in one row or one column, sharing the space by their min, preferred and flexible sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    // The children's sizes along the axis being laid out, read once in the calculation and used again to set them.
    private readonly List<(float Min, float Preferred, float Flexible)> _sizes = new();

    public float Spacing { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;
    /// <summary>Whether the group sets its children's widths (otherwise it only places them).</summary>
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True across the group's direction: for the width of a vertical group or the height of a
        // horizontal one. There the largest child decides, while along the direction the children
        // add up.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        _sizes.Clear();
        for (int i = 0; i < RectChildren.Count; i++)
        {
            GetChildSizes(RectChildren[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            _sizes.Add((min, preferred, flexible));
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            // The loop added a spacing after each child, including the last. Two children of 50
            // with spacing 10 and padding 20 total 130.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Preferred never falls below the minimum, so the interpolation when setting sizes has no
        // negative span.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = Axis(Rect.Size, axis);
        bool controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < RectChildren.Count; i++)
            {
                var child = RectChildren[i];
                var (min, preferred, flexible) = SizesOf(i, child, axis, controlSize, forceExpand);
                // A child without flexible size stops at its preferred size, while a flexible one
                // fills the inner space: with 200 inside, minimum 50 and preferred 120, the
                // results are 120 and 200.
                float required = Math.Clamp(innerSize, min, flexible > 0 ? size : MathF.Max(min, preferred));
                float start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // The child keeps its own size, and the alignment fraction of the slot's spare
                    // room goes before it: 40 spare at 0.5 shifts it by 20.
                    float offsetInCell = (required - Axis(child.Size, axis)) * alignmentOnAxis;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float itemFlexibleMultiplier = 0;
        float surplus = size - TotalPreferred(axis);
        if (surplus > 0)
        {
            // Room beyond the preferred total either moves the whole row by the alignment, when no
            // child is flexible, or is shared by flexible weight: 60 spare over a total of 3 gives
            // 20 a unit. Padding is taken off because the start offset is asked for the children's
            // extent alone.
            if (TotalFlexible(axis) == 0) pos = GetStartOffset(axis, TotalPreferred(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else itemFlexibleMultiplier = surplus / TotalFlexible(axis);
        }
        float minMaxLerp = 0;
        // Between the two totals, children grow from minimum to preferred in step: totals of 100
        // and 200 in a size of 150 give 0.5, so a child of 40 to 80 gets 60. Below the minimum
        // total the factor stays 0 and the children run past the end. Equal totals are skipped to
        // avoid dividing by zero.
        if (TotalMin(axis) != TotalPreferred(axis))
            minMaxLerp = Mathf.Clamp01((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)));
        for (int i = 0; i < RectChildren.Count; i++)
        {
            var child = RectChildren[i];
            var (min, preferred, flexible) = SizesOf(i, child, axis, controlSize, forceExpand);
            float childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float offsetInCell = (childSize - Axis(child.Size, axis)) * alignmentOnAxis;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }
            // Advances by the slot, not the child's own size, so an uncontrolled child still takes
            // up its share of the surplus.
            pos += childSize + Spacing;
        }
    }

    private (float, float, float) SizesOf(int index, RectTransform child, int axis, bool controlSize, bool forceExpand)
    {
        // Sizes not under the group's control are the children's current ones, which an earlier child may not change.
        if (controlSize && index < _sizes.Count) return _sizes[index];
        // Also reached when the list is shorter than the children, so an index never runs past its
        // end.
        GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
        return (min, preferred, flexible);
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // An uncontrolled child reports its current size as both minimum and preferred, so its
            // slot is never squeezed below it.
            min = Axis(child.Size, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        }
        // Forced expansion gives each child a weight of at least 1 but keeps larger ones: weights
        // 0 and 3 become 1 and 3.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}
