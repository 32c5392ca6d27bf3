namespace Engine.Raylib;

/// <summary>
/// The sky behind a camera's view: a grid over the whole viewport whose corners take the gradient's colour
/// along the view ray through them, so the horizon sits where the camera's pitch puts it.
/// </summary>
internal static class SkyGrid
{
    public const int Cells = 16;

    /// <summary>The world direction of the view ray through normalised device point (x, y).</summary>
    public static Vector3 RayDirection(Camera camera, float ndcX, float ndcY)
    {
        var rot = camera.Transform.WorldRotation;
        if (camera.Orthographic) return Rotation.Forward(rot);
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(ndcX * tanHalf * camera.Aspect, ndcY * tanHalf, 1f);
        return Vector3.Normalize(Vector3.Transform(local, rot));
    }

    /// <summary>The colour of the grid corner (i, j), both 0..<see cref="Cells"/> from the bottom left.</summary>
    public static Color CornerColor(Camera camera, SkyGradient sky, int i, int j)
    {
        float x = -1f + 2f * i / Cells, y = -1f + 2f * j / Cells;
        if (camera.Orthographic)
        {
            // No perspective to follow: spread the gradient's upper half over the view by screen height.
            float up = Math.Clamp(Rotation.Forward(camera.Transform.WorldRotation).Y + y * 0.5f, -1f, 1f);
            return sky.ColorAt(new Vector3(0f, up, MathF.Sqrt(MathF.Max(0f, 1f - up * up))));
        }
        return sky.ColorAt(RayDirection(camera, x, y));
    }
}
