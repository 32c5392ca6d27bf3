using Engine;

namespace GameMechBehaviours.Interfaces;

/// <summary>
/// A set of light, sky and fog values, as a template's builder or a lighting preset states them; the owner
/// keeps them as its editor values. Serializable, so that a copied template's settings point at the copy's
/// own sun.
/// </summary>
[Serializable]
public sealed record LightAndShadowSettings
{
    public SkyGradient? CustomSkyBox { get; init; }
    public Light? CustomSun { get; init; }
    public bool UseSkyBoxAsEnvironmentLightingSource { get; init; } = true;
    public Color AmbientColor { get; init; }
    public bool UseCubemap { get; init; }
    public Texture? Cubemap { get; init; }
    public bool UseCustomShadowDistance { get; init; }
    public float CustomShadowDistance { get; init; } = 30f;
    public bool UseFog { get; init; }
    public Color FogColor { get; init; }
    public FogMode FogMode { get; init; }
    public float FogStart { get; init; }
    public float FogEnd { get; init; }
    public float FogStrength { get; init; }
}
