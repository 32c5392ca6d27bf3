namespace Engine.Raylib;

/// <summary>
/// Turns a polyline into a flat band that faces the camera: two vertices per point, a quad per segment.
/// Width and colour follow the fraction of the length from the first point.
/// </summary>
internal static class Ribbon
{
    /// <summary>Appends four vertices per segment (quads) to <paramref name="into"/>.</summary>
    public static void Build(IReadOnlyList<Vector3> points, Func<float, float> widthAt, Func<float, Color> colorAt,
        Vector3 cameraPosition, Vector3 cameraForward, bool orthographic, List<RibbonVertex> into)
    {
        int n = points.Count;
        if (n < 2) return;
        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector3.Distance(points[i - 1], points[i]);
        if (total <= 1e-6f) return;

        Span<Vector3> left = n <= 256 ? stackalloc Vector3[n] : new Vector3[n];
        Span<Vector3> right = n <= 256 ? stackalloc Vector3[n] : new Vector3[n];
        Span<float> along = n <= 256 ? stackalloc float[n] : new float[n];
        float run = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) run += Vector3.Distance(points[i - 1], points[i]);
            along[i] = run / total;
            var tangent = points[Math.Min(n - 1, i + 1)] - points[Math.Max(0, i - 1)];
            if (tangent.LengthSquared() < 1e-12f) tangent = points[^1] - points[0];
            var toCamera = orthographic ? -cameraForward : cameraPosition - points[i];
            var side = Vector3.Cross(tangent, toCamera);
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(tangent, Vector3.UnitY);
            if (side.LengthSquared() < 1e-12f) side = Vector3.UnitX;
            side = Vector3.Normalize(side) * (widthAt(along[i]) * 0.5f);
            left[i] = points[i] - side;
            right[i] = points[i] + side;
        }
        for (int i = 0; i + 1 < n; i++)
        {
            float t0 = along[i], t1 = along[i + 1];
            Color c0 = colorAt(t0), c1 = colorAt(t1);
            into.Add(new RibbonVertex(left[i], c0, t0, 0f));
            into.Add(new RibbonVertex(right[i], c0, t0, 1f));
            into.Add(new RibbonVertex(right[i + 1], c1, t1, 1f));
            into.Add(new RibbonVertex(left[i + 1], c1, t1, 0f));
        }
    }
}
