namespace Engine;

/// <summary>Vector helpers beyond what <see cref="Vector3"/> offers: spring smoothing, spherical interpolation, angles.</summary>
public static class VectorMath
{
    private const float MinSmoothTime = 1e-4f;

    /// <summary>One step of a critically damped spring towards <paramref name="target"/>, over this frame's scaled time.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, Time.DeltaTime);

    /// <summary>
    /// One step of a critically damped spring: the point closes on <paramref name="target"/> in roughly
    /// <paramref name="smoothTime"/> seconds without overshooting it, carrying <paramref name="velocity"/> (kept by
    /// the caller) from step to step. <paramref name="maxSpeed"/> caps how fast it may move; a step of no time
    /// changes nothing.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        // The spring x'' = -w^2 x - 2w x' with w = 2 / smoothTime, solved exactly over the step:
        // x(t) = (x0 + (v0 + w x0) t) e^(-wt), v(t) = (v0 - w (v0 + w x0) t) e^(-wt).
        float w = 2f / smoothTime;
        var offset = current - target;
        // A speed limit is a limit on how far away the spring may pull from.
        float maxOffset = maxSpeed * smoothTime;
        if (float.IsFinite(maxOffset) && offset.LengthSquared() > maxOffset * maxOffset)
            offset = offset.LengthSquared() > 0f ? Vector3.Normalize(offset) * maxOffset : offset;
        var goal = current - offset;
        float decay = MathF.Exp(-w * deltaTime);
        var drive = (velocity + w * offset) * deltaTime;
        var result = goal + (offset + drive) * decay;
        velocity = (velocity - w * drive) * decay;
        // A velocity carried towards the target could still take the point past it: stop on the target instead.
        var toTarget = target - current;
        if (Vector3.Dot(toTarget, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>
    /// Spherical interpolation of two vectors from the origin: the direction turns by the fraction <paramref name="t"/>
    /// (clamped to 0..1) of the angle between them, and the length goes linearly from one length to the other.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t) => SlerpUnclamped(from, to, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 from, Vector3 to, float t)
    {
        float la = from.Length(), lb = to.Length();
        if (la < 1e-9f || lb < 1e-9f) return Vector3.Lerp(from, to, t);
        var a = from / la;
        var b = to / lb;
        float length = la + (lb - la) * t;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle < 1e-5f) return Vector3.Normalize(Vector3.Lerp(a, b, t)) * length;
        Vector3 axis;
        if (MathF.PI - angle < 1e-4f)
        {
            // Opposite directions: any axis at right angles turns one into the other.
            axis = Geometry.Perpendicular(a);
        }
        else axis = Vector3.Normalize(Vector3.Cross(a, b));
        var dir = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, angle * t));
        return dir * length;
    }

    /// <summary>The angle between two directions in degrees, 0 to 180 (0 when either has no length).</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float d = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (d < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / d, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The angle from one direction to another in degrees, -180 to 180, positive when turning
    /// <paramref name="from"/> about <paramref name="axis"/> by it (as <see cref="Rotation.AngleAxis"/> turns) brings it to <paramref name="to"/>.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>The angle between two 2D directions in degrees, 0 to 180.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float d = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (d < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / d, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>The angle from one 2D direction to another in degrees, -180 to 180, positive counter-clockwise (from +X towards +Y).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        return from.X * to.Y - from.Y * to.X < 0f ? -angle : angle;
    }
}
