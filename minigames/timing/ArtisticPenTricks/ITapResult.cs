namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>A tap widget: the player taps it once at the right moment.</summary>
public interface ITapResult
{
    Action? OnSuccess { get; set; }
    Action? OnFail { get; set; }
    bool IsClicked { get; set; }
    void Success();
    void Fail();
    void OnClick();
}
