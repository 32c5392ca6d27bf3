using Engine;
using Utilities;

/// <summary>The burst at the end of a spin: it switches itself off a while after it was switched on.</summary>
public class Particles : Behaviour
{
    public const float ShownSeconds = 3.5f;

    private TweenWrapper? _delayTween;

    protected override void OnEnable()
    {
        _delayTween?.Cancel(false);
        _delayTween = Tween.DelayedCall(GameObject, ShownSeconds, () => GameObject.SetActive(false)).SetIgnoreTimeScale().GetWrapped(GameObject);
    }
}
