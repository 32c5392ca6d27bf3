using Engine;
using GameMechBehaviours.Interfaces;

// The key layer as the level end meets it. Start-up leaves the key manager uninitialised, so the key
// check continues at once and the chest room never opens.
public partial class RewardedKeysManager
{
    private sealed class ChestEvents
    {
        public Action<ILightAndShadowSettingsOverridable>? ChestMiniGameOpening;
    }

    private static readonly RunLocal<ChestEvents> Chest = RunLocal.New<ChestEvents>();

    /// <summary>The chest room has opened; the argument carries its light set-up.</summary>
    public static event Action<ILightAndShadowSettingsOverridable> ChestMiniGameOpening
    {
        add => Chest.Value.ChestMiniGameOpening += value;
        remove => Chest.Value.ChestMiniGameOpening -= value;
    }

    /// <summary>The end-of-level key check: with the key layer not set up, <paramref name="onChecked"/> runs now.</summary>
    public static void CheckKeysAndDo(Action onChecked) => onChecked();

    /// <summary>Shows the key slots again after the chest room (nothing while keys are off).</summary>
    public void ReopenKeyLayer() { }
}
