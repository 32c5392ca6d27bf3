using Engine;

// The game panel's button events that the game data and the level manager act on.
public partial class GamePanelUI
{
    internal sealed class StaticEvents
    {
        public Action? VibrationButtonClicked;
        public Action? RestartLevelClicked;
    }

    internal static readonly RunLocal<StaticEvents> Events = RunLocal.New<StaticEvents>();

    /// <summary>The player asked to toggle vibration.</summary>
    public static event Action VibrationButtonClicked { add => Events.Value.VibrationButtonClicked += value; remove => Events.Value.VibrationButtonClicked -= value; }

    /// <summary>The player asked to restart the level.</summary>
    public static event Action RestartLevelClicked { add => Events.Value.RestartLevelClicked += value; remove => Events.Value.RestartLevelClicked -= value; }
}
