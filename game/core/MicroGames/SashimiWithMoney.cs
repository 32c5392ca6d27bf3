using System.Globalization;
using Engine;
using Managers;
using Platform.Services.Haptics;

/// <summary>The item sale: the offered item for primary money, with an interstitial opportunity and a haptic at the purchase.</summary>
public class SashimiWithMoney : ItemOfferMicroGame
{
    internal Text? _moneyText;

    private int _prize;

    protected override bool PriceAllows(int prize) => prize != 0 && GameDataManager.Score >= prize;

    protected override void OnJustBeforeMicroGameActivated()
    {
        base.OnJustBeforeMicroGameActivated();
        _prize = MiniGameSystemManager.CurrentMiniGameManager?.ObjectPrizeForSashimiWithMoney ?? 0;
        if (_moneyText != null) _moneyText.Value = _prize.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Buys the item when the money covers the price (it may have changed since the micro game opened);
    /// otherwise nothing happens and both buttons stay usable. The purchase event is sent for a purchase only.
    /// </summary>
    protected override void OnRewardedPressed()
    {
        if (!GameDataManager.DoesPlayerHaveXPrimaryMoney(_prize)) return;
        HandleRewardedButtonEvent();
        SetButtonsDeactive();
        KorvaneSDK.ShowInterstitialAd(null);
        VibrationManager.Vibrate(HapticTypes.SoftImpact);
        GameDataManager.OnSpendMoney(_prize);
        HandOver(_itemToChange);
        HandleMicroGameClosing(true);
    }

    // No ad is asked for: a result only makes the buttons answer again.
    protected override void OnRewardedAdWatched(object tuple_placement_result_as_obj) => SetButtonsActive();

    protected override void HandleRewardedButtonEvent() => SendButtonEvent("UI_Button_Item_Buy");

    protected override void HandleNoThanksButtonEvent() => SendButtonEvent("UI_Button_Item_NoThanks");
}
