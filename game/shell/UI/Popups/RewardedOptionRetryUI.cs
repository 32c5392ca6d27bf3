namespace UI.Popups;

/// <summary>The second chance where the ad buys another try.</summary>
public class RewardedOptionRetryUI : RewardedOptionPopupVariantUI;
