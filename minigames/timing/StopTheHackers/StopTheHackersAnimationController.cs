using Engine;

namespace MiniGames.StopTheHackers_Minigame.StopTheHackers_Scripts;

/// <summary>The tablet's animator: it enters at the start and shows the result at the end.</summary>
public class StopTheHackersAnimationController : Behaviour
{
    public const string EnterTrigger = "Enter";
    public const string SuccessTrigger = "Success";
    public const string FailTrigger = "Fail";

    internal Animator? _tabletAnimator;

    public Animator? TabletAnimator => _tabletAnimator;

    public void StartTabletAnimation() => _tabletAnimator?.SetTrigger(EnterTrigger);

    public void Play(bool isWin) => _tabletAnimator?.SetTrigger(isWin ? SuccessTrigger : FailTrigger);
}
