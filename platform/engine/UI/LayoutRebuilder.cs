namespace Engine;

/// <summary>
/// Runs the layout of a UI subtree: sizes are gathered bottom-up and set top-down, widths first and heights
/// second (so a text's height can follow the width it was given). Canvases do this on their own before every
/// frame is drawn and before touches are routed; call <see cref="ForceRebuildLayoutImmediate"/> to read settled
/// sizes at once.
/// </summary>
public static class LayoutRebuilder
{
    private sealed class State
    {
        public readonly Stack<List<RectTransform>> Free = new();
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    public static void ForceRebuildLayoutImmediate(RectTransform root) => Run(root);

    /// <summary>Marks a rectangle for a rebuild; layouts settle before the frame is drawn, so this only makes it happen now.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => Run(rect);

    internal static void Run(RectTransform root)
    {
        var s = Current.Value;
        var list = s.Free.Count > 0 ? s.Free.Pop() : new List<RectTransform>();
        try
        {
            list.Clear();
            if (!Collect(root.Transform, list)) return;
            // Horizontal input bottom-up (every child before its parent), then widths top-down.
            for (int i = list.Count - 1; i >= 0; i--) Calculate(list[i], horizontal: true);
            for (int i = 0; i < list.Count; i++) Apply(list[i], horizontal: true);
            for (int i = list.Count - 1; i >= 0; i--) Calculate(list[i], horizontal: false);
            for (int i = 0; i < list.Count; i++) Apply(list[i], horizontal: false);
        }
        finally
        {
            list.Clear();
            s.Free.Push(list);
        }
    }

    /// <summary>Gathers the active rectangles in hierarchy order; true when any of them carries a layout controller.</summary>
    private static bool Collect(Transform t, List<RectTransform> into)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive) return false;
        bool any = false;
        var comps = go.Components;
        RectTransform? rt = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectTransform r) rt = r;
            else if (comps[i] is ILayoutController && comps[i] is Behaviour b && b.IsActiveAndEnabled) any = true;
        }
        if (rt != null) into.Add(rt);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) any |= Collect(children[i], into);
        return any;
    }

    private static void Calculate(RectTransform rt, bool horizontal)
    {
        var comps = rt.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || (comps[i] is Behaviour b && !b.IsActiveAndEnabled)) continue;
            try
            {
                if (horizontal) e.CalculateLayoutInputHorizontal();
                else e.CalculateLayoutInputVertical();
            }
            catch (Exception ex) { Log.Exception(ex, $"layout of '{rt.GameObject.Name}'"); }
        }
    }

    private static void Apply(RectTransform rt, bool horizontal)
    {
        // A fitter sizes its own rectangle before a group on the same object arranges the children inside it.
        var comps = rt.GameObject.Components;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController c || comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
                if ((pass == 0) != (c is not LayoutGroup)) continue;
                try
                {
                    if (horizontal) c.SetLayoutHorizontal();
                    else c.SetLayoutVertical();
                }
                catch (Exception ex) { Log.Exception(ex, $"layout of '{rt.GameObject.Name}'"); }
            }
        }
    }
}
