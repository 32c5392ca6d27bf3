using Engine;

namespace MiniGames.LetThemDo_Minigame.LetThemDoScripts;

/// <summary>An employee with a request: the placement animator walks them in and out, the model animator plays their gestures.</summary>
public class LetThemDoEmployee : Behaviour
{
    public const string _walk = "Walk";
    public const string _greet = "Greet";
    public const string _in = "In";
    public const string _out = "Out";
    public const string _happyRight = "JoyRight";
    public const string _happyWrong = "JoyWrong";
    public const string _sadRight = "SadRight";
    public const string _sadWrong = "SadWrong";
    public const string _sadWalk = "SadWalk";
    public const string _happyWalk = "HappyWalk";
    public const float WalkAfterActionSeconds = 1f;

    internal Animator? _parentAnimator;
    internal Animator? _modelAnimator;
    internal Page _employeePage = new();

    public Page EmployeePage => _employeePage;
    public Animator? ModelAnimator => _modelAnimator;

    public void EmployeeIn() => _parentAnimator!.SetTrigger(_in);
    public void EmployeeOut() => _parentAnimator!.SetTrigger(_out);
    public void WalkAnim() => _modelAnimator!.SetTrigger(_walk);
    public void GreetAnim() => _modelAnimator!.SetTrigger(_greet);
    public void HappyRightAnim() => ActionAndWalkOrder(_happyRight, _happyWalk);
    public void HappyWrongAnim() => ActionAndWalkOrder(_happyWrong, _happyWalk);
    public void SadRightAnim() => ActionAndWalkOrder(_sadRight, _sadWalk);
    public void SadWrongAnim() => ActionAndWalkOrder(_sadWrong, _sadWalk);

    private void ActionAndWalkOrder(string first, string second)
    {
        _modelAnimator!.SetTrigger(first);
        // Bound to the employee: a restart inside that second takes the call away with the old level.
        Tween.DelayedCall(GameObject, WalkAfterActionSeconds, () => _modelAnimator.SetTrigger(second));
    }
}
