using Engine;

// The key layer's events that the game data and the panel listen to.
public partial class RewardedKeysManager : Behaviour
{
    internal sealed class StaticEvents
    {
        public Action? RewardedGameOpening;
        public Action? RewardedGameOpened;
        public Action? RewardedGameClosed;
        public Action? BubblePopped;
    }

    internal static readonly RunLocal<StaticEvents> Events = RunLocal.New<StaticEvents>();

    /// <summary>The chest room is about to open (the key count goes back to 0).</summary>
    public static event Action RewardedGameOpening { add => Events.Value.RewardedGameOpening += value; remove => Events.Value.RewardedGameOpening -= value; }
    public static event Action RewardedGameOpened { add => Events.Value.RewardedGameOpened += value; remove => Events.Value.RewardedGameOpened -= value; }
    public static event Action RewardedGameClosed { add => Events.Value.RewardedGameClosed += value; remove => Events.Value.RewardedGameClosed -= value; }

    /// <summary>A key was collected: the game data counts it.</summary>
    public static event Action BubblePopped { add => Events.Value.BubblePopped += value; remove => Events.Value.BubblePopped -= value; }
}
