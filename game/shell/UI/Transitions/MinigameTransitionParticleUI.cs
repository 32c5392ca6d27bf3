using Engine;

/// <summary>The particle burst shown between levels; hidden until first shown.</summary>
public class MinigameTransitionParticleUI : TransitionParticleUI
{
    internal ParticleSystem? _particleSystem;

    public override float MaxParticleLifeTime =>
        _particleSystem == null ? 0f : _particleSystem.Duration + _particleSystem.StartLifetime.Max;

    protected override void OnInitialize() => GameObject.SetActive(false);
}
