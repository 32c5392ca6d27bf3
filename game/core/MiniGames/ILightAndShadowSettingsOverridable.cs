using Engine;

namespace GameMechBehaviours.Interfaces;

/// <summary>
/// The light, sky and fog that a mini-game, a micro game or the chest room shows with. The mini-game
/// system applies them when the owner is shown and brings the scene's own back afterwards.
/// </summary>
public interface ILightAndShadowSettingsOverridable
{
    SkyGradient? CustomSkyBox { get; }
    Light? CustomSun { get; }
    bool UseSkyBoxAsEnvironmentLightingSource { get; }
    Color AmbientColor { get; }
    bool UseCubemap { get; }
    Texture? Cubemap { get; }
    bool UseCustomShadowDistance { get; }
    float CustomShadowDistance { get; }
    bool UseFog { get; }
    Color FogColor { get; }
    FogMode FogMode { get; }
    float FogStart { get; }
    float FogEnd { get; }
    float FogStrength { get; }
}
