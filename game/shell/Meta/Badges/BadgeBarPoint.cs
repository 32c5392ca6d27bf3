using Engine;

/// <summary>A badge's icon on the bar.</summary>
public class BadgeBarPoint : Behaviour
{
    public const string OpenTrigger = "Open";

    internal Animator? _badgeAnimator;

    public void SetTick() => _badgeAnimator?.SetTrigger(OpenTrigger);
}
