namespace MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;

/// <summary>The picture on the board: a dart that sticks here scores.</summary>
public class PictureTriggerHandler : DartBoardTriggerHandler
{
    internal ScoreboardController? _scoreboardController;

    public void UpdateScore(int value) => _scoreboardController?.UpdateScore(value);
}
