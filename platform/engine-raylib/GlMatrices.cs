namespace Engine.Raylib;

/// <summary>
/// The matrices a camera draws with. The engine's camera space (x right, y up, z ahead) already has the
/// orientation of clip space, and the camera's projection keeps it (w is the distance ahead), so the view
/// needs no mirror: what lies at +X in front of the camera lands on the right of the picture.
/// </summary>
internal static class GlMatrices
{
    public static Matrix4x4 View(Camera camera) => camera.WorldToCameraMatrix;

    public static Matrix4x4 ViewProjection(Camera camera) => View(camera) * camera.ProjectionMatrix;

    /// <summary>Raylib stores matrices for column vectors: the transpose of System.Numerics' row-vector form.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Where a world point lands in normalised device coordinates (-1..1, y up), and whether it is in front.</summary>
    public static (Vector3 Ndc, bool InFront) Project(Camera camera, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(camera));
        if (clip.W <= 1e-6f) return (Vector3.Zero, false);
        return (new Vector3(clip.X, clip.Y, clip.Z) / clip.W, true);
    }

    /// <summary>A camera's pixel rectangle in a target of the given size (origin bottom left, as GL counts).</summary>
    public static (int X, int Y, int Width, int Height) PixelRect(Rect viewport, int targetWidth, int targetHeight)
    {
        float x0 = Math.Clamp(viewport.X, 0f, 1f), y0 = Math.Clamp(viewport.Y, 0f, 1f);
        float x1 = Math.Clamp(viewport.XMax, 0f, 1f), y1 = Math.Clamp(viewport.YMax, 0f, 1f);
        int px = (int)MathF.Round(x0 * targetWidth), py = (int)MathF.Round(y0 * targetHeight);
        int pw = (int)MathF.Round(x1 * targetWidth) - px, ph = (int)MathF.Round(y1 * targetHeight) - py;
        return (px, py, Math.Max(0, pw), Math.Max(0, ph));
    }
}
