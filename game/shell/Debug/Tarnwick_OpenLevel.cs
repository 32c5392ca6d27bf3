using Managers;

/// <summary>The game's level-jump panel: it jumps through the game manager's level jump.</summary>
public class Tarnwick_OpenLevel : LevelOpenHelper
{
    public override void OnOpenLevel(int level) => GameManager.RaiseOpenLevel(level - 1);

    public override void OnOpenNextLevel() => MiniGameSystemManager.CurrentMiniGameManager?.FinishMiniGame(true, 0.01f, null);

    public override void OnOpenLastLevel()
    {
        if (LevelManager.Session is { } session) GameManager.RaiseOpenLevel(session.CurrentLevelIndex - 1);
    }
}
