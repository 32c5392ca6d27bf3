namespace Engine;

/// <summary>
/// The game's random numbers: one seeded generator per run (<see cref="Seed"/>), so that a test or
/// a <c>--seed</c> run is repeatable.
/// </summary>
public static class Rand
{
    private static readonly RunLocal<Random> Generator = RunLocal.Of(() => new Random());

    public static void Seed(int seed) => Generator.Value = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)Generator.Value.NextDouble();

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An int in [min, max) — max is excluded, as for list indices. Returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Value.Next(min, max);

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var v = InsideUnitSphere;
            return v.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(v);
        }
    }

    public static Quaternion Rotation => Engine.Rotation.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}
