namespace Platform.Services.Mediation;

/// <summary>
/// A full-screen ad on the screen: its format and placement, a countdown, and a close button that
/// appears once it may be closed. A rewarded ad grants its reward when watched to the end; closed
/// before that, it earns nothing. The countdown runs on frame time, so it stands still while the app
/// is in the background, as a video does.
/// </summary>
public sealed class AdOverlay
{
    private readonly SimulatedMediation _owner;

    internal AdOverlay(SimulatedMediation owner, AdFormat format, string placement, AdInfo ad, AdPlacement? reward,
        double closableAfterSeconds, double durationSeconds)
    {
        _owner = owner;
        Format = format;
        Placement = placement;
        Ad = ad;
        RewardPlacement = reward;
        ClosableAfterSeconds = closableAfterSeconds;
        DurationSeconds = format == AdFormat.Rewarded ? durationSeconds : closableAfterSeconds;
    }

    public AdFormat Format { get; }
    public string Placement { get; }
    public AdInfo Ad { get; }

    /// <summary>The reward of a rewarded ad; null for an interstitial.</summary>
    public AdPlacement? RewardPlacement { get; }

    public double ClosableAfterSeconds { get; }

    /// <summary>Length of the ad (for a rewarded ad: until the reward).</summary>
    public double DurationSeconds { get; }

    public double ElapsedSeconds { get; private set; }

    /// <summary>A rewarded ad was watched to the end.</summary>
    public bool RewardEarned { get; internal set; }

    public bool IsOpen { get; internal set; } = true;

    internal bool RewardDelivered;

    public bool IsClosable => IsOpen && (ElapsedSeconds >= ClosableAfterSeconds || RewardEarned);

    public string Title => Format == AdFormat.Rewarded ? "Rewarded ad" : "Interstitial ad";

    /// <summary>The network that serves it, as the overlay names it.</summary>
    public string Network => Ad.AdNetwork;

    /// <summary>Seconds left until the reward (rewarded) or until the close button (interstitial).</summary>
    public double CountdownSeconds => Math.Max(0, Format == AdFormat.Rewarded && !RewardEarned
        ? DurationSeconds - ElapsedSeconds
        : ClosableAfterSeconds - ElapsedSeconds);

    public string CountdownText
    {
        get
        {
            int left = (int)Math.Ceiling(CountdownSeconds - 1e-9);
            if (Format == AdFormat.Rewarded)
                return RewardEarned ? "Reward granted" : $"Reward in {left} s";
            return IsClosable ? "" : $"Close in {left} s";
        }
    }

    /// <summary>The close button's label, or null while there is none.</summary>
    public string? CloseButtonText =>
        !IsClosable ? null : Format == AdFormat.Rewarded && !RewardEarned ? "Close (no reward)" : "Close";

    /// <summary>The player presses the close button; false (nothing happens) while there is none.</summary>
    public bool PressClose()
    {
        if (!IsClosable) return false;
        _owner.CloseOverlay(this, byPlayer: true, grantReward: false, lateReward: false);
        return true;
    }

    /// <summary>The player taps the ad itself.</summary>
    public void PressAd()
    {
        if (IsOpen) _owner.ClickOverlay(this);
    }

    internal void Advance(double seconds) => ElapsedSeconds += Math.Max(0, seconds);

    internal bool WatchedToTheEnd => ElapsedSeconds >= DurationSeconds - 1e-9;
}
