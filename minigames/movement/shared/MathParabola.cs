/*
 * Adds a height offset, zero at t = 0 and t = 1, to the Y of a straight interpolation.
 */
using Engine;

namespace WakePeopleThrowPaper;

/// <summary>A symmetric arc of a given height between two points.</summary>
public static class MathParabola
{
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        // Equals 4·height·t·(1 − t): height 2 gives 1.5 at t = 0.25 and 2 at t = 0.5.
        float y = -4f * height * t * t + 4f * height * t;
        var mid = Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f));
        return new Vector3(mid.X, y + mid.Y, mid.Z);
    }

    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t)
    {
        float y = -4f * height * t * t + 4f * height * t;
        // Only the interpolation clamps t: beyond 1, X stays at end.X while a positive height
        // keeps lowering Y.
        var mid = Vector2.Lerp(start, end, Math.Clamp(t, 0f, 1f));
        return new Vector2(mid.X, y + mid.Y);
    }
}
