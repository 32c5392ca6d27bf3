/*
 * Turns a sprite name into a texture whose pixels come from signed-distance shapes. Get returns
 * the run's cached Sprite or builds one from the size and border in Shape, giving the texture a
 * callback instead of pixels. When that callback runs, it goes through Painted to Paint, which
 * draws the plain and sliced sprites itself and passes other names to PaintIcon. Finished pixels
 * sit in PaintedOnce for the whole process, while Sprite objects sit in the per-run Cache, so the
 * callback hands out a clone. A new sprite needs an entry in Names, a case in Paint or PaintIcon,
 * and a line in Shape if it isn't 128 by 128 without a border.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;

namespace Engine;

/// <summary>
/// Sprites painted in code and looked up by name, so that screens look finished without image files. Each is
/// painted once per process, when its pixels are first read (a window drawing it). White shapes take the
/// image's colour as their tint; "coin", "key", "chest", "gift" and "banknote" carry their own colours.
/// "rounded", "rounded-outline" and "shadow" have a border for nine-slicing (<see cref="ImageType.Sliced"/>).
/// </summary>
public static class Sprites
{
    /// <summary>
    /// This list decides what Get accepts and what PaintAhead paints. A name added here without a
    /// painting case passes Get and throws only when its pixels are read.
    /// </summary>
    public static readonly ImmutableArray<string> Names =
    [
        "white", "rounded", "rounded-outline", "shadow", "circle", "ring", "gradient", "triangle", "arrow",
        "check", "cross", "plus", "minus", "star", "heart", "sparkle", "coin", "key", "lock", "chest", "hand",
        "gear", "refresh", "vibrate", "play", "pause", "gift", "banknote",
    ];

    /// <summary>
    /// Sprites already handed out in this run, so that repeated calls to Get return the same Sprite
    /// and texture. Only finished pixels are shared between runs, through PaintedOnce.
    /// </summary>
    private static readonly RunLocal<Dictionary<string, Sprite>> Cache = RunLocal.New<Dictionary<string, Sprite>>();

    /// <summary>
    /// Read and filled from several threads at once, hence the concurrent dictionary. The arrays in
    /// it are shared, so callers must copy them before changing a pixel.
    /// </summary>
    [ProcessWide("painting takes milliseconds and the result never changes; each run still gets textures of its own")]
    private static readonly ConcurrentDictionary<string, Lazy<Color[]>> PaintedOnce = new();

    /// <summary>
    /// GetOrAdd may run its factory twice when two threads race, but it stores one Lazy, and only
    /// the stored one is asked for its Value, so Paint runs once per name. A second caller blocks
    /// until that painting ends. The Lazy also keeps an exception thrown by Paint and throws it
    /// again on later reads.
    /// </summary>
    private static Color[] Painted(string name) => PaintedOnce.GetOrAdd(name, static n => new Lazy<Color[]>(() => Paint(n))).Value;

    /// <summary>
    /// Paints every sprite on worker threads, for a window that will draw them soon: a sprite asked for
    /// meanwhile waits for its own painting (or paints it), never for the rest.
    /// </summary>
    public static void PaintAhead() => Task.Run(() =>
    {
        // Goes through Painted rather than Paint, so the results land in PaintedOnce, where the
        // texture callbacks look for them.
        try { Parallel.ForEach(Names, name => Painted(name)); }
        catch (AggregateException) { } // a sprite that cannot be painted fails where it is drawn
    });

    /// <summary>
    /// The comparison is exact, including case: "Star" is not found.
    /// </summary>
    public static bool Has(string name) => Names.Contains(name);

    /// <summary>A plain white square (what an image without a sprite shows).</summary>
    public static Sprite White => Get("white");

    /// <summary>
    /// An unknown name throws an ArgumentException that lists the valid ones, and nothing is cached
    /// for it. A null name already throws in the dictionary lookup.
    /// </summary>
    public static Sprite Get(string name)
    {
        var cache = Cache.Value;
        if (cache.TryGetValue(name, out var s)) return s;
        if (!Has(name)) throw new ArgumentException($"there is no sprite '{name}'; the sprites are: {string.Join(", ", Names)}", nameof(name));
        // Painted when its pixels are first read (a window drawing it), not when a screen is built.
        var (width, height, border) = Shape(name);
        // The clone gives this texture an array of its own; without it, a write to one texture's
        // pixels would show in other runs and in later textures of the same name.
        var texture = new Texture2D(width, height, () => (Color[])Painted(name).Clone()) { Name = name };
        s = Sprite.Create(texture, border, name);
        cache[name] = s;
        return s;
    }

    /// <summary>
    /// Colours shared between icons: the golds by coin, key, chest and gift, and Ink by the hand's
    /// outline and lines.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.78f, 0.18f);
    private static readonly Color GoldDark = new(0.78f, 0.5f, 0.08f);
    private static readonly Color GoldLight = new(1f, 0.9f, 0.45f);
    private static readonly Color Ink = new(0.16f, 0.16f, 0.2f);

    /// <summary>A sprite's texture size and nine-slice border, known without painting it.</summary>
    private static (int Width, int Height, Vector4 Border) Shape(string name) => name switch
    {
        "white" => (8, 8, new Vector4(3)),
        // 96 px with a 40 px corner: sliced, the corners keep a radius of 40 canvas units.
        "rounded" or "rounded-outline" => (96, 96, new Vector4(44)),
        "shadow" => (128, 128, new Vector4(62)),
        "gradient" => (8, 64, default),
        _ => (128, 128, default),
    };

    /// <summary>
    /// Makes a painter of its own on each call and changes no shared state, which lets PaintAhead
    /// run it for several names in parallel. Positions run from -1 to 1 on the longer side, so px,
    /// the size of one pixel, is 2/96 for "rounded" and 2/128 for "shadow".
    /// </summary>
    private static Color[] Paint(string name)
    {
        var (width, height, _) = Shape(name);
        var p = new SpritePainter(width, height);
        float px = p.Pixel;
        switch (name)
        {
            case "white":
                // A constant distance of -1 lies deep inside the shape, so each pixel is fully
                // covered and no edge is softened.
                p.Fill(_ => -1f, Color.White);
                break;
            case "rounded":
                // The half size of 1 - px is 47 of 48 pixels, which leaves a one-pixel margin for
                // the smooth edge. Margin and corner radius take 41 pixels, inside the 44-pixel
                // border from Shape, so slicing does not stretch the curve.
                p.Fill(q => Sdf.Box(q, Vector2.Zero, new Vector2(1f - px), 40 * px), Color.White);
                break;
            case "rounded-outline":
                // The absolute value turns the filled box into a band reaching 4 pixels to each
                // side of its edge. The box's half size is 43 pixels, so the band ends at 47 with
                // an outer radius of 36 + 4 = 40, matching the outside of "rounded".
                p.Fill(q => MathF.Abs(Sdf.Box(q, Vector2.Zero, new Vector2(1f - 5 * px), 36 * px)) - 4 * px, Color.White);
                break;
            case "shadow":
                // Softness 44 makes coverage fall from 1 at 22 pixels inside the edge to 0 at 22
                // outside, and the colour's alpha falls over the same stretch. The two multiply,
                // so the fade is quadratic: on the edge itself alpha is 0.55 * 0.5 * 0.5, about
                // 0.14. The box ends 40 pixels from the centre and the fade at 62, just within the
                // 64 available.
                p.Shade(q => Sdf.Box(q, Vector2.Zero, new Vector2(1f - 24 * px), 40 * px),
                    q => Color.White with { A = 0.55f * Smooth(Sdf.Box(q, Vector2.Zero, new Vector2(1f - 24 * px), 40 * px), 22 * px) }, 44f);
                break;
            case "gradient":
                p.Shade(_ => -1f, q => Color.Lerp(new Color(0.62f, 0.62f, 0.66f), Color.White, (q.Y / 0.125f + 1f) / 2f));
                break;
            default:
                PaintIcon(name, p);
                break;
        }
        // ToPixels also spreads edge colours into neighbouring transparent pixels, so it has to
        // come after the last layer.
        return p.ToPixels();
    }

    /// <summary>
    /// A straight ramp: 1 at d = -width and below, 0.5 at d = 0, 0 at d = width and above. The
    /// width must not be zero.
    /// </summary>
    private static float Smooth(float d, float width) => 1f - Math.Clamp((d + width) / (2 * width), 0, 1);

    /// <summary>
    /// Layers are blended in call order, later ones on top, so the order of the Fill and Shade
    /// calls within a case is part of the picture. These icons are all 128 by 128, which makes px
    /// 1/64.
    /// </summary>
    private static void PaintIcon(string name, SpritePainter p)
    {
        float px = p.Pixel;
        switch (name)
        {
            case "circle":
                p.Fill(q => Sdf.Circle(q, Vector2.Zero, 1f - 2 * px), Color.White);
                break;
            case "ring":
                p.Fill(q => Sdf.Ring(q, Vector2.Zero, 0.86f, 0.22f), Color.White);
                break;
            case "triangle":
                // Subtracting 0.08 from the distance moves the edge outward by that much and
                // rounds the corners; the arrow head, star and play icon use the same trick.
                p.Fill(q => Sdf.Polygon(q, [new(-0.8f, -0.65f), new(0.8f, -0.65f), new(0f, 0.75f)]) - 0.08f, Color.White);
                break;
            case "arrow":
                p.Fill(q => Sdf.Union(Sdf.Segment(q, new(-0.75f, 0), new(0.25f, 0), 0.16f),
                    Sdf.Polygon(q, [new(0.05f, -0.55f), new(0.85f, 0f), new(0.05f, 0.55f)]) - 0.06f), Color.White);
                break;
            case "check":
                p.Fill(q => Sdf.Union(Sdf.Segment(q, new(-0.62f, 0.02f), new(-0.2f, -0.42f), 0.16f),
                    Sdf.Segment(q, new(-0.2f, -0.42f), new(0.66f, 0.52f), 0.16f)), Color.White);
                break;
            case "cross":
                p.Fill(q => Sdf.Union(Sdf.Segment(q, new(-0.55f, -0.55f), new(0.55f, 0.55f), 0.16f),
                    Sdf.Segment(q, new(-0.55f, 0.55f), new(0.55f, -0.55f), 0.16f)), Color.White);
                break;
            case "plus":
                p.Fill(q => Sdf.Union(Sdf.Segment(q, new(-0.62f, 0), new(0.62f, 0), 0.16f),
                    Sdf.Segment(q, new(0, -0.62f), new(0, 0.62f), 0.16f)), Color.White);
                break;
            case "minus":
                p.Fill(q => Sdf.Segment(q, new(-0.62f, 0), new(0.62f, 0), 0.16f), Color.White);
                break;
            case "star":
                p.Fill(q => Sdf.Star5(q - new Vector2(0, -0.06f), 0.95f, 0.45f) - 0.04f, Color.White);
                break;
            case "heart":
                // Dividing the point by 1.5 enlarges the heart, and multiplying the result by 1.5
                // turns the distance back into painter units. Without the second step the
                // anti-aliased edge would be 1.5 times as wide.
                p.Fill(q => Sdf.Heart((q - new Vector2(0, -0.8f)) / 1.5f) * 1.5f, Color.White);
                break;
            case "sparkle":
                // A faint glow, with alpha 0.35 in the centre fading to 0 at radius 0.95, painted
                // first so that the star lies on top.
                p.Shade(q => Sdf.Circle(q, Vector2.Zero, 0.95f), q => Color.White with { A = 0.35f * MathF.Max(0, 1 - q.Length() / 0.95f) }, 2);
                p.Fill(q =>
                {
                    var a = Vector2.Abs(q);
                    // A four-pointed star with inward-curving sides. On an axis the formula
                    // reduces to |x| - 0.9, so the tips are at 0.9; on a diagonal it is 4|x| -
                    // 0.9, so the side is only 0.225 out along x and y. The value is not a true
                    // distance away from the axes, but its sign still tells inside from outside.
                    return MathF.Pow(MathF.Pow(a.X, 0.5f) + MathF.Pow(a.Y, 0.5f), 2f) - 0.9f;
                }, Color.White);
                break;
            case "coin":
                p.Fill(q => Sdf.Circle(q, Vector2.Zero, 0.95f), GoldDark);
                // The face has radius 0.84 on a disc of 0.95, leaving a dark rim of 0.11. The
                // blend runs from 0 at the bottom of the face, y = -0.84, to 1 at its top.
                p.Shade(q => Sdf.Circle(q, Vector2.Zero, 0.84f), q => Color.Lerp(Gold, GoldLight, (q.Y + 0.84f) / 1.68f));
                p.Fill(q => Sdf.Ring(q, Vector2.Zero, 0.68f, 0.05f), GoldDark with { A = 0.6f });
                p.Fill(q => Sdf.Star5(q - new Vector2(0, -0.04f), 0.46f, 0.45f), GoldDark);
                p.Fill(q => Sdf.Arc(q, Vector2.Zero, 0.76f, 0.06f, 105, 165), Color.White with { A = 0.7f });
                break;
            case "key":
            {
                // Turning the point first lets the parts be described for a key lying along the x
                // axis. The hole is cut from the bow before the shaft is joined; the shaft starts
                // at x = -0.28, clear of the hole's end at -0.35.
                static float Key(Vector2 q)
                {
                    q = Sdf.Rotate(q, 35f);
                    float bow = Sdf.Subtract(Sdf.Circle(q, new(-0.5f, 0), 0.36f), Sdf.Circle(q, new(-0.5f, 0), 0.15f));
                    float shaft = Sdf.Box(q, new(0.22f, 0), new(0.5f, 0.1f), 0.04f);
                    float t1 = Sdf.Box(q, new(0.52f, -0.2f), new(0.07f, 0.14f), 0.02f);
                    float t2 = Sdf.Box(q, new(0.72f, -0.17f), new(0.07f, 0.11f), 0.02f);
                    return Sdf.Union(Sdf.Union(bow, shaft), Sdf.Union(t1, t2));
                }
                // Outline fills the whole enlarged shape, not just a band, so it must come before
                // the shape itself; the reverse order would cover the key in dark gold.
                p.Outline(Key, 0.05f, GoldDark);
                p.Shade(Key, q => Color.Lerp(Gold, GoldLight, (q.Y + 1) / 2));
                break;
            }
            case "lock":
                // The second term is negative only above y = 0.18, so the intersection keeps the
                // upper half of the ring as the shackle. The two legs reach up to y = 0.2,
                // overlapping the cut, and the body painted afterwards hides their lower ends.
                p.Fill(q => Sdf.Intersect(Sdf.Ring(q, new(0, 0.18f), 0.4f, 0.16f), -(q.Y - 0.18f)), new Color(0.72f, 0.74f, 0.78f));
                p.Fill(q => Sdf.Box(q, new(-0.4f, 0.08f), new(0.08f, 0.12f)), new Color(0.72f, 0.74f, 0.78f));
                p.Fill(q => Sdf.Box(q, new(0.4f, 0.08f), new(0.08f, 0.12f)), new Color(0.72f, 0.74f, 0.78f));
                p.Fill(q => Sdf.Box(q, new(0, -0.36f), new(0.66f, 0.5f), 0.14f), Color.White);
                p.Fill(q => Sdf.Union(Sdf.Circle(q, new(0, -0.26f), 0.12f), Sdf.Box(q, new(0, -0.46f), new(0.05f, 0.16f), 0.03f)), new Color(0.3f, 0.3f, 0.36f));
                break;
            case "chest":
            {
                var wood = new Color(0.6f, 0.34f, 0.14f);
                var woodDark = new Color(0.36f, 0.18f, 0.07f);
                // A dark silhouette, 0.05 larger than body and lid together, goes down first and
                // remains visible as the outline.
                p.Fill(q => Sdf.Union(Sdf.Box(q, new(0, -0.32f), new(0.86f, 0.46f), 0.08f),
                    Sdf.Box(q, new(0, 0.3f), new(0.86f, 0.3f), 0.26f)) - 0.05f, woodDark);
                // Setting A to 1 keeps the darkened colour opaque whatever the multiplication does
                // to alpha.
                p.Shade(q => Sdf.Box(q, new(0, -0.32f), new(0.86f, 0.46f), 0.08f), q => Color.Lerp((wood * 0.85f) with { A = 1 }, wood, (q.Y + 0.8f) / 1f));
                p.Shade(q => Sdf.Box(q, new(0, 0.32f), new(0.86f, 0.26f), 0.24f), q => Color.Lerp(wood, new Color(0.72f, 0.44f, 0.2f), (q.Y - 0.06f) / 0.5f));
                p.Fill(q => Sdf.Box(q, new(0, 0.06f), new(0.86f, 0.035f)), woodDark);
                p.Fill(q => Sdf.Union(Sdf.Box(q, new(-0.52f, 0), new(0.07f, 0.78f)), Sdf.Box(q, new(0.52f, 0), new(0.07f, 0.78f))), Gold);
                p.Fill(q => Sdf.Box(q, new(0, 0.02f), new(0.15f, 0.19f), 0.05f), GoldDark);
                p.Fill(q => Sdf.Box(q, new(0, 0.02f), new(0.11f, 0.15f), 0.04f), Gold);
                p.Fill(q => Sdf.Union(Sdf.Circle(q, new(0, 0.06f), 0.045f), Sdf.Box(q, new(0, -0.03f), new(0.02f, 0.06f))), woodDark);
                break;
            }
            case "hand":
            {
                static float Hand(Vector2 q)
                {
                    float finger = Sdf.Segment(q, new(-0.12f, -0.05f), new(-0.12f, 0.72f), 0.15f);
                    float palm = Sdf.Box(q, new(0.08f, -0.36f), new(0.36f, 0.32f), 0.18f);
                    float f2 = Sdf.Segment(q, new(0.06f, -0.02f), new(0.16f, -0.02f), 0.14f);
                    float f3 = Sdf.Segment(q, new(0.28f, -0.08f), new(0.34f, -0.08f), 0.13f);
                    float thumb = Sdf.Segment(q, new(-0.28f, -0.36f), new(-0.48f, -0.12f), 0.12f);
                    float cuff = Sdf.Box(q, new(0.1f, -0.82f), new(0.32f, 0.12f), 0.05f);
                    return Sdf.Union(Sdf.Union(Sdf.Union(finger, palm), Sdf.Union(f2, f3)), Sdf.Union(thumb, cuff));
                }
                p.Outline(Hand, 0.07f, Ink);
                p.Fill(Hand, Color.White);
                // Marks the seam between the palm, whose lower edge is at y = -0.68, and the cuff,
                // whose upper edge is at -0.70.
                p.Fill(q => Sdf.Box(q, new(0.1f, -0.66f), new(0.34f, 0.025f)), Ink);
                p.Fill(q => Sdf.Segment(q, new(-0.12f, 0.5f), new(-0.12f, 0.52f), 0.02f), Ink with { A = 0.25f });
                break;
            }
            case "gear":
                p.Fill(q =>
                {
                    float d = Sdf.Circle(q, Vector2.Zero, 0.66f);
                    // Turns the sample point in steps of 45 degrees instead of the tooth, so one
                    // box serves for eight teeth. Each tooth starts at 0.6 from the centre, inside
                    // the disc of radius 0.66, so no gap shows at its root.
                    for (int k = 0; k < 8; k++)
                        d = Sdf.Union(d, Sdf.Box(Sdf.Rotate(q, -45f * k), new(0.78f, 0), new(0.18f, 0.15f), 0.05f));
                    return Sdf.Subtract(d, Sdf.Circle(q, Vector2.Zero, 0.28f));
                }, Color.White);
                break;
            case "refresh":
            {
                // A ring open at the upper right, its end turned into an arrowhead that points on round the ring.
                const float r = 0.6f, end = 20f;
                var at = r * Sdf.Dir(end);
                var radial = Sdf.Dir(end);
                var along = Sdf.Dir(end + 90f);
                // The base of the arrowhead lies across the ring, 0.28 to each side, and the tip
                // 0.34 along the tangent. That puts the tip near 50 degrees, inside the gap
                // between the arc's end at 20 and its start at 75.
                Vector2 b1 = at + radial * 0.28f, b2 = at - radial * 0.28f, tip = at + along * 0.34f;
                p.Fill(q => Sdf.Union(Sdf.Arc(q, Vector2.Zero, r, 0.17f, 75f, end), Sdf.Polygon(q, [b1, tip, b2]) - 0.02f), Color.White);
                break;
            }
            case "vibrate":
                p.Fill(q => MathF.Abs(Sdf.Box(q, Vector2.Zero, new(0.3f, 0.58f), 0.1f)) - 0.05f, Color.White);
                p.Fill(q => Sdf.Box(q, new(0, -0.44f), new(0.08f, 0.025f), 0.02f), Color.White);
                for (int side = 0; side < 2; side++)
                {
                    // Centre angle of the waves: 0 degrees for the right side, 180 for the left.
                    float c = side == 0 ? 0f : 180f;
                    p.Fill(q => Sdf.Arc(q, Vector2.Zero, 0.62f, 0.08f, c - 22f, c + 22f), Color.White);
                    p.Fill(q => Sdf.Arc(q, Vector2.Zero, 0.86f, 0.08f, c - 20f, c + 20f), Color.White);
                }
                break;
            case "play":
                p.Fill(q => Sdf.Polygon(q, [new(-0.45f, -0.66f), new(0.68f, 0f), new(-0.45f, 0.66f)]) - 0.08f, Color.White);
                break;
            case "pause":
                p.Fill(q => Sdf.Union(Sdf.Box(q, new(-0.3f, 0), new(0.16f, 0.68f), 0.08f), Sdf.Box(q, new(0.3f, 0), new(0.16f, 0.68f), 0.08f)), Color.White);
                break;
            case "gift":
            {
                var red = new Color(0.88f, 0.2f, 0.28f);
                var redDark = new Color(0.62f, 0.1f, 0.16f);
                // The bow's loops come first because the lid covers their lower parts: they reach
                // down to y = 0.29, and the lid's top is at 0.4.
                p.Fill(q => Sdf.Ring(q, new(-0.2f, 0.52f), 0.18f, 0.1f), GoldDark);
                p.Fill(q => Sdf.Ring(q, new(0.2f, 0.52f), 0.18f, 0.1f), GoldDark);
                p.Fill(q => Sdf.Box(q, new(0, -0.34f), new(0.66f, 0.5f), 0.06f), redDark);
                p.Fill(q => Sdf.Box(q, new(0, -0.34f), new(0.6f, 0.46f), 0.05f), red);
                p.Fill(q => Sdf.Box(q, new(0, 0.24f), new(0.78f, 0.16f), 0.06f), (red * 1.1f) with { A = 1 });
                p.Fill(q => Sdf.Union(Sdf.Box(q, new(0, -0.2f), new(0.1f, 0.62f)), Sdf.Box(q, new(0, 0.24f), new(0.78f, 0.05f))), Gold);
                break;
            }
            case "banknote":
            {
                var green = new Color(0.38f, 0.7f, 0.38f);
                var greenDark = new Color(0.2f, 0.46f, 0.22f);
                p.Fill(q => Sdf.Box(q, Vector2.Zero, new(0.94f, 0.54f), 0.08f), greenDark);
                p.Fill(q => Sdf.Box(q, Vector2.Zero, new(0.86f, 0.46f), 0.05f), green);
                p.Fill(q => MathF.Abs(Sdf.Box(q, Vector2.Zero, new(0.74f, 0.34f), 0.04f)) - 0.02f, greenDark with { A = 0.7f });
                p.Fill(q => Sdf.Circle(q, Vector2.Zero, 0.24f), greenDark);
                p.Fill(q => Sdf.Circle(q, Vector2.Zero, 0.18f), new Color(0.6f, 0.85f, 0.55f));
                break;
            }
            default:
                // Reached when a name has a case neither in Paint nor here; the exception surfaces
                // where the pixels are read.
                throw new ArgumentException($"there is no sprite '{name}'", nameof(name));
        }
    }
}
