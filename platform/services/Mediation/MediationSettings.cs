namespace Platform.Services.Mediation;

/// <summary>Behaviour of the ads mediation stand-in.</summary>
public sealed record MediationSettings
{
    /// <summary>Seconds from <c>Init</c> to the initialisation callback.</summary>
    public double InitDelaySeconds { get; set; } = 0.5;

    /// <summary>False: the initialisation never completes (the game then runs without ads).</summary>
    public bool InitCompletes { get; set; } = true;

    public AdFormatSettings Interstitial { get; set; } = new() { LoadDelaySeconds = 1.0, Revenue = 0.012, ClosableAfterSeconds = 3.0 };
    public AdFormatSettings Rewarded { get; set; } = new() { LoadDelaySeconds = 1.5, Revenue = 0.025, ClosableAfterSeconds = 3.0, DurationSeconds = 8.0 };
    public AdFormatSettings Banner { get; set; } = new() { LoadDelaySeconds = 1.0, Revenue = 0.0008 };

    public RewardTiming RewardTiming { get; set; } = RewardTiming.AtEnd;

    /// <summary>With <see cref="RewardTiming.AfterClose"/>: seconds from the close to the reward.</summary>
    public double LateRewardDelaySeconds { get; set; } = 0.5;

    /// <summary>Error code of a load that finds no ad.</summary>
    public int NoFillCode { get; set; } = AdErrorCodes.NoFill;

    /// <summary>Networks that serve the ads, taken in turn.</summary>
    public IReadOnlyList<string> Networks { get; set; } = ["house"];

    /// <summary>Country reported with each impression.</summary>
    public string Country { get; set; } = "US";

    public string RewardName { get; set; } = "Reward";
    public int RewardAmount { get; set; } = 1;
}
