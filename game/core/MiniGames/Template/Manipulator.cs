using Engine;
using Managers;

namespace GameMechBehaviours.MiniGames.Template;

/// <summary>
/// Plays one mini-game on its own, without the game's start-up: captures the scene's light as the
/// defaults, shows the mini-game's light and activates it (no badge bar, no micro games).
/// </summary>
public class Manipulator : Behaviour
{
    internal MiniGameManager? _manager;
    internal int _miniGameLevelIndex;

    protected override void Awake()
    {
        if (RenderSettings.Sun == null)
        {
            var lightObject = new GameObject("DirectionalLight", Transform);
            var light = lightObject.AddComponent<Light>();
            light.Type = LightType.Directional;
            RenderSettings.Sun = light;
            Log.Error($"The mini-game template '{Name}' has no default light: a directional light is added at run time only, to match the game scene.");
        }
        MiniGameSystemManager.DefaultRenderSettings.Capture();
        if (_manager == null) return;
        MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(_manager);
        _manager.ActivateMiniGame(_miniGameLevelIndex, false);
    }
}
