using Engine;
using Utilities;

namespace MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

/// <summary>One order of a level: its two employees, the page the clipboard shows, whom to act on and how.</summary>
public class Order : Behaviour
{
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";
    public const float HideSeconds = 1f;

    internal Employee? _leftEmployee;
    internal Employee? _rightEmployee;
    internal GameObject? _pageObject;
    internal Animator? _orderAnimator;
    internal bool _promote;
    internal bool _LeftCharIsTrue;
    internal TweenWrapper? _delayTween;
    internal TweenWrapper? _delayTween2;

    public Employee? LeftEmployee => _leftEmployee;
    public Employee? RightEmployee => _rightEmployee;
    public GameObject? PageObject => _pageObject;
    /// <summary>True: promote one of the two; false: fire one.</summary>
    public bool Promote => _promote;
    /// <summary>True: the left employee is the one to act on.</summary>
    public bool LeftCharIsTrue => _LeftCharIsTrue;

    public void In() => _orderAnimator?.SetTrigger(EnterTrigger);

    /// <summary>Sends the order's employees out (after <paramref name="delay"/> seconds) and hides them a second later.</summary>
    public void Out(float delay)
    {
        if (delay == 0f)
        {
            _orderAnimator?.SetTrigger(ExitTrigger);
            _delayTween?.Cancel(false);
            _delayTween = Tween.DelayedCall(GameObject, HideSeconds, HideEmployees).GetWrapped(GameObject);
            return;
        }
        _delayTween?.Cancel(false);
        _delayTween = Tween.DelayedCall(GameObject, delay, () =>
        {
            _orderAnimator?.SetTrigger(ExitTrigger);
            _delayTween2?.Cancel(false);
            _delayTween2 = Tween.DelayedCall(GameObject, HideSeconds, HideEmployees).GetWrapped(GameObject);
        }).GetWrapped(GameObject);
    }

    private void HideEmployees()
    {
        if (_leftEmployee is { IsAlive: true }) _leftEmployee.GameObject.SetActive(false);
        if (_rightEmployee is { IsAlive: true }) _rightEmployee.GameObject.SetActive(false);
    }
}
