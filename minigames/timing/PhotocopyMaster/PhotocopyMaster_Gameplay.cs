/*
 * Connects the manager with the levels: it starts the chosen level and passes its outcome on
 * through PhotocopyMasterMinigame.Instance.
 */
using Engine;

namespace MiniGames.PhotocopyMaster;

/// <summary>Picks the level and hands the outcome to the game.</summary>
public class PhotocopyMaster_Gameplay : Behaviour
{
    public const float ShowDelay = 1f;

    internal List<PhotocopyMaster_Level> _levels = [];
    internal PhotocopyMaster_UI? _ui;
    private PhotocopyMaster_Level? _currentLevel;

    public PhotocopyMaster_UI? UI => _ui;
    public PhotocopyMaster_Level? CurrentLevel => _currentLevel;

    public void InitGameplay(int index)
    {
        // Level numbers wrap round: with 2 levels, index 2 plays the first again. The list must
        // not be empty.
        _currentLevel = _levels[index % _levels.Count];
        _currentLevel.GameObject.SetActive(true);
        _currentLevel.InitLevel(this);
    }

    public void Win()
    {
        // The documents appear after 1 s, leaving about 2.5 s before the game finishes.
        Tween.DelayedCall(GameObject, ShowDelay, () => _ui!.FinishGame());
        PhotocopyMasterMinigame.Instance!.WinGame();
    }

    public void Fail() => PhotocopyMasterMinigame.Instance!.FailGame();
}
