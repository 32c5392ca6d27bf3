using Engine;

// The chest room's payout event, which the game data banks at once.
public abstract partial class BaseChestBehaviour : Behaviour
{
    internal sealed class StaticEvents
    {
        public Action<int, bool, bool>? ChestOpened;
    }

    internal static readonly RunLocal<StaticEvents> Events = RunLocal.New<StaticEvents>();

    /// <summary>A chest paid out: amount, whether it was the rewarded chest, whether it paid primary money.</summary>
    public static event Action<int, bool, bool> ChestOpened { add => Events.Value.ChestOpened += value; remove => Events.Value.ChestOpened -= value; }
}
