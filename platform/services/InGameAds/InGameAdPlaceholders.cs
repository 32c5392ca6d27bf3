/*
 * Draws a card on the first request for a shape and keeps it in a run-local dictionary, so later
 * requests get the same texture. Fill, border and letters are painted in that order, each over the
 * last.
 */
using Engine;

namespace Platform.Services.InGameAds;

/// <summary>The stand-in's default art for ad surfaces, one texture per shape: a framed "AD" card in the house colours.</summary>
public static class InGameAdPlaceholders
{
    private static readonly RunLocal<Dictionary<InGameAdUnitAspect, Texture2D>> Made = RunLocal.New<Dictionary<InGameAdUnitAspect, Texture2D>>();

    /// <summary>
    /// The texture is shared between callers, so changing it changes it for all of them.
    /// </summary>
    public static Texture2D Texture(InGameAdUnitAspect aspect)
    {
        var made = Made.Value;
        if (made.TryGetValue(aspect, out var texture)) return texture;
        var (w, h) = aspect switch
        {
            InGameAdUnitAspect.Portrait => (48, 72),
            InGameAdUnitAspect.Landscape => (72, 48),
            InGameAdUnitAspect.WideLandscape => (96, 32),
            _ => (64, 64),
        };
        texture = new Texture2D(w, h) { Name = "InGameAd" + aspect };
        var back = new Color(0.20f, 0.48f, 0.86f);
        var edge = new Color(0.98f, 0.85f, 0.30f);
        var ink = Color.White;
        texture.Fill(back);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                if (x < 3 || y < 3 || x >= w - 3 || y >= h - 3) texture.SetPixel(x, y, edge);
        Letters(texture, ink);
        texture.Apply();
        made[aspect] = texture;
        return texture;
    }

    // "AD" in blocky letters, centred.
    private static void Letters(Texture2D t, Color ink)
    {
        string[] glyphs =
        [
            ".###..####.",
            "#...#.#...#",
            "#####.#...#",
            "#...#.#...#",
            "#...#.####.",
        ];
        // Whole-number scale, at least 1, that leaves a margin around the 11 by 5 glyph grid. A 64
        // by 64 card gets min(4, 6) = 4, so the letters take 44 by 20 pixels and start at (10,
        // 22).
        int scale = Math.Max(1, Math.Min(t.Width / 16, t.Height / 10));
        int gw = glyphs[0].Length * scale, gh = glyphs.Length * scale;
        int ox = (t.Width - gw) / 2, oy = (t.Height - gh) / 2;
        // Glyph rows are listed top first but texture y grows upwards, so row 0 goes to the
        // highest y.
        for (int row = 0; row < glyphs.Length; row++)
            for (int col = 0; col < glyphs[row].Length; col++)
                if (glyphs[row][col] == '#')
                    for (int dx = 0; dx < scale; dx++)
                        for (int dy = 0; dy < scale; dy++)
                            t.SetPixel(ox + col * scale + dx, oy + (glyphs.Length - 1 - row) * scale + dy, ink);
    }
}
