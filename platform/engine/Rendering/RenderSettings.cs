namespace Engine;

/// <summary>The scene's light and air: sky, ambient light, sun and fog. Each run starts from the defaults.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultFogColor = new(0.5f, 0.5f, 0.5f);

    private sealed class State
    {
        public SkyGradient? Skybox = new(new Color(0.27f, 0.46f, 0.78f), new Color(0.74f, 0.82f, 0.9f), new Color(0.32f, 0.3f, 0.29f));
        public AmbientMode AmbientMode = AmbientMode.Skybox;
        public Color AmbientLight = new(0.21f, 0.23f, 0.26f);
        public float AmbientIntensity = 1f;
        public Light? Sun;
        public bool Fog;
        public FogMode FogMode = FogMode.ExponentialSquared;
        public Color FogColor = DefaultFogColor;
        public float FogStartDistance;
        public float FogEndDistance = 300f;
        public float FogDensity = 0.01f;
        public float ShadowDistance = 50f;
        public ReflectionMode DefaultReflectionMode = ReflectionMode.Skybox;
        public Texture? CustomReflection;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    /// <summary>The sky cameras with <see cref="CameraClearFlags.Skybox"/> draw; none: they clear to their background colour.</summary>
    public static SkyGradient? Skybox { get => S.Value.Skybox; set => S.Value.Skybox = value; }

    public static AmbientMode AmbientMode { get => S.Value.AmbientMode; set => S.Value.AmbientMode = value; }
    /// <summary>The ambient colour in <see cref="AmbientMode.Flat"/> (and when there is no sky).</summary>
    public static Color AmbientLight { get => S.Value.AmbientLight; set => S.Value.AmbientLight = value; }
    /// <summary>Scales the ambient light taken from the sky.</summary>
    public static float AmbientIntensity { get => S.Value.AmbientIntensity; set => S.Value.AmbientIntensity = value; }

    /// <summary>The directional light that counts as the sun; when unset (or gone), the brightest enabled directional light.</summary>
    public static Light? Sun { get => S.Value.Sun; set => S.Value.Sun = value; }

    public static bool Fog { get => S.Value.Fog; set => S.Value.Fog = value; }
    public static FogMode FogMode { get => S.Value.FogMode; set => S.Value.FogMode = value; }
    public static Color FogColor { get => S.Value.FogColor; set => S.Value.FogColor = value; }
    public static float FogStartDistance { get => S.Value.FogStartDistance; set => S.Value.FogStartDistance = value; }
    public static float FogEndDistance { get => S.Value.FogEndDistance; set => S.Value.FogEndDistance = value; }
    public static float FogDensity { get => S.Value.FogDensity; set => S.Value.FogDensity = value; }

    /// <summary>Kept for the game's light set-ups; the window draws no shadows.</summary>
    public static float ShadowDistance { get => S.Value.ShadowDistance; set => S.Value.ShadowDistance = value; }

    /// <summary>Kept for the game's light set-ups; the window draws no reflections.</summary>
    public static ReflectionMode DefaultReflectionMode { get => S.Value.DefaultReflectionMode; set => S.Value.DefaultReflectionMode = value; }
    public static Texture? CustomReflection { get => S.Value.CustomReflection; set => S.Value.CustomReflection = value; }

    /// <summary>
    /// Brings the ambient light up to date after the sky or sun changed. Nothing to do here: the window
    /// takes the ambient light from the current settings every frame. Kept for code that asks.
    /// </summary>
    public static void UpdateEnvironment() { }

    /// <summary>The sun that lights the scene now: <see cref="Sun"/> when it is enabled and directional, else the brightest directional light.</summary>
    public static Light? ActiveSun
    {
        get
        {
            var sun = S.Value.Sun;
            if (sun != null && sun.IsActiveAndEnabled && sun.Type == LightType.Directional) return sun;
            Light? best = null;
            foreach (var l in Light.All)
                if (l.Type == LightType.Directional && (best == null || l.Intensity > best.Intensity)) best = l;
            return best;
        }
    }

    /// <summary>Ambient light from above, from the sides and from below.</summary>
    public static (Color Sky, Color Equator, Color Ground) AmbientColors
    {
        get
        {
            var s = S.Value;
            if (s.AmbientMode == AmbientMode.Flat || s.Skybox == null) return (s.AmbientLight, s.AmbientLight, s.AmbientLight);
            float k = s.AmbientIntensity;
            return ((s.Skybox.Top * k) with { A = 1 }, (s.Skybox.Horizon * k) with { A = 1 }, (s.Skybox.Bottom * k) with { A = 1 });
        }
    }

    /// <summary>How much of a surface at <paramref name="distance"/> shows through the fog (1: all, 0: only fog).</summary>
    public static float FogVisibility(float distance)
    {
        var s = S.Value;
        if (!s.Fog) return 1f;
        distance = MathF.Max(0f, distance);
        return s.FogMode switch
        {
            FogMode.Linear => s.FogEndDistance <= s.FogStartDistance
                ? (distance < s.FogStartDistance ? 1f : 0f)
                : Mathf.Clamp01((s.FogEndDistance - distance) / (s.FogEndDistance - s.FogStartDistance)),
            FogMode.Exponential => MathF.Exp(-s.FogDensity * distance),
            _ => MathF.Exp(-(s.FogDensity * distance) * (s.FogDensity * distance)),
        };
    }
}
