using Engine;
using Managers;

/// <summary>The presentation of one earned badge; its animation ends by calling <see cref="OnCloseAnimEnd"/>.</summary>
public class BadgeOpening : Behaviour
{
    internal Animator? _animator;

    public void OnCloseAnimEnd()
    {
        GameManager.BadgeSystemManager?.OnBadgeClose();
        GameObject.SetActive(false);
    }
}
