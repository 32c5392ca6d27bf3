/*
 * Runs the key bubble from reset to pop. Enabling it calls ResetBubble, which restarts the drift,
 * shows the key and accepts taps again; a tap or the overlay's PopIfNotPopped then calls Pop,
 * which stops the drift and raises the static Popped event. The event's subscribers live in the
 * RunLocal state, shared by the bubbles rather than held by one.
 */
using Engine;
using Utilities;

/// <summary>The key bubble: a tap pops it and its key flies into the next key slot.</summary>
public class Floating3DRewardedKeyBubbleUIElement : Floating3DItemOverlayUIElement
{
    public const string ResetTrigger = "Reset";
    public const string PopTrigger = "Pop";
    public const string HitTrigger = "Hit";
    public const string PopEvent = "GD_KeyBalloon_Pop";

    private sealed class Statics
    {
        public Action<Floating3DRewardedKeyBubbleUIElement>? Popped;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    internal GameObject? _keyObject;
    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventTriggerDetector;
    internal List<Collider> _colliders = [];

    /// <summary>
    /// Set by the first tap and cleared by ResetBubble, so a bubble reports at most one tapped pop
    /// per reset.
    /// </summary>
    private bool _blocked;

    /// <summary>The bubble was popped (tapped, or at the end of the level).</summary>
    public static event Action<Floating3DRewardedKeyBubbleUIElement> Popped { add => S.Value.Popped += value; remove => S.Value.Popped -= value; }

    /// <summary>True when the player popped the bubble during play.</summary>
    public bool IsInGamePopped { get; private set; }

    public GameObject? KeyObject => _keyObject;

    protected override void OnEnable() => ResetBubble();

    public void ResetBubble()
    {
        StartFloating();
        _keyObject?.SetActive(true);
        _blocked = false;
        IsInGamePopped = false;
        if (_animator != null && _animator.IsActiveAndEnabled) _animator.SetTrigger(ResetTrigger);
        foreach (var c in _colliders) c.Enabled = true;
    }

    protected override void OnTappedOnTheItem()
    {
        if (_blocked) return;
        _blocked = true;
        Pop(true);
    }

    public void Pop(bool isInGamePop)
    {
        // Stored before Popped is raised, so subscribers can read from it whether the player did
        // the popping.
        IsInGamePopped = isInGamePop;
        KorvaneSDK.SendAnalyticEvent(PopEvent, new Dictionary<string, object?> { ["DuringLevel"] = isInGamePop ? 1 : 0 },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });
        // Also clears the held tween, so a later UpdateFloating does not set a popped bubble
        // moving.
        CancelDrift();
        foreach (var c in _colliders) c.Enabled = false;
        _animator?.SetTrigger(PopTrigger);
        S.Value.Popped?.Invoke(this);
    }

    protected override void OnHitToBorder() => _animator?.SetTrigger(HitTrigger);
}
