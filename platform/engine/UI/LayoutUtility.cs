/*
 * Answers, for one rectangle and one axis (0 is width, any other value height), which of the sizes
 * reported by the object's layout components counts. There are two routes to the same selection
 * rule: Get scans the components for a single property, while GetSizes fills all three in one scan
 * through Take, so a change to the rule has to be made in both. Nothing is cached here, so a
 * layout group's figures are those of its last calculation pass. LayoutGroup uses IgnoresLayout to
 * choose the children it arranges.
 */
namespace Engine;

/// <summary>Reads the combined layout sizes of an object's components (the highest priority with an opinion wins).</summary>
public static class LayoutUtility
{
    private enum Property { Min, Preferred, Flexible }

    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, Property.Min);
    /// <summary>
    /// The two values may come from different components, hence the maximum: a minimum of 120 with
    /// a preferred size of 80 gives 120.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(Get(rect, axis, Property.Min), Get(rect, axis, Property.Preferred));
    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, Property.Flexible);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);
    public static float GetFlexibleWidth(RectTransform rect) => GetFlexibleSize(rect, 0);
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);
    public static float GetFlexibleHeight(RectTransform rect) => GetFlexibleSize(rect, 1);

    private static float Get(RectTransform rect, int axis, Property property)
    {
        float best = 0f;
        // Starting at the lowest priority lets a reported 0 with a higher priority count as an
        // answer, not just as the default.
        int bestPriority = int.MinValue;
        var comps = rect.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            float v = (axis, property) switch
            {
                (0, Property.Min) => e.MinWidth,
                (0, Property.Preferred) => e.PreferredWidth,
                (0, _) => e.FlexibleWidth,
                (_, Property.Min) => e.MinHeight,
                (_, Property.Preferred) => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            // Skipped before priorities are compared, so a LayoutElement left at -1 with priority
            // 1 does not hide a group's 200 at priority 0. Had it said 50, 50 would win; between
            // equal priorities the larger value does.
            if (v < 0) continue;
            int p = e.LayoutPriority;
            if (p > bestPriority) { best = v; bestPriority = p; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }

    /// <summary>Min, preferred (at least min) and flexible size along the axis in one pass over the components.</summary>
    public static void GetSizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        float bestMin = 0, bestPref = 0, bestFlex = 0;
        // Each property keeps its own winning priority, so the minimum can come from one component
        // and the preferred size from another.
        int pMin = int.MinValue, pPref = int.MinValue, pFlex = int.MinValue;
        var comps = rect.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            int p = e.LayoutPriority;
            Take(axis == 0 ? e.MinWidth : e.MinHeight, p, ref bestMin, ref pMin);
            Take(axis == 0 ? e.PreferredWidth : e.PreferredHeight, p, ref bestPref, ref pPref);
            Take(axis == 0 ? e.FlexibleWidth : e.FlexibleHeight, p, ref bestFlex, ref pFlex);
        }
        min = bestMin;
        preferred = MathF.Max(bestMin, bestPref);
        flexible = bestFlex;
    }

    private static void Take(float v, int priority, ref float best, ref int bestPriority)
    {
        if (v < 0) return;
        if (priority > bestPriority) { best = v; bestPriority = priority; }
        else if (priority == bestPriority && v > best) best = v;
    }

    /// <summary>Whether the object takes part in the layout of its parent's group.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        // True means the object is left out; one enabled LayoutElement with the flag is enough,
        // and a disabled one has no say.
        var comps = rect.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement le && le.IsActiveAndEnabled && le.IgnoreLayout) return true;
        return false;
    }
}
