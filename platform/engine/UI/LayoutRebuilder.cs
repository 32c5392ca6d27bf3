namespace Engine;

/// <summary>
/// Runs the layout of a UI subtree: sizes are gathered bottom-up and set top-down, widths first and heights
/// second (so a text's height can follow the width it was given). Canvases do this on their own before every
/// frame is drawn and before touches are routed; call <see cref="ForceRebuildLayoutImmediate"/> to read settled
/// sizes at once.
/// </summary>
public static class LayoutRebuilder
{
    private sealed class Lists
    {
        // Layout elements with work to do before their sizes are read (groups), and the controllers that set sizes,
        // both in hierarchy order.
        public readonly List<ILayoutElement> Elements = new();
        public readonly List<ILayoutController> Controllers = new();
    }

    private sealed class State
    {
        public readonly Stack<Lists> Free = new();
    }

    private static readonly RunLocal<State> Current = RunLocal.New<State>();

    public static void ForceRebuildLayoutImmediate(RectTransform root) => Run(root);

    /// <summary>Marks a rectangle for a rebuild; layouts settle before the frame is drawn, so this only makes it happen now.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => Run(rect);

    internal static void Run(RectTransform root)
    {
        var s = Current.Value;
        RectTransform.InvalidateSizes();
        var lists = s.Free.Count > 0 ? s.Free.Pop() : new Lists();
        try
        {
            Collect(root.Transform, lists);
            if (lists.Controllers.Count == 0) return;
            var elements = lists.Elements;
            var controllers = lists.Controllers;
            // Horizontal input bottom-up (every child before its parent), then widths top-down; then the same for heights.
            for (int i = elements.Count - 1; i >= 0; i--) Calculate(elements[i], horizontal: true);
            for (int i = 0; i < controllers.Count; i++) Apply(controllers[i], horizontal: true);
            for (int i = elements.Count - 1; i >= 0; i--) Calculate(elements[i], horizontal: false);
            for (int i = 0; i < controllers.Count; i++) Apply(controllers[i], horizontal: false);
        }
        finally
        {
            lists.Elements.Clear();
            lists.Controllers.Clear();
            s.Free.Push(lists);
        }
    }

    private static bool Live(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    /// <summary>Gathers the active objects' layout work in hierarchy order (a fitter before a group on the same object).</summary>
    private static void Collect(Transform t, Lists into)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Texts, images and layout elements report their sizes when asked; they need no calculation pass.
            if (c is ILayoutElement e && c is not (Text or Image or LayoutElement) && Live(c)) into.Elements.Add(e);
            if (c is ILayoutController lc && c is not LayoutGroup && Live(c)) into.Controllers.Add(lc);
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && Live(g)) into.Controllers.Add(g);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    private static void Calculate(ILayoutElement e, bool horizontal)
    {
        try
        {
            if (horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
        catch (Exception ex) { Log.Exception(ex, $"layout of '{(e as Component)?.Name}'"); }
    }

    private static void Apply(ILayoutController c, bool horizontal)
    {
        try
        {
            if (horizontal) c.SetLayoutHorizontal();
            else c.SetLayoutVertical();
        }
        catch (Exception ex) { Log.Exception(ex, $"layout of '{(c as Component)?.Name}'"); }
    }
}
