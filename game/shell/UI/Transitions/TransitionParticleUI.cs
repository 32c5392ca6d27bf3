using Engine;
using Utilities;

/// <summary>A particle transition: it closes itself once its longest particle has lived, on unscaled time.</summary>
public abstract class TransitionParticleUI : TransitionUI
{
    private TweenWrapper? _tweenWrapper;

    /// <summary>Seconds from opening until the last particle is gone.</summary>
    public abstract float MaxParticleLifeTime { get; }

    protected override void OnBeforeOpen(object? parameters) => _tweenWrapper?.Cancel(true);

    protected override void OnAfterOpen(object? parameters) =>
        _tweenWrapper = Tween.Value(GameObject, 0f, 1f, MaxParticleLifeTime)
            .SetIgnoreTimeScale()
            .SetOnComplete(() => Close(null))
            .GetWrapped(GameObject);

    protected override void OnBeforeClose() { }
    protected override void OnAfterClose() { }
}
