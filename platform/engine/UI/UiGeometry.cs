/*
 * Appends triangles to a caller's vertex list for plain, nine-slice and partly filled images.
 * AddSliced cuts the rectangle into cells and sends each to AddQuad. AddFilled sends horizontal
 * and vertical fills through Triangle2 to AddQuad, and turns radial fills into a centre, start
 * angle and sweep for AddFan. Angles are in degrees, counterclockwise from the positive X axis,
 * with Y pointing up. No state is kept between calls.
 */
namespace Engine;

/// <summary>Triangles of UI images in local rectangle space (three vertices a triangle).</summary>
internal static class UiGeometry
{
    /// <summary>
    /// Maps a point by its fraction of the way across r, so halfway across gives the middle of uv.
    /// An axis of zero size uses the lower uv edge instead of dividing by zero.
    /// </summary>
    private static Vector2 UvAt(Rect r, Rect uv, Vector2 p) => new(
        uv.X + (r.Width == 0 ? 0 : (p.X - r.X) / r.Width) * uv.Width,
        uv.Y + (r.Height == 0 ? 0 : (p.Y - r.Y) / r.Height) * uv.Height);

    private static void Triangle(List<UiVertex> t, Rect r, Rect uv, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        t.Add(new UiVertex(a, UvAt(r, uv, a), color));
        t.Add(new UiVertex(b, UvAt(r, uv, b), color));
        t.Add(new UiVertex(c, UvAt(r, uv, c), color));
    }

    public static void AddQuad(List<UiVertex> t, Rect r, Rect uv, Color color)
    {
        // An empty or inverted rectangle adds no vertices.
        if (r.Width <= 0 || r.Height <= 0) return;
        var bl = new Vector2(r.XMin, r.YMin);
        var tl = new Vector2(r.XMin, r.YMax);
        var tr = new Vector2(r.XMax, r.YMax);
        var br = new Vector2(r.XMax, r.YMin);
        var u0 = new Vector2(uv.XMin, uv.YMin);
        var u1 = new Vector2(uv.XMin, uv.YMax);
        var u2 = new Vector2(uv.XMax, uv.YMax);
        var u3 = new Vector2(uv.XMax, uv.YMin);
        t.Add(new UiVertex(bl, u0, color)); t.Add(new UiVertex(tl, u1, color)); t.Add(new UiVertex(tr, u2, color));
        t.Add(new UiVertex(tr, u2, color)); t.Add(new UiVertex(br, u3, color)); t.Add(new UiVertex(bl, u0, color));
    }

    public static void AddSliced(List<UiVertex> t, Rect r, Sprite s, float borderScale, bool fillCenter, Color color)
    {
        var tex = s.Texture;
        var uv = s.UvRect;
        var b = s.Border * borderScale; // left, bottom, right, top in canvas units
        // Shrinks both borders alike when they don't fit. Scaled borders of 30 and 10 in a width
        // of 20 give a factor of 0.5, so they take 15 and 5 and the middle column vanishes.
        float fx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        float fy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [r.XMin, r.XMin + b.X * fx, r.XMax - b.Z * fx, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b.Y * fy, r.YMax - b.W * fy, r.YMax];
        // Uses the unscaled border over the texture size, so borderScale and the shrink factors
        // change the drawn size but not the part of the texture sampled. A border of 16 on a
        // 64-wide texture spans 0.25.
        Span<float> us = [uv.XMin, uv.XMin + s.Border.X / tex.Width, uv.XMax - s.Border.Z / tex.Width, uv.XMax];
        Span<float> vs = [uv.YMin, uv.YMin + s.Border.Y / tex.Height, uv.YMax - s.Border.W / tex.Height, uv.YMax];
        for (int yi = 0; yi < 3; yi++)
            for (int xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !fillCenter) continue;
                var cell = Rect.MinMax(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1]);
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                AddQuad(t, cell, Rect.MinMax(us[xi], vs[yi], us[xi + 1], vs[yi + 1]), color);
            }
    }

    public static void AddFilled(List<UiVertex> t, Rect r, Rect uv, FillMethod method, int origin, float amount, bool clockwise, Color color)
    {
        // Needed for radial fills too, as AddFan does no size check itself.
        if (amount <= 0 || r.Width <= 0 || r.Height <= 0) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * amount;
                // With a width of 200 and an amount of 0.25, the strip is 50 wide, starting at
                // XMax - 50 for the right origin and at X otherwise.
                var part = origin == (int)OriginHorizontal.Right ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                Triangle2(t, r, uv, part, color);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * amount;
                var part = origin == (int)OriginVertical.Top ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                Triangle2(t, r, uv, part, color);
                return;
            }
        }
        // A full radial fill is the same quad whatever its origin or direction.
        if (amount >= 1f) { AddQuad(t, r, uv, color); return; }
        Vector2 center;
        float start, sweep;
        float dir = clockwise ? -1f : 1f;
        switch (method)
        {
            case FillMethod.Radial90:
            {
                (center, float inward) = (origin & 3) switch
                {
                    (int)Origin90.TopLeft => (new Vector2(r.XMin, r.YMax), -45f),
                    (int)Origin90.TopRight => (new Vector2(r.XMax, r.YMax), -135f),
                    (int)Origin90.BottomRight => (new Vector2(r.XMax, r.YMin), 135f),
                    _ => (new Vector2(r.XMin, r.YMin), 45f),
                };
                // The inward angle bisects the corner, so stepping back 45 degrees starts the
                // sweep on an edge. Bottom left, clockwise, starts at 45 + 45 = 90, and an amount
                // of 0.5 ends it at 45.
                start = inward - dir * 45f;
                sweep = dir * 90f * amount;
                break;
            }
            case FillMethod.Radial180:
            {
                (center, float inward) = (origin & 3) switch
                {
                    (int)Origin180.Left => (new Vector2(r.XMin, r.Center.Y), 0f),
                    (int)Origin180.Top => (new Vector2(r.Center.X, r.YMax), -90f),
                    (int)Origin180.Right => (new Vector2(r.XMax, r.Center.Y), 180f),
                    _ => (new Vector2(r.Center.X, r.YMin), 90f),
                };
                // Steps back half of the 180 degrees, so the sweep starts along the edge that
                // holds the centre.
                start = inward - dir * 90f;
                sweep = dir * 180f * amount;
                break;
            }
            default:
            {
                center = r.Center;
                start = (origin & 3) switch
                {
                    (int)Origin360.Right => 0f,
                    (int)Origin360.Top => 90f,
                    (int)Origin360.Left => 180f,
                    _ => -90f,
                };
                sweep = dir * 360f * amount;
                break;
            }
        }
        AddFan(t, r, uv, center, start, sweep, color);
    }

    private static void Triangle2(List<UiVertex> t, Rect full, Rect uv, Rect part, Color color)
    {
        // Takes uv from the full rectangle at the part's opposite corners, so the image is
        // cropped, not squeezed.
        var u = Rect.MinMax(UvAt(full, uv, part.Position).X, UvAt(full, uv, part.Position).Y,
            UvAt(full, uv, new Vector2(part.XMax, part.YMax)).X, UvAt(full, uv, new Vector2(part.XMax, part.YMax)).Y);
        AddQuad(t, part, u, color);
    }

    /// <summary>The part of the rectangle swept by a ray from <paramref name="center"/> turning <paramref name="sweep"/> degrees from <paramref name="start"/>.</summary>
    private static void AddFan(List<UiVertex> t, Rect r, Rect uv, Vector2 center, float start, float sweep, Color color)
    {
        float total = MathF.Abs(sweep);
        float sign = MathF.Sign(sweep);
        // Room for two boundary points and up to four corners.
        Span<Vector2> points = stackalloc Vector2[6];
        Span<float> progress = stackalloc float[4];
        Span<Vector2> corners = [new(r.XMin, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.YMin)];
        int n = 0;
        Span<Vector2> sorted = stackalloc Vector2[4];
        foreach (var c in corners)
        {
            var v = c - center;
            // A corner that is itself the centre, as in Radial90, has no direction.
            if (v.LengthSquared() < 1e-8f) continue;
            float ang = MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;
            // Degrees turned from start to reach this corner, wrapped into 0 to 360.
            // Counterclockwise from 90, a corner at -135 gives -225, then 135.
            float p = ((ang - start) * sign % 360f + 360f) % 360f;
            // Corners on the first or last ray are left out because Boundary already supplies
            // those points.
            if (p <= 1e-3f || p >= total - 1e-3f) continue;
            int k = n++;
            // Insertion sort by progress, as the fan needs its corners in sweep order.
            while (k > 0 && progress[k - 1] > p) { progress[k] = progress[k - 1]; sorted[k] = sorted[k - 1]; k--; }
            progress[k] = p;
            sorted[k] = c;
        }
        int count = 0;
        points[count++] = Boundary(r, center, start);
        for (int i = 0; i < n; i++) points[count++] = sorted[i];
        points[count++] = Boundary(r, center, start + sweep);
        // Each pair of neighbouring points forms a triangle with the centre, so winding follows
        // the sweep direction.
        for (int i = 0; i + 1 < count; i++) Triangle(t, r, uv, center, points[i], points[i + 1], color);
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the rectangle, by taking the nearer of its X and Y
    /// edge distances. From the middle of a 200 by 100 rectangle at 45 degrees these are about 141
    /// and 71, so it stops at the top edge.
    /// </summary>
    private static Vector2 Boundary(Rect r, Vector2 center, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float tMax = float.PositiveInfinity;
        // Skips an axis the ray barely moves along, since the float cosine of 90 degrees is not
        // exactly zero.
        const float eps = 1e-6f;
        if (d.X > eps) tMax = MathF.Min(tMax, (r.XMax - center.X) / d.X);
        else if (d.X < -eps) tMax = MathF.Min(tMax, (r.XMin - center.X) / d.X);
        if (d.Y > eps) tMax = MathF.Min(tMax, (r.YMax - center.Y) / d.Y);
        else if (d.Y < -eps) tMax = MathF.Min(tMax, (r.YMin - center.Y) / d.Y);
        if (float.IsInfinity(tMax) || tMax < 0) tMax = 0;
        var p = center + d * tMax;
        // Clamping removes rounding overshoot past the edges.
        return new Vector2(Math.Clamp(p.X, r.XMin, r.XMax), Math.Clamp(p.Y, r.YMin, r.YMax));
    }
}
