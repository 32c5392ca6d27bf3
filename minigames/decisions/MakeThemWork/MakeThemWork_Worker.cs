using Engine;

namespace MiniGames.MakeThemWork;

/// <summary>The worker at a desk: goes back to work once the distraction is gone, unless one of the tools went too.</summary>
public class MakeThemWork_Worker : Behaviour
{
    public const string BackToWork = "BackToWork";
    public const string CanNotWork = "CanNotWork";

    internal Animator? _workerAnimator;
    public bool isToyRemoved;
    public bool canWork = true;

    public Animator? Animator => _workerAnimator;

    public void ObjectRemoved(ClickableObjectEffect effect)
    {
        if (effect == ClickableObjectEffect.Useful) canWork = false;
        else if (effect == ClickableObjectEffect.Harmful) isToyRemoved = true;
        if (isToyRemoved) _workerAnimator?.SetTrigger(canWork ? BackToWork : CanNotWork);
    }
}
