using Engine;

namespace Content;

/// <summary>
/// Draws the particles of a particle system on the canvas as tumbling paper scraps. A canvas graphic has
/// one colour, so a burst of several colours uses one graphic per colour, each drawing its share.
/// </summary>
internal sealed class ConfettiGraphic : Graphic
{
    internal ParticleSystem? _source;
    internal int _share;
    internal int _shares = 1;

    public ConfettiGraphic() => RaycastTarget = false;

    public override void PopulateMesh(List<UiVertex> triangles)
    {
        var source = _source;
        if (source == null || !source.IsAlive) return;
        var toLocal = Transform.WorldToLocalMatrix;
        var fromSource = source.SimulationSpace == ParticleSpace.Local ? source.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        foreach (var p in source.Particles)
        {
            // The lifetime is fixed per particle: it picks the colour share and the spin, so neither jumps
            // when other particles die and the list closes up.
            int key = (int)(p.Lifetime * 7919f);
            if (key % _shares != _share) continue;
            var at = Vector3.Transform(Vector3.Transform(p.Position, fromSource), toLocal);
            float spin = (key % 360) + p.Age * (220f + key % 300);
            float flutter = MathF.Abs(MathF.Cos(p.Age * (5f + key % 7)));
            Scrap(triangles, new Vector2(at.X, at.Y), p.Size, p.Size * (0.35f + 0.65f * flutter), spin * Mathf.Deg2Rad);
        }
    }

    private static void Scrap(List<UiVertex> t, Vector2 center, float width, float height, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        var ax = new Vector2(c, s) * (width / 2f);
        var ay = new Vector2(-s, c) * (height / 2f);
        var a = center - ax - ay;
        var b = center - ax + ay;
        var d = center + ax + ay;
        var e = center + ax - ay;
        var white = Color.White;
        t.Add(new UiVertex(a, new Vector2(0, 0), white));
        t.Add(new UiVertex(b, new Vector2(0, 1), white));
        t.Add(new UiVertex(d, new Vector2(1, 1), white));
        t.Add(new UiVertex(d, new Vector2(1, 1), white));
        t.Add(new UiVertex(e, new Vector2(1, 0), white));
        t.Add(new UiVertex(a, new Vector2(0, 0), white));
    }
}
