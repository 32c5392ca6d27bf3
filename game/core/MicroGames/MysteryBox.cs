/// <summary>The gift box: a watched ad opens it and the item inside becomes the selected one.</summary>
public class MysteryBox : ItemOfferMicroGame
{
    protected override void HandleRewardedButtonEvent() => SendButtonEvent("UI_Button_Rewarded_GiftBox");

    protected override void HandleNoThanksButtonEvent() => SendButtonEvent("UI_Button_GiftBox_NoThanks");
}
