/*
 * Collect raises a flag before it starts the effects, so a second call does nothing; a missing
 * particle system or animator only drops its own effect.
 */
using Engine;
using Managers;

namespace RunnerBase;

/// <summary>A collectable point: sparkles, buzzes and plays its "Collected" animation, once.</summary>
public class Gem : Collideable
{
    public const string CollectedTrigger = "Collected";

    internal ParticleSystem? _ps;
    private Animator? _animator;
    private bool _collected;

    public bool IsCollected => _collected;

    public void Collect()
    {
        if (_collected) return;
        _collected = true;
        _ps?.Play();
        VibrationManager.Vibrate();
        _animator = GetComponent<Animator>();
        _animator?.SetTrigger(CollectedTrigger);
    }
}
