namespace UI.Popups;

/// <summary>The second chance where the ad skips the level as won; declining tries the level again, hence its event's name.</summary>
public class RewardedOptionSkipUI : RewardedOptionPopupVariantUI
{
    protected override void SendRewButtonEvent() => Send("UI_Button_FailScreen_Skip");

    protected override void SendNoThanksButtonEvent() => Send("UI_Button_FailScreen_Retry");
}
