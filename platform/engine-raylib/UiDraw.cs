using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Small drawing helpers of the UI layers: textured triangles and quads, glyphs, and the scissor clip.</summary>
internal static class UiDraw
{
    private static readonly RunLocal<ClipState> Clip = RunLocal.New<ClipState>();

    private sealed class ClipState
    {
        public bool On;
        public int X, Y, W, H;
    }

    /// <summary>Whether a UI mask's clip is on.</summary>
    public static bool Clipping => Clip.Value.On;

    /// <summary>Clips to a rectangle in window pixels (y down), or stops clipping.</summary>
    public static void SetClip(bool on, int x = 0, int y = 0, int w = 0, int h = 0)
    {
        var c = Clip.Value;
        if (c.On == on && (!on || (c.X == x && c.Y == y && c.W == w && c.H == h))) return;
        if (c.On) RL.EndScissorMode();
        c.On = on;
        c.X = x; c.Y = y; c.W = w; c.H = h;
        if (on) RL.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    /// <summary>Clips to a rectangle in engine screen pixels (y up).</summary>
    public static void SetClipScreen(bool on, Rect r)
    {
        if (!on) { SetClip(false); return; }
        int x0 = (int)MathF.Floor(r.XMin), x1 = (int)MathF.Ceiling(r.XMax);
        int top = (int)MathF.Floor(Screen.Height - r.YMax), bottom = (int)MathF.Ceiling(Screen.Height - r.YMin);
        SetClip(true, x0, top, x1 - x0, bottom - top);
    }

    // Everything is sent as quads (a triangle as a quad with its last corner twice): the batch then never changes
    // draw mode, and a change of mode would drop the texture of the batch that follows it.
    public static void Triangles(Raylib_cs.Texture2D texture, ReadOnlySpan<Vector2> window, ReadOnlySpan<Vector2> uv, Raylib_cs.Color color)
    {
        if (window.Length < 3) return;
        Rlgl.CheckRenderBatchLimit(window.Length / 3 * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 2 < window.Length; i += 3)
        {
            Rlgl.TexCoord2f(uv[i].X, uv[i].Y); Rlgl.Vertex2f(window[i].X, window[i].Y);
            Rlgl.TexCoord2f(uv[i + 1].X, uv[i + 1].Y); Rlgl.Vertex2f(window[i + 1].X, window[i + 1].Y);
            Rlgl.TexCoord2f(uv[i + 2].X, uv[i + 2].Y); Rlgl.Vertex2f(window[i + 2].X, window[i + 2].Y);
            Rlgl.TexCoord2f(uv[i + 2].X, uv[i + 2].Y); Rlgl.Vertex2f(window[i + 2].X, window[i + 2].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A textured quad in window pixels (y down); v runs up (the texture's bottom row at v = 0).</summary>
    public static void Quad(Raylib_cs.Texture2D texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Raylib_cs.Color color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // y0 is the top edge (v1), y1 the bottom edge (v0); counter-clockwise on screen.
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A texture nine-sliced into a window rectangle (y down), with borders in texture pixels.</summary>
    public static void Sliced(Raylib_cs.Texture2D texture, int texWidth, int texHeight, float x, float y, float w, float h, RectOffset border, float scale, Raylib_cs.Color color)
    {
        if (border.Left + border.Right + border.Top + border.Bottom == 0)
        {
            Quad(texture, x, y, x + w, y + h, 0, 0, 1, 1, color);
            return;
        }
        float l = border.Left * scale, r = border.Right * scale, t = border.Top * scale, b = border.Bottom * scale;
        if (l + r > w && l + r > 0) { float k = w / (l + r); l *= k; r *= k; }
        if (t + b > h && t + b > 0) { float k = h / (t + b); t *= k; b *= k; }
        Span<float> xs = [x, x + l, x + w - r, x + w];
        Span<float> ys = [y, y + t, y + h - b, y + h];
        Span<float> us = [0, border.Left / (float)texWidth, 1 - border.Right / (float)texWidth, 1];
        Span<float> vs = [1, 1 - border.Top / (float)texHeight, border.Bottom / (float)texHeight, 0];
        for (int yi = 0; yi < 3; yi++)
            for (int xi = 0; xi < 3; xi++)
                Quad(texture, xs[xi], ys[yi], xs[xi + 1], ys[yi + 1], us[xi], vs[yi + 1], us[xi + 1], vs[yi], color);
    }

    /// <summary>Draws laid-out glyphs; a local point p lands at <paramref name="origin"/> + p.X * <paramref name="ax"/> + p.Y * <paramref name="ay"/> in window pixels.</summary>
    public static void Glyphs(TextLayout layout, Vector2 origin, Vector2 ax, Vector2 ay, Engine.Color baseColor, float alpha, Engine.Color tint)
    {
        float pixelsPerUnit = ax.Length();
        float angleDegrees = MathF.Atan2(ax.Y, ax.X) * Mathf.Rad2Deg;
        float ascent = TextMetrics.Measurer.Ascent;
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint is ' ' or '\t') continue;
            float px = g.Size * pixelsPerUnit;
            if (px < 1f) continue;
            var top = origin + g.X * ax + (g.Baseline + ascent * g.Size) * ay;
            var c = (g.Color ?? baseColor) * tint;
            c = c with { A = c.A * alpha * (g.Color != null ? baseColor.A : 1f) };
            if (c.A <= 0.004f) continue;
            float size = px * UiTextMeasurer.PixelHeightPerEm;
            var font = Fonts.Get(size, g.Bold, g.Codepoint);
            var rc = Convert.ToRaylib(c);
            if (MathF.Abs(angleDegrees) < 0.01f)
            {
                RL.DrawTextCodepoint(font, g.Codepoint, new Vector2(MathF.Round(top.X), MathF.Round(top.Y)), size, rc);
            }
            else
            {
                Rlgl.PushMatrix();
                Rlgl.Translatef(top.X, top.Y, 0);
                Rlgl.Rotatef(angleDegrees, 0, 0, 1);
                RL.DrawTextCodepoint(font, g.Codepoint, Vector2.Zero, size, rc);
                Rlgl.PopMatrix();
            }
        }
    }
}
