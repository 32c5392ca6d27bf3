/*
 * Drives the copier's animator and the vibration that goes with it. StartWorking, GoingDown and
 * GoingUp are called by events in the Copy clip, once per cycle, while SetTrigger and Stop come
 * from the boss.
 */
using Engine;
using Managers;

namespace MiniGames.PhotocopyMaster;

/// <summary>The copier: its animation scans and feeds out copies while the boss holds the button, and hums in the hand.</summary>
public class PhotocopyMaster_Copier : Behaviour
{
    public const string TapTrigger = "Tap", ReleaseTrigger = "Release", ScanTrigger = "Scan";

    internal Animator? _animator;
    private bool isWorking;

    public bool IsWorking => isWorking;
    public Animator? Animator => _animator;

    public void SetTrigger(string trigger)
    {
        // Win and Fail also pass through here; clearing the three pending triggers keeps an old
        // Tap from restarting the scan.
        _animator!.ResetTrigger(TapTrigger);
        _animator.ResetTrigger(ReleaseTrigger);
        _animator.ResetTrigger(ScanTrigger);
        _animator.SetTrigger(trigger);
    }

    public void StartWorking()
    {
        VibrationManager.StopAllHaptics();
        VibrationManager.ContinuousHaptic(0.2f, 0.3f, 99f, this, true);
        isWorking = true;
    }

    public void GoingDown()
    {
        // An event that arrives after Stop must not touch the vibration again, hence the check.
        if (isWorking) VibrationManager.UpdateContinuousHaptic(0.2f, 0.3f, 99f, true);
    }

    public void GoingUp()
    {
        if (isWorking) VibrationManager.UpdateContinuousHaptic(0.2f, 0.9f, 99f, true);
    }

    public void Stop()
    {
        // Ends the hum on release and at the end of the level.
        isWorking = false;
        VibrationManager.StopContinuousHaptic();
        VibrationManager.StopAllHaptics();
    }
}
