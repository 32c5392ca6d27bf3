using Engine;

namespace MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

/// <summary>One employee of an order: the model that appears when the order starts, and its animator's triggers.</summary>
public class Employee : Behaviour
{
    public const string Greet = "Greet";
    public const string JoyRight = "JoyRight";
    public const string JoyWrong = "JoyWrong";
    public const string SadRight = "SadRight";
    public const string SadWrong = "SadWrong";
    public const string IdleTrigger = "Idle";
    public const string Walk = "Walk";
    public const string SadWalk = "SadWalk";
    public const string HappyWalk = "HappyWalk";
    public const float WalkAfterGestureSeconds = 2f;

    internal Transform? _modelParent;
    internal Animator? _charAnimator;

    public Transform? ModelParent => _modelParent;

    public void Anim_Walk() => _charAnimator!.SetTrigger(Walk);
    public void Anim_Idle() => _charAnimator!.SetTrigger(IdleTrigger);
    public void Anim_Greeting() => _charAnimator!.SetTrigger(Greet);
    public void Anim_Joy_Right() => GestureAndWalkSequence(JoyRight, HappyWalk);
    public void Anim_Joy_Wrong() => GestureAndWalkSequence(JoyWrong, HappyWalk);
    public void Anim_Sad_Right() => GestureAndWalkSequence(SadRight, SadWalk);
    public void Anim_Sad_Wrong() => GestureAndWalkSequence(SadWrong, SadWalk);

    private void GestureAndWalkSequence(string gesture, string walk)
    {
        _charAnimator!.SetTrigger(gesture);
        // Bound to the employee, so it dies with the level instead of reaching a destroyed animator.
        Tween.DelayedCall(GameObject, WalkAfterGestureSeconds, () => _charAnimator.SetTrigger(walk));
    }
}
