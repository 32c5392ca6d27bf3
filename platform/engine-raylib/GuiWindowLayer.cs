/*
 * Replays the command list that the OnGUI pass left in Gui.Commands, in list order, so later
 * commands paint over earlier ones. Draw does nothing because the list is taken after OnGUI;
 * DrawAfterGui sets the render state, hands each command to DrawCommand and restores the state at
 * the end.
 */
namespace Engine.Raylib;

/// <summary>Draws what the immediate-mode GUI produced in this frame's OnGUI pass, above the canvases.</summary>
public sealed class GuiWindowLayer : IWindowLayer
{
    public int Order => 1000;

    public void Draw() { }

    public void DrawAfterGui()
    {
        var commands = Gui.Commands;
        if (commands.Count == 0) return;
        // Flushes what is already batched, so that it still draws with culling on.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (var c in commands)
            {
                // Caught per command: one that throws is logged and the rest still draw.
                try { DrawCommand(c); }
                catch (Exception e) { Log.Exception(e, $"drawing GUI {c.Kind}"); }
            }
        }
        finally
        {
            // The last command may have left its clip set. The flush must precede the culling
            // switch, or the batched GUI would draw culled.
            UiDraw.SetClip(false);
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            Raylib_cs.Rlgl.EnableBackfaceCulling();
        }
    }

    private static void DrawCommand(GuiCommand c)
    {
        if (c.Clipped)
        {
            var r = c.ClipRect;
            // Whole pixels: x 10.6 with width 20.2 becomes 10 and 21.
            UiDraw.SetClip(true, (int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
        else UiDraw.SetClip(false);
        var rect = c.Rect;
        switch (c.Kind)
        {
            case GuiCommandKind.Caret:
                UiDraw.Quad(GpuTextures.White, rect.X, rect.Y, rect.XMax, rect.YMax, 0, 0, 1, 1, Convert.ToRaylib(c.Tint));
                return;
            case GuiCommandKind.Texture:
                if (c.Texture != null) UiDraw.Quad(GpuTextures.Get(c.Texture), rect.X, rect.Y, rect.XMax, rect.YMax, 0, 0, 1, 1, Convert.ToRaylib(c.Tint));
                return;
        }
        // The remaining kinds draw a sliced background first, then the text over it; either may be
        // absent.
        if (c.Texture is Texture2D bg)
        {
            var border = c.Style?.Border ?? new RectOffset();
            UiDraw.Sliced(GpuTextures.Get(bg), bg.Width, bg.Height, rect.X, rect.Y, rect.Width, rect.Height, border, 1f, Convert.ToRaylib(c.Tint));
        }
        if (c.Layout != null && c.State != null)
        {
            var content = c.ContentRect;
            var color = c.State.TextColor * c.ContentTint;
            UiDraw.Glyphs(c.Layout, new Vector2(content.X, content.YMax), new Vector2(1, 0), new Vector2(0, -1), color, 1f, Color.White);
        }
    }
}
