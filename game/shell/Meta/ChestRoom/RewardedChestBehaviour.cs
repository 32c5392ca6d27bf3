/*
 * A click requests a rewarded ad, and the chest opens only once the result event reports the
 * reward as earned. _clickBlock spans that wait: a refused request, an unearned result or
 * ResetChest clears it, while a payout leaves it set, so further clicks do nothing until the
 * reset.
 */
using Engine;
using Utilities;

/// <summary>The chest opened by a rewarded ad instead of a key; pays 750 to 1500.</summary>
public class RewardedChestBehaviour : BaseChestBehaviour
{
    public const string Placement = "RewardedChest";
    public const string ClickEvent = "UI_Button_Rewarded_Chest";

    internal bool _isPrimaryScore = true;

    private bool _clickBlock;

    public override bool IsRewarded => true;

    public override bool IsPrimaryScore => _isPrimaryScore;

    protected override void OnClicked()
    {
        if (_clickBlock) return;
        _clickBlock = true;
        KorvaneSDK.SendAnalyticEvent(ClickEvent, new Dictionary<string, object?>(), new Dictionary<string, object?> { ["WithGameProgress"] = true });
        // Added before Show, so a result raised during that call is still heard.
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedResult);
        // A refused request is answered at once as not watched, so the chest never stays blocked.
        if (!RewardedAdRequest.Show(Placement))
        {
            KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedResult);
            FeedbackUI.Show(RewardedAdRequest.NoVideoMessage);
            _clickBlock = false;
        }
    }

    private void OnRewardedResult(object result)
    {
        // A result for another placement returns before the listener is removed, so the chest
        // keeps waiting for its own.
        if (result is not ValueTuple<string, bool> (var placement, var earned) || placement != Placement) return;
        KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedResult);
        if (earned)
        {
            // The + 1 fits an exclusive upper bound: 1501 is passed so that 1500 can be drawn.
            SetMoneyAmount(Rand.Range(GameConfig.MegaChestMinScore, GameConfig.MegaChestMaxScore + 1));
            PlayOpenAnimation();
        }
        else
        {
            _clickBlock = false;
        }
    }

    public override void ResetChest() => _clickBlock = false;
}
