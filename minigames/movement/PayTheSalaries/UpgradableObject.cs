/*
 * Tracks one employee's pay from particle hits and drives what the player sees of it.
 * OnParticleHit is the entry: it makes sure SetUp has run, raises CurrentProgress, whose setter
 * moves the pay bar's mask and triggers the reaction, then starts the love particles and the
 * shake. At the price it triggers the celebration, raises OnUpgraded, which
 * UpgradableObjectManager counts, and switches the collider off.
 */
using Engine;
using Managers;

namespace MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;

/// <summary>
/// One unpaid employee. Every report of banknotes striking them adds 10 to their pay and fills their pay bar;
/// at their price they are paid, cheer, and take no more notes.
/// </summary>
public class UpgradableObject : Behaviour
{
    public const string Bought = "Bought";
    public const string Buy = "Buy";
    public const string BarExit = "Exit";
    public const int PayPerHit = 10;
    /// <summary>The mask's local x at which the pay bar shows full.</summary>
    public const float FullMaskX = 4.31f;
    public const float ShakeScale = 1.025f;
    public const float ShakeSeconds = 0.22f;
    public const float LoveRate = 50f;
    public const float LoveSeconds = 0.1f;

    public event Action? OnUpgraded;

    internal Animator? _animator;
    internal GameObject? _poorObject;
    internal ParticleSystem? _loveParticle;
    internal Transform? _maskTransform;
    internal Animator? _uiAnimator;
    internal Collider? _collider;
    internal Vector3 _initialPositionOfMask;
    internal Vector3 _currentPositionOfMask;
    internal int _price;
    private int _currentProgress;
    private bool _upgraded;
    private bool _tweening;
    private Vector3 _extendedScale;
    private bool _isBuyPlaying;
    private bool _setUp;

    public int Price => _price;
    public bool IsPaid => _upgraded;
    public bool IsBuyPlaying => _isBuyPlaying;
    public Transform? Mask => _maskTransform;

    public int CurrentProgress
    {
        get => _currentProgress;
        set
        {
            // Only a rise plays the reaction, so resetting progress to zero leaves the animator
            // alone.
            if (value > _currentProgress)
            {
                _isBuyPlaying = true;
                _animator?.SetTrigger(Buy);
            }
            _currentProgress = value;
            if (_maskTransform == null) return;
            // At 300 of 600, t is 0.5 and a mask that started at 0 moves to x = 2.155. Progress
            // past the price stays at 1, and a price of zero or less counts as full.
            float t = _price > 0 ? Mathf.Clamp01((float)value / _price) : 1f;
            var p = _maskTransform.LocalPosition;
            _currentPositionOfMask = new Vector3(Mathf.Lerp(_initialPositionOfMask.X, FullMaskX, t), p.Y, p.Z);
            _maskTransform.LocalPosition = _currentPositionOfMask;
        }
    }

    protected override void Start() => SetUp();

    // A hit can arrive in the frame the employee first becomes active, before its Start.
    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        _extendedScale = _poorObject!.Transform.LocalScale * ShakeScale;
        _initialPositionOfMask = _currentPositionOfMask = _maskTransform!.LocalPosition;
        // The field is cleared first so that the setter sees no rise and only places the mask.
        _currentProgress = 0;
        CurrentProgress = 0;
    }

    public void OnParticleHit()
    {
        SetUp();
        CurrentProgress += PayPerHit;
        if (_upgraded) return;

        // The rate climbs from 0 to 50 in 0.1 seconds and falls back in another 0.1. Hits during
        // that time start no second burst, which would fight over the same rate.
        if (!Tween.IsTweening(GameObject))
        {
            Tween.Value(GameObject, 0f, LoveRate, LoveSeconds).SetOnUpdate(SetLoveRate).SetOnComplete(() =>
            {
                _isBuyPlaying = false;
                Tween.Value(GameObject, LoveRate, 0f, LoveSeconds).SetOnUpdate(SetLoveRate);
            });
        }

        if (CurrentProgress >= _price)
        {
            _isBuyPlaying = false;
            if (_animator != null)
            {
                _animator.Enabled = true;
                _animator.ResetTrigger(Buy);
                _animator.SetTrigger(Bought);
            }
            _uiAnimator?.SetTrigger(BarExit);
            // Handlers run before _upgraded is set, so IsPaid still reads false inside them.
            OnUpgraded?.Invoke();
            _upgraded = true;
            if (_collider != null) _collider.Enabled = false;
        }

        // One shake at a time; a second would start from a scale already changed by the first.
        if (!_tweening)
        {
            _tweening = true;
            Tween.Scale(_poorObject!, _extendedScale, ShakeSeconds).SetEase(Ease.Shake).SetOnComplete(() =>
            {
                VibrationManager.TransientVibration(1f, 0f);
                _tweening = false;
            });
        }
    }

    /// <summary>
    /// Runs on release of the touch, through CancelAll; the reset withdraws a Buy the animator has
    /// not yet consumed.
    /// </summary>
    public void CancelHit()
    {
        _animator?.ResetTrigger(Buy);
        _isBuyPlaying = false;
    }

    public void CloseTheBar() => _uiAnimator?.GameObject.SetActive(false);

    private void SetLoveRate(float rate)
    {
        if (_loveParticle != null) _loveParticle.RateOverTime = rate;
    }
}
