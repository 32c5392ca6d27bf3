namespace Engine;

/// <summary>Float maths used throughout game code.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Shortest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f * 8f);

    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);
    public static int FloorToInt(float f) => (int)MathF.Floor(f);
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    /// <summary>One step of a critically damped spring towards <paramref name="target"/>, over this frame's scaled time.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, Time.DeltaTime);

    /// <summary>
    /// One step of a critically damped spring: the value closes on <paramref name="target"/> in roughly
    /// <paramref name="smoothTime"/> seconds without overshooting it, carrying <paramref name="velocity"/> (kept by
    /// the caller) from step to step. <paramref name="maxSpeed"/> caps how fast it may move; a step of no time
    /// changes nothing.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var v = new Vector3(velocity, 0f, 0f);
        float result = VectorMath.SmoothDamp(new Vector3(current, 0f, 0f), new Vector3(target, 0f, 0f), ref v, smoothTime, maxSpeed, deltaTime).X;
        velocity = v.X;
        return result;
    }
}
