/*
 * Holds the shared colours as fixed fields and derives one more per mini-game kind, turning the
 * enum's number into a hue that FromHsv converts channel by channel.
 */
using Engine;

namespace Content;

/// <summary>The colours of the game's screens and its office.</summary>
internal static class Palette
{
    // Screens.
    public static readonly Color Ink = new(0.13f, 0.16f, 0.26f);
    public static readonly Color InkSoft = new(0.33f, 0.37f, 0.48f);
    public static readonly Color Cream = new(0.98f, 0.96f, 0.92f);
    public static readonly Color Teal = new(0.16f, 0.45f, 0.47f);
    public static readonly Color TealDeep = new(0.09f, 0.27f, 0.31f);
    public static readonly Color TealLight = new(0.55f, 0.82f, 0.80f);
    public static readonly Color Gold = new(0.98f, 0.74f, 0.25f);
    public static readonly Color Coral = new(0.93f, 0.40f, 0.33f);
    public static readonly Color Leaf = new(0.22f, 0.66f, 0.42f);
    public static readonly Color Shade = new(0.05f, 0.07f, 0.12f, 0.55f);

    /// <summary>A colour of its own for each mini-game kind (its monitor, its card's stripe).</summary>
    public static Color OfKind(MiniGameTypes kind)
    {
        // Steps of 0.618 keep neighbouring numbers far apart on the colour circle: 1 gives 0.618,
        // 2 gives 1.236, wrapped to 0.236. Renumbering the enum changes the colours.
        float hue = ((int)kind * 0.618034f) % 1f;
        return FromHsv(hue, 0.55f, 0.85f);
    }

    public static Color FromHsv(float h, float s, float v)
    {
        float r = Channel(5, h, s, v), g = Channel(3, h, s, v), b = Channel(1, h, s, v);
        return new Color(r, g, b);
    }

    private static float Channel(float n, float h, float s, float v)
    {
        // For hue 0, red has k = 5 and keeps v, while green (k = 3) and blue (k = 1) drop to v - v
        // * s.
        float k = (n + h * 6f) % 6f;
        return v - v * s * MathF.Max(0f, MathF.Min(MathF.Min(k, 4f - k), 1f));
    }
}
