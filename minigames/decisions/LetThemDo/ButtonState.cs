namespace MiniGames.LetThemDo_Minigame.LetThemDoScripts;

/// <summary>Which stamp the player pressed.</summary>
public enum ButtonState
{
    Yes = 0,
    No = 1,
}
