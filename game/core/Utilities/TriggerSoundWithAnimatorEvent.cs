using Engine;

namespace Utilities;

/// <summary>Lets animation events ask for a sound; on a prank object every sound is the scream.</summary>
public class TriggerSoundWithAnimatorEvent : Behaviour
{
    internal bool _isQuentro;

    public void TriggerSound(SoundTypes soundTypes) =>
        SoundManager.PlayOneShot(_isQuentro ? SoundTypes.Wilhelm : soundTypes, 1f, true, false, 1f);
}
