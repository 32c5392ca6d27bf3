namespace Engine;

/// <summary>A light: directional (along its object's forward) or a point light with a range.</summary>
public sealed class Light : Behaviour, IColored
{
    private static readonly RunLocal<List<Light>> Live = RunLocal.New<List<Light>>();

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Where a point light's reach ends, in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Enabled lights on active objects, in the order they became so.</summary>
    public static IReadOnlyList<Light> All => Live.Value;

    /// <summary>The way a directional light's rays travel.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>How much of a point light reaches <paramref name="distance"/>: 1 at the light, 0 at its range.</summary>
    public float Attenuation(float distance)
    {
        if (Type == LightType.Directional) return 1f;
        if (Range <= 0f || distance >= Range) return 0f;
        float k = distance / Range;
        float f = 1f - k * k;
        return f * f / (1f + 4f * k * k);
    }

    protected internal override void OnEnable() => Live.Value.Add(this);
    protected internal override void OnDisable() => Live.Value.Remove(this);
}
