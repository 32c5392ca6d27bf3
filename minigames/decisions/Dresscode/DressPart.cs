namespace MiniGames.Dresscode_Minigame.DresscodeScripts;

/// <summary>The accessories a dress code can forbid; <see cref="Empty"/> marks a clipboard field that shows nothing.</summary>
public enum DressPart
{
    Hat = 0,
    Glasses = 1,
    Necklace = 2,
    Belt = 3,
    Bracelet = 4,
    Empty = 5,
}
