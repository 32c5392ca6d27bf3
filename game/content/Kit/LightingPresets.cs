using Engine;
using GameMechBehaviours.Interfaces;

namespace Content.Kit;

/// <summary>The light and fog of the kit's rooms, for a mini-game's editor values, so every game is lit as one product.</summary>
public static class LightingPresets
{
    public static SkyGradient AfternoonSky => new(new Color(0.52f, 0.66f, 0.86f), new Color(0.93f, 0.88f, 0.80f), new Color(0.40f, 0.34f, 0.29f));
    public static Color AfternoonFog => new(0.90f, 0.86f, 0.80f);

    /// <summary>Late-afternoon office light: the sky as ambient light, a warm haze at the back.</summary>
    public static LightAndShadowSettings Afternoon => Office(AfternoonSky, new Color(0.45f, 0.42f, 0.38f), AfternoonFog, 4f, 16f);

    /// <summary>Cool, bright morning light, the haze further off.</summary>
    public static LightAndShadowSettings Morning => Office(new SkyGradient(new Color(0.62f, 0.78f, 0.95f), new Color(0.90f, 0.93f, 0.95f), new Color(0.42f, 0.42f, 0.42f)),
        new Color(0.50f, 0.52f, 0.55f), new Color(0.86f, 0.90f, 0.94f), 6f, 20f);

    /// <summary>After hours: dim and blue, the haze close (the stealth games).</summary>
    public static LightAndShadowSettings Night => Office(new SkyGradient(new Color(0.10f, 0.12f, 0.25f), new Color(0.22f, 0.24f, 0.36f), new Color(0.08f, 0.08f, 0.10f)),
        new Color(0.22f, 0.24f, 0.34f), new Color(0.12f, 0.14f, 0.22f), 3f, 12f);

    /// <summary>The boss's office: warm lamplight, a short haze.</summary>
    public static LightAndShadowSettings Boss => Office(new SkyGradient(new Color(0.55f, 0.45f, 0.40f), new Color(0.85f, 0.70f, 0.55f), new Color(0.30f, 0.22f, 0.18f)),
        new Color(0.48f, 0.40f, 0.34f), new Color(0.62f, 0.50f, 0.42f), 4f, 13f);

    private static LightAndShadowSettings Office(SkyGradient sky, Color ambient, Color fog, float fogStart, float fogEnd) => new()
    {
        CustomSkyBox = sky,
        UseSkyBoxAsEnvironmentLightingSource = true,
        AmbientColor = ambient,
        UseFog = true,
        FogMode = FogMode.Linear,
        FogColor = fog,
        FogStart = fogStart,
        FogEnd = fogEnd,
        FogStrength = 0.02f,
    };
}
