/// <summary>The item unlock by rewarded ad: a watched ad makes the offered item the selected one.</summary>
public class Sashimi : ItemOfferMicroGame
{
    protected override void HandleRewardedButtonEvent() => SendButtonEvent("UI_Button_Rewarded_ItemPop");

    protected override void HandleNoThanksButtonEvent() => SendButtonEvent("UI_Button_ItemPop_NoThanks");
}
