/*
 * Takes a money bubble from tap to payout. A tap sets _blocked and requests an ad under Placement;
 * the answer arrives in OnRewardedResult, which either lifts the block or starts the pop and
 * raises RewardedWatched. The animation's event then reaches OnPopEnded, which closes the overlay.
 * Listening for ad results lasts only from OnEnable to OnDisable, so the bubble must stay enabled
 * until its answer comes.
 */
using Engine;
using Utilities;

/// <summary>
/// A money bubble: a tap asks for a rewarded ad, and a watched one pays 500 money and pops the bubble,
/// whose overlay closes at the end of the pop.
/// </summary>
public partial class Floating3DRewardedMoneyBubbleUIElement : Floating3DItemOverlayUIElement
{
    public const int Reward = 500;
    public const string PopTrigger = "Pop";
    public const string HitTrigger = "Hit";
    public const string PopEvent = "GD_Rewarded_PrizeBalloon_Pop";
    public const string PlacementSuffix = "MoneyBubble";

    internal OverlayTypes _moneyBubbleType = OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI;
    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventTriggerDetector;
    internal List<Collider> _colliders = [];

    private bool _blocked;

    /// <summary>
    /// The enum's name plus the suffix, such as Floating3DRewardedPrimaryMoneyOverlayUIMoneyBubble;
    /// it differs between the two money types, so each bubble can recognise its own result.
    /// </summary>
    public string Placement => _moneyBubbleType + PlacementSuffix;

    private bool IsSecondary => _moneyBubbleType == OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI;

    protected override void Awake()
    {
        // Subscribed here and not in OnEnable, so enabling the bubble again does not add a second
        // handler.
        if (_animEventTriggerDetector != null) _animEventTriggerDetector.AnimEventOccuredNonParam += OnPopEnded;
    }

    protected override void OnEnable()
    {
        foreach (var c in _colliders) c.Enabled = true;
        _blocked = false;
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedResult);
    }

    protected override void OnDisable() => KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedResult);

    protected override void OnTappedOnTheItem()
    {
        if (_blocked) return;
        _blocked = true;
        KorvaneSDK.SendAnalyticEvent(PopEvent, new Dictionary<string, object?> { ["Type"] = IsSecondary ? "Secondary" : "Primary" },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });
        // A request the SDK refuses is answered at once as not watched, so the bubble never stays blocked.
        if (!RewardedAdRequest.Show(Placement))
        {
            _blocked = false;
            FeedbackUI.Show(RewardedAdRequest.NoVideoMessage);
        }
    }

    private void OnRewardedResult(object result)
    {
        // Results that are not a pair of placement and earned flag are ignored and leave the block
        // as it is.
        if (result is not ValueTuple<string, bool> (var placement, var earned)) return;
        if (!earned || placement != Placement)
        {
            _blocked = false;
            return;
        }
        _animator?.SetTrigger(PopTrigger);
        foreach (var c in _colliders) c.Enabled = false;
        // Paid as the pop starts, without waiting for the end of its animation.
        Events.Value.RewardedWatched?.Invoke(Reward, IsSecondary, [FeedbackType.ImageParticleFeedback]);
    }

    private void OnPopEnded() => GameManager.UIManager?.CloseOverlay(_moneyBubbleType, null);

    protected override void OnHitToBorder() => _animator?.SetTrigger(HitTrigger);
}
