namespace Platform.Services.Mediation;

/// <summary>The placement a rewarded ad was shown for, with the reward it grants.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);
