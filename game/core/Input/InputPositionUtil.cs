using Engine;

namespace Utilities;

/// <summary>
/// Where the camera's ray through a screen point meets an axis plane. The distance along the ray is the
/// origin's distance from the plane over the sine of the ray's angle to the plane.
/// </summary>
public static class InputPositionUtil
{
    // Below this sine the ray runs along the plane and never meets it in a usable point.
    private const float ParallelSine = 1e-6f;

    /// <summary>The point on the plane y = <paramref name="targetPositionY"/> of a ray that points down.</summary>
    public static Vector3 ScreenToWorldPosition(Vector3 screenPos, Camera targetCam, float targetPositionY)
    {
        var (o, d) = RayThrough(screenPos, targetCam);
        float s = MathF.Abs(d.Y);
        // A ray parallel to the plane would give infinities or NaN; the origin straight on the plane is the nearest sane answer.
        if (s < ParallelSine) return new Vector3(o.X, targetPositionY, o.Z);
        return o + d * (o.Y - targetPositionY) / s;
    }

    public static Vector3 ScreenToWorldPosition(Vector2 screenPos, Camera targetCam, float targetPositionY) =>
        ScreenToWorldPosition(new Vector3(screenPos, 0f), targetCam, targetPositionY);

    /// <summary>The point on the plane z = <paramref name="targetPositionZ"/> of a ray that points towards +z.</summary>
    public static Vector3 ScreenToWorldPositionZ(Vector2 screenPos, Camera targetCam, float targetPositionZ)
    {
        var (o, d) = RayThrough(new Vector3(screenPos, 0f), targetCam);
        float s = MathF.Abs(d.Z);
        if (s < ParallelSine) return new Vector3(o.X, o.Y, targetPositionZ);
        return o - d * (o.Z - targetPositionZ) / s;
    }

    /// <summary>The point on the plane x = <paramref name="targetPositionX"/> of a ray that points towards +x.</summary>
    public static Vector3 ScreenToWorldPositionX(Vector2 screenPos, Camera targetCam, float targetPositionX)
    {
        var (o, d) = RayThrough(new Vector3(screenPos, 0f), targetCam);
        float s = MathF.Abs(d.X);
        if (s < ParallelSine) return new Vector3(targetPositionX, o.Y, o.Z);
        return o - d * (o.X - targetPositionX) / s;
    }

    private static (Vector3 Origin, Vector3 Direction) RayThrough(Vector3 screenPos, Camera cam)
    {
        var ray = cam.ScreenPointToRay(screenPos);
        return (ray.Origin, Vector3.Normalize(ray.Direction));
    }
}
