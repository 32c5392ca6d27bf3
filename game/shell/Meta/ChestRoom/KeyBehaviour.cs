/*
 * Keeps a key's used flag and its animation together: both calls set the flag first and send the
 * trigger only to an active animator, so IsUsed stays right without one.
 */
using Engine;

/// <summary>One of the chest room's keys.</summary>
public class KeyBehaviour : Behaviour
{
    public const string UseTrigger = "Use";
    public const string ResetTrigger = "Reset";

    internal Animator? _animator;

    public bool IsUsed { get; private set; }

    public void UseKey()
    {
        IsUsed = true;
        if (_animator != null && _animator.IsActiveAndEnabled) _animator.SetTrigger(UseTrigger);
    }

    public void ResetKey()
    {
        IsUsed = false;
        if (_animator != null && _animator.IsActiveAndEnabled) _animator.SetTrigger(ResetTrigger);
    }
}
