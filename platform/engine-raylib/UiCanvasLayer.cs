/*
 * Turns the layers held by UiSystem into batched Raylib draws. Draw and DrawAfterGui both lead to
 * DrawCanvases, but the constructor flag lets just one of them through per instance, and Mine
 * picks the layers by the same flag, so no layer is drawn twice. DrawCanvases sets the render
 * state and hands each item to DrawItem, which maps it to window pixels and passes it to UiDraw.
 * The clip is state shared through UiDraw, so it has to be off again when the pass ends.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the canvases' layers after the cameras: images and raw images as textured triangles, texts glyph by
/// glyph, clipped by masks (camera canvases are drawn by their camera, among the scene). One instance draws the
/// app's canvases before the immediate-mode GUI; another
/// draws the native-overlay canvases (<see cref="Canvas.NativeOverlaySortingOrder"/>) after it.
/// </summary>
public sealed class UiCanvasLayer(bool nativeOverlays = false) : IWindowLayer
{
    private readonly List<UiVertex> _mesh = new();
    /// <summary>
    /// Scratch arrays that grow together and are reused between items; only the first n entries
    /// belong to the current mesh.
    /// </summary>
    private Vector2[] _points = new Vector2[64];
    private Vector2[] _uvs = new Vector2[64];

    public int Order => nativeOverlays ? 2000 : 100;

    public void Draw()
    {
        if (!nativeOverlays) DrawCanvases();
    }

    public void DrawAfterGui()
    {
        if (nativeOverlays) DrawCanvases();
    }

    // Camera canvases are drawn with their camera's scene, depth-tested against it.
    private bool Mine(UiLayer layer) => !layer.DrawnWithScene && (layer.SortingOrder >= Canvas.NativeOverlaySortingOrder) == nativeOverlays;

    private void DrawCanvases()
    {
        var layers = UiSystem.Layers;
        if (layers.Count == 0) return;
        // Flushes what is already batched, since the state changes below would otherwise apply to
        // it too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        try
        {
            foreach (var layer in layers)
            {
                if (!Mine(layer)) continue;
                foreach (var item in layer.Items)
                {
                    // Caught per item, so one failing graphic is logged and the rest still draw.
                    try { DrawItem(layer, item); }
                    catch (Exception e) { Log.Exception(e, $"drawing '{item.Graphic.Name}'"); }
                }
            }
            // The last item's mask would otherwise cut the caret.
            UiDraw.SetClip(false);
            if (!nativeOverlays) DrawCaret();
        }
        finally
        {
            UiDraw.SetClip(false);
            // The batched UI must go out while culling is still off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static Vector2 ToWindow(UiLayer layer, Vector3 world)
    {
        var s = layer.WorldToScreen(world);
        // Screen y runs up and window y down: at height 800, y 100 becomes 700.
        return new Vector2(s.X, Screen.Height - s.Y);
    }

    private void DrawItem(UiLayer layer, UiDrawItem item)
    {
        var g = item.Graphic;
        if (!g.IsAlive) return;
        var color = g.DrawColor(item.Alpha);
        if (color.A <= 0.004f) return;
        UiDraw.SetClipScreen(item.Clipped, item.ClipRect);
        var m = g.Transform.LocalToWorldMatrix;
        if (g is Text text)
        {
            if (text.Font == null) return;
            var layout = text.Layout;
            if (layout.Glyphs.Count == 0) return;
            var o = ToWindow(layer, Vector3.Transform(Vector3.Zero, m));
            // Measures one local unit in window pixels along each axis. An unrotated canvas at
            // scale 2 gives ax (2, 0) and ay (0, -2); Glyphs takes text size and angle from ax.
            var ax = (ToWindow(layer, Vector3.Transform(new Vector3(100, 0, 0), m)) - o) / 100f;
            var ay = (ToWindow(layer, Vector3.Transform(new Vector3(0, 100, 0), m)) - o) / 100f;
            UiDraw.Glyphs(layout, o, ax, ay, text.Color, item.Alpha * text.StateAlpha, text.StateTint);
            return;
        }
        _mesh.Clear();
        g.PopulateMesh(_mesh);
        int n = _mesh.Count;
        if (n == 0) return;
        if (_points.Length < n)
        {
            // Nothing is copied over because the loop below refills both arrays; 70 vertices grow
            // 64 to 128, 150 grow it to 150.
            _points = new Vector2[Math.Max(n, _points.Length * 2)];
            _uvs = new Vector2[_points.Length];
        }
        for (int i = 0; i < n; i++)
        {
            var v = _mesh[i];
            _points[i] = ToWindow(layer, Vector3.Transform(new Vector3(v.Position, 0), m));
            _uvs[i] = v.Uv;
        }
        var texture = g.MainTexture is { } t ? GpuTextures.Get(t) : GpuTextures.White;
        // Cut to n, so leftovers of a larger earlier mesh are not drawn.
        UiDraw.Triangles(texture, _points.AsSpan(0, n), _uvs.AsSpan(0, n), Convert.ToRaylib(color));
    }

    private static void DrawCaret()
    {
        var field = EventSystem.Current.CurrentSelectedGameObject?.GetComponent<InputField>();
        if (field == null || !field.CaretVisible || field.TextComponent is not { } tc || !tc.IsActiveAndEnabled) return;
        var canvas = tc.Canvas?.RootCanvas;
        if (canvas == null) return;
        var cam = canvas.EventCamera;
        var (x, top, h) = tc.Layout.CaretAt(field.CaretPosition);
        // Without a height from the layout, one line of the font size is used.
        if (h <= 0) h = tc.FontSize * TextMetrics.Measurer.LineHeight;
        var m = tc.Transform.LocalToWorldMatrix;
        Vector2 W(Vector3 local)
        {
            var w = Vector3.Transform(local, m);
            // With no event camera, world coordinates already count as screen pixels.
            var s = cam == null ? new Vector2(w.X, w.Y) : new Vector2(cam.WorldToScreenPoint(w).X, cam.WorldToScreenPoint(w).Y);
            return new Vector2(s.X, Screen.Height - s.Y);
        }
        var a = W(new Vector3(x, top - h * 0.1f, 0));
        var b = W(new Vector3(x, top - h * 0.9f, 0));
        // Three local units wide after scaling, but at least 1.5 pixels: scale 2 gives 6, scale
        // 0.25 gives 1.5.
        float width = MathF.Max(1.5f, (W(new Vector3(x + 3, top, 0)) - W(new Vector3(x, top, 0))).Length());
        RL.DrawLineEx(a, b, width, Convert.ToRaylib(field.CaretColor));
    }
}
