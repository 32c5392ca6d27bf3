/*
 * Paints an accessory's picture from plain inequalities instead of loading an image. Get visits
 * the pixels and asks Inside about nine points in each, then stores the share that hit as the
 * pixel's alpha. Inside composes the shapes from discs, rings and bands measured by Dist and Ring.
 * Nothing is kept between calls, so a caller that needs a picture more than once should hold on to
 * the sprite.
 */
using Engine;

namespace MiniGames.Dresscode_Minigame.DresscodeScripts;

/// <summary>The clipboard's pictures of the accessories, painted white (the renderer tints them) with smoothed edges.</summary>
public static class DresscodeIcons
{
    public const int Size = 64;
    private const int Samples = 3;

    public static Sprite Get(DressPart part)
    {
        var texture = new Texture2D(Size, Size) { Name = "dress-" + part };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Takes the centre of a sub-cell and maps it to [-1, 1]: x = 0 with sx = 0
                        // gives about -0.995, and x = 63 with sx = 2 gives about 0.995.
                        float u = (x + (sx + 0.5f) / Samples) / Size * 2f - 1f;
                        float v = (y + (sy + 0.5f) / Samples) / Size * 2f - 1f;
                        if (Inside(part, u, v)) inside++;
                    }
                // With 4 of 9 points inside, alpha is about 0.44. Without the cast, integer
                // division would leave 0 for anything short of 9.
                texture.SetPixel(x, y, Color.White with { A = inside / (float)(Samples * Samples) });
            }
        texture.Apply();
        return Sprite.Create(texture, default, texture.Name);
    }

    private static float Dist(float u, float v) => MathF.Sqrt(u * u + v * v);

    private static bool Ring(float u, float v, float inner, float outer)
    {
        float r = Dist(u, v);
        return r >= inner && r <= outer;
    }

    // u to the right and v up, both in [-1, 1].
    private static bool Inside(DressPart part, float u, float v) => part switch
    {
        DressPart.Hat => (MathF.Abs(v + 0.38f) < 0.09f && MathF.Abs(u) < 0.88f)
            || (v > -0.35f && (u * u) / (0.5f * 0.5f) + ((v + 0.05f) * (v + 0.05f)) / (0.55f * 0.55f) < 1f),
        DressPart.Glasses => Ring(u - 0.42f, v + 0.05f, 0.2f, 0.33f) || Ring(u + 0.42f, v + 0.05f, 0.2f, 0.33f)
            || (MathF.Abs(v - 0.05f) < 0.05f && MathF.Abs(u) < 0.14f)
            || (MathF.Abs(v - 0.18f) < 0.05f && MathF.Abs(u) > 0.7f && MathF.Abs(u) < 0.95f),
        DressPart.Necklace => (Ring(u, v - 0.3f, 0.6f, 0.72f) && v < 0.3f) || Dist(u, v + 0.58f) < 0.18f,
        DressPart.Belt => (MathF.Abs(v) < 0.2f && MathF.Abs(u) < 0.95f && !(MathF.Abs(u) < 0.16f && MathF.Abs(v) < 0.19f))
            || (MathF.Abs(u) < 0.3f && MathF.Abs(v) < 0.34f && !(MathF.Abs(u) < 0.16f && MathF.Abs(v) < 0.19f)),
        DressPart.Bracelet => Ring(u, v + 0.08f, 0.42f, 0.62f) || Dist(u, v - 0.58f) < 0.17f,
        _ => false,
    };
}
