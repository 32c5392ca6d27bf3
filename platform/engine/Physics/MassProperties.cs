namespace Engine;

/// <summary>
/// Centre of mass and inertia of a body from its colliders, each weighted by its volume (uniform density).
/// Inertia is kept as the diagonal in the body's axes, products of inertia are dropped.
/// </summary>
internal static class MassProperties
{
    public static void Reset(Rigidbody b)
    {
        b.AccVolume = 0f;
        b.AccMoment = Vector3.Zero;
        b.AccInertia = Vector3.Zero;
    }

    /// <summary>Adds a collider's shape, given in world space, with the body at <paramref name="bodyPos"/> turned by <paramref name="inverseRot"/>.</summary>
    public static void Add(Rigidbody b, in WorldShape s, Vector3 bodyPos, Quaternion inverseRot)
    {
        var c = Vector3.Transform(s.Center - bodyPos, inverseRot);
        float vol;
        Vector3 unit; // inertia per unit mass about the shape's centre, in body axes
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                vol = 4f / 3f * MathF.PI * s.Radius * s.Radius * s.Radius;
                unit = new Vector3(0.4f * s.Radius * s.Radius);
                break;
            case ShapeKind.Box:
            {
                var h = s.Half;
                vol = 8f * h.X * h.Y * h.Z;
                var i = new Vector3(h.Y * h.Y + h.Z * h.Z, h.X * h.X + h.Z * h.Z, h.X * h.X + h.Y * h.Y) / 3f;
                var ax = Vector3.Transform(s.AxisX, inverseRot);
                var ay = Vector3.Transform(s.AxisY, inverseRot);
                var az = Vector3.Transform(s.AxisZ, inverseRot);
                unit = ax * ax * i.X + ay * ay * i.Y + az * az * i.Z;
                break;
            }
            default:
            {
                float r = s.Radius;
                float len = Vector3.Distance(s.P0, s.P1);
                vol = MathF.PI * r * r * len + 4f / 3f * MathF.PI * r * r * r;
                float h = len + 2f * r;
                float iAxis = 0.5f * r * r, iPerp = (3f * r * r + h * h) / 12f;
                var a = len > 1e-9f ? Vector3.Transform((s.P1 - s.P0) / len, inverseRot) : Vector3.UnitY;
                var a2 = a * a;
                unit = new Vector3(iPerp) * (Vector3.One - a2) + new Vector3(iAxis) * a2;
                break;
            }
        }
        vol = MathF.Max(vol, 1e-9f);
        b.AccVolume += vol;
        b.AccMoment += c * vol;
        // About the body origin: own inertia plus the parallel-axis term.
        b.AccInertia += (unit + new Vector3(c.Y * c.Y + c.Z * c.Z, c.X * c.X + c.Z * c.Z, c.X * c.X + c.Y * c.Y)) * vol;
    }

    public static void Finish(Rigidbody b)
    {
        float m = b.Mass;
        if (b.AccVolume <= 0f)
        {
            b.LocalCom = Vector3.Zero;
            b.InvInertiaLocal = new Vector3(1f / (0.1f * m));
            return;
        }
        float density = m / b.AccVolume;
        var com = b.AccMoment / b.AccVolume;
        var i = b.AccInertia * density - m * new Vector3(com.Y * com.Y + com.Z * com.Z, com.X * com.X + com.Z * com.Z, com.X * com.X + com.Y * com.Y);
        float floor = 1e-6f * m;
        b.LocalCom = com;
        b.InvInertiaLocal = new Vector3(1f / MathF.Max(i.X, floor), 1f / MathF.Max(i.Y, floor), 1f / MathF.Max(i.Z, floor));
    }

    /// <summary>Outside a step: finds the body's colliders and computes everything at once.</summary>
    public static void Compute(Rigidbody b)
    {
        Reset(b);
        var t = b.Transform;
        var inv = Quaternion.Inverse(t.WorldRotation);
        var pos = t.Position;
        foreach (var c in b.GameObject.GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger || !c.Enabled || c.AttachedRigidbody != b) continue;
            var s = c.CurrentShape();
            Add(b, s, pos, inv);
        }
        Finish(b);
    }
}
