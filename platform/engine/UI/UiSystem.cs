namespace Engine;

/// <summary>
/// The canvases of the run and their per-frame refresh: scaling, layout, rectangles kept in step, and the
/// layers with their graphics in drawing order. The refresh runs before drawing (frame phase PreRender) and
/// before touches are routed, so what is hit is what is seen.
/// </summary>
public static class UiSystem
{
    private sealed class State
    {
        public readonly List<Canvas> Canvases = new();
        public readonly List<Canvas> Roots = new();
        public readonly List<UiLayer> Layers = new();
        public readonly List<UiLayer> Pool = new();
        public int EnableCounter;
        public int RefreshCount;
        public int LastRefreshFrame = -1;
    }

    private static readonly RunLocal<State> Current = RunLocal.Of(() =>
    {
        GameLoop.AddSystem(FramePhase.PreRender, 50, "ui.canvases", Refresh);
        return new State();
    });

    /// <summary>Layers in drawing order: camera and world canvases first (by camera depth), then overlays by sort order.</summary>
    public static IReadOnlyList<UiLayer> Layers => Current.Value.Layers;

    /// <summary>How many refreshes ran in this run (for tests and benchmarks).</summary>
    public static int RefreshCount => Current.Value.RefreshCount;

    /// <summary>The enabled canvases of the scene.</summary>
    public static IReadOnlyList<Canvas> Canvases => Current.Value.Canvases;

    internal static void Register(Canvas canvas)
    {
        var s = Current.Value;
        if (s.Canvases.Contains(canvas)) return;
        canvas.EnableOrder = ++s.EnableCounter;
        s.Canvases.Add(canvas);
    }

    internal static void Unregister(Canvas canvas)
    {
        if (Current.IsCreated) Current.Value.Canvases.Remove(canvas);
    }

    /// <summary>Refreshes once per frame at most, unless the frame changed the UI since (a forced refresh always runs).</summary>
    internal static void EnsureFresh()
    {
        var s = Current.Value;
        if (s.LastRefreshFrame != Time.FrameCount || GameLoop.Phase == FramePhase.Idle) Refresh();
    }

    /// <summary>Scales and places every root canvas, lays out its tree and rebuilds the layers.</summary>
    public static void Refresh()
    {
        var s = Current.Value;
        s.RefreshCount++;
        s.LastRefreshFrame = Time.FrameCount;
        RectTransform.InvalidateSizes();
        s.Roots.Clear();
        foreach (var c in s.Canvases)
            if (c.IsActiveAndEnabled && c.FindParentCanvas() == null) s.Roots.Add(c);
        s.Roots.Sort(static (a, b) => a.EnableOrder.CompareTo(b.EnableOrder));

        foreach (var layer in s.Layers) { layer.ItemList.Clear(); s.Pool.Add(layer); }
        s.Layers.Clear();
        int sequence = 0;
        foreach (var root in s.Roots)
        {
            try
            {
                root.PlaceRoot();
                LayoutRebuilder.Run(root.RectTransform);
                var camera = root.EventCamera;
                if (camera == null && root.RenderMode == CanvasRenderMode.WorldSpace) continue;
                if (camera != null && !camera.IsActiveAndEnabled) continue;
                var layer = NewLayer(s, root, root, camera, ref sequence);
                Walk(s, root.Transform, layer, root, camera, 1f, true, false, default, ref sequence);
            }
            catch (Exception e) { Log.Exception(e, $"UI refresh of canvas '{root.Name}'"); }
        }
        s.Layers.Sort(CompareLayers);
    }

    private static UiLayer NewLayer(State s, Canvas canvas, Canvas root, Camera? camera, ref int sequence)
    {
        UiLayer layer;
        if (s.Pool.Count > 0) { layer = s.Pool[^1]; s.Pool.RemoveAt(s.Pool.Count - 1); }
        else layer = new UiLayer();
        layer.Canvas = canvas;
        layer.RootCanvas = root;
        layer.Camera = camera;
        layer.SortingOrder = canvas.SortingOrder;
        layer.Sequence = sequence++;
        s.Layers.Add(layer);
        return layer;
    }

    private static void Walk(State s, Transform t, UiLayer layer, Canvas root, Camera? camera,
        float alpha, bool blocks, bool clipped, Rect clip, ref int sequence)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive) return;
        var comps = go.Components;
        RectTransform? rt = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r:
                    rt = r;
                    r.Sync();
                    break;
                case Canvas c when c != layer.Canvas && c != root && !c.Removed:
                    if (!c.Enabled) return;
                    if (c.OverrideSorting)
                    {
                        // A canvas with its own sorting draws above what clips its parents (an open drop-down list).
                        layer = NewLayer(s, c, root, camera, ref sequence);
                        clipped = false;
                    }
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case RectMask m when m.IsActiveAndEnabled && rt != null:
                    var r2 = layer.ScreenBounds(rt);
                    clip = clipped ? clip.Intersect(r2) : r2;
                    clipped = true;
                    break;
            }
        }
        Rect bounds = default;
        bool hasBounds = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (!hasBounds) { bounds = layer.ScreenBounds(g.RectTransform); hasBounds = true; }
            layer.ItemList.Add(new UiDrawItem(g, alpha, blocks, clipped, clip, bounds));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(s, children[i], layer, root, camera, alpha, blocks, clipped, clip, ref sequence);
    }

    private static int CompareLayers(UiLayer a, UiLayer b)
    {
        bool ao = a.Camera == null, bo = b.Camera == null;
        if (ao != bo) return ao ? 1 : -1;
        if (!ao)
        {
            int d = a.Camera!.Depth.CompareTo(b.Camera!.Depth);
            if (d != 0) return d;
            int so = a.SortingOrder.CompareTo(b.SortingOrder);
            if (so != 0) return so;
            // Farther canvases first, so nearer ones draw over them.
            int pd = b.RootCanvas.PlaneDistance.CompareTo(a.RootCanvas.PlaneDistance);
            if (pd != 0 && a.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera && b.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera) return pd;
            return a.Sequence.CompareTo(b.Sequence);
        }
        int o = a.SortingOrder.CompareTo(b.SortingOrder);
        return o != 0 ? o : a.Sequence.CompareTo(b.Sequence);
    }

    // Bounds include their edges (rounding of rotated corners may put a touch right on them).
    private static bool Inside(Rect r, Vector2 p) => p.X >= r.XMin - 0.5f && p.X <= r.XMax + 0.5f && p.Y >= r.YMin - 0.5f && p.Y <= r.YMax + 0.5f;

    /// <summary>
    /// Every graphic that takes touches at the screen point, top-most first (the front of the top layer first).
    /// </summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        var layers = Current.Value.Layers;
        for (int li = layers.Count - 1; li >= 0; li--)
        {
            var layer = layers[li];
            var items = layer.ItemList;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                var g = item.Graphic;
                if (!item.BlocksRaycasts || !g.RaycastTarget || !Inside(item.Bounds, screenPoint) || !item.ClipContains(screenPoint) || !g.IsAlive) continue;
                if (!g.RectTransform.ScreenPointToLocal(screenPoint, layer.Camera, out var local)) continue;
                if (!g.RectTransform.Rect.Contains(local) || !g.IsRaycastLocationValid(local)) continue;
                float distance = 0f;
                Vector3 world = g.Transform.TransformPoint(new Vector3(local, 0));
                if (layer.Camera != null) distance = Vector3.Distance(layer.Camera.Transform.Position, world);
                results.Add(new RaycastResult
                {
                    GameObject = g.GameObject,
                    Graphic = g,
                    Distance = distance,
                    WorldPosition = world,
                    WorldNormal = -g.Transform.Forward,
                    ScreenPosition = screenPoint,
                    SortingOrder = layer.SortingOrder,
                    Camera = layer.Camera,
                    Index = results.Count,
                });
            }
        }
    }
}
