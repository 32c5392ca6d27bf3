using Engine;
using Utilities;

/// <summary>
/// The golden wheel that an ad spins. Once an item is placed on its main slice (its first), the spin always
/// stops there, so the ad wins the item.
/// </summary>
public class RewardedWheel : Wheel
{
    public const string ShineState = "Mega_Wheel_Gold_Shine";

    internal Animator? _animator;
    internal Slice? _mainSlice;

    private TweenWrapper? _megaRotateTween;
    private bool _notPickedYet;

    public override void RotateWheel()
    {
        if (rotateStarted) return;
        if (_animator != null)
        {
            _animator.SetFloat("Direction", 0f);
            _animator.Play(ShineState, 0, 0f);
        }
        rotateStarted = true;
        Spin(_notPickedYet ? 0 : Rand.Range(0, SliceCount), Rand.Range(2, 5), ref _megaRotateTween);
    }

    public void SetRewObject(GameObject obj)
    {
        _mainSlice?.SetRewObject(obj);
        _notPickedYet = true;
    }

    public void SetRewObject(Sprite obj)
    {
        _mainSlice?.SetRewObject(obj);
        _notPickedYet = true;
    }
}
