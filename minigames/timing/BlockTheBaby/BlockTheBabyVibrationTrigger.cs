/*
 * Gives each result stamp's clip event a haptic to play.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>Haptics called by the result animations' events.</summary>
public class BlockTheBabyVibrationTrigger : Behaviour
{
    /// <summary>
    /// Taken with nameof, so renaming the method also renames the event the clip is built with.
    /// </summary>
    public const string VibratePhoneEvent = nameof(VibratePhone);
    public const string VibrateBlockEvent = nameof(VibrateBlock);

    /// <summary>
    /// Keeps running by itself; the minigame manager stops it when deactivated.
    /// </summary>
    public void VibratePhone() => VibrationManager.ContinuousHaptic(0.66f, 1f, 0.41f, this, true);

    public void VibrateBlock() => VibrationManager.Vibrate(HapticTypes.Warning);
}
