using Engine;

// The money bubble's payout event, which the game data banks at once.
public partial class Floating3DRewardedMoneyBubbleUIElement
{
    internal sealed class StaticEvents
    {
        public Action<int, bool, FeedbackType[]?>? RewardedWatched;
    }

    internal static readonly RunLocal<StaticEvents> Events = RunLocal.New<StaticEvents>();

    /// <summary>A watched ad paid the bubble: amount, whether it is secondary money, the effects to show.</summary>
    public static event Action<int, bool, FeedbackType[]?> RewardedWatched { add => Events.Value.RewardedWatched += value; remove => Events.Value.RewardedWatched -= value; }
}
