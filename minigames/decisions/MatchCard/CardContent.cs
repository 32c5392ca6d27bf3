namespace MiniGames.MatchCard_Minigame.MatchCardScripts;

/// <summary>What a card shows, and which desk object a found pair of it brings out.</summary>
public enum CardContent
{
    Mug = 0,
    OscarAward = 1,
    Cuban = 2,
    Newton = 3,
    Pencil = 4,
    Watch = 5,
}
