using Engine;

/// <summary>One step of a badge bar: its animation ("Open" when done, "Idle" when not) and its tick.</summary>
[Serializable]
public sealed class BarPoint
{
    public const string OpenState = "Open";
    public const string IdleState = "Idle";

    public Animator? PointAnimator;
    public GameObject? _tick;

    public bool IsTicked => _tick != null && _tick.ActiveSelf;

    public void SetEmpty()
    {
        PointAnimator?.Play(IdleState, 0);
        _tick?.SetActive(false);
    }

    public void AnimTick()
    {
        _tick?.SetActive(true);
        PointAnimator?.Play(OpenState, 0);
    }
}
