using Engine;

namespace UI.Popups;

// The second-chance popup's buttons, which the current mini-game listens to while it is played.
public partial class RewardedOptionPopupUI
{
    internal sealed class StaticEvents
    {
        public Action? NoThanksClicked;
        public Action? WatchRewardedButtonClicked;
        public Action? OnRewardedOptionPopUpOpening;
    }

    internal static readonly RunLocal<StaticEvents> Events = RunLocal.New<StaticEvents>();

    /// <summary>The player declined the second chance (the button, or the countdown ran out).</summary>
    public static event Action NoThanksClicked { add => Events.Value.NoThanksClicked += value; remove => Events.Value.NoThanksClicked -= value; }

    /// <summary>The player asked for the rewarded ad (only forwarded while one is ready).</summary>
    public static event Action WatchRewardedButtonClicked { add => Events.Value.WatchRewardedButtonClicked += value; remove => Events.Value.WatchRewardedButtonClicked -= value; }

    public static event Action OnRewardedOptionPopUpOpening { add => Events.Value.OnRewardedOptionPopUpOpening += value; remove => Events.Value.OnRewardedOptionPopUpOpening -= value; }
}
