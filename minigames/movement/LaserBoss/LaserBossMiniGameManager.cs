using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>
/// LaserBoss: the boss steers a worker with a vacuum cleaner by the dot of a laser pointer; once every piece of
/// mess is vacuumed the worker shows off and the game is won. It cannot be lost.
/// </summary>
public class LaserBossMiniGameManager : MiniGameManager
{
    public const float FinishDelay = 0.01f;

    internal GameController? _gameController;
    internal int _levelIndex;

    public GameController? Controller => _gameController;

    public override Camera? MiniGameCamera => _gameController?.MiniGameCamera;
    public override Canvas? MiniGameCanvas => _gameController?.MiniGameCanvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int levelIndex) => _levelIndex = levelIndex;

    protected override void OnJustAfterMiniGameActivated()
    {
        _gameController!.Init(_levelIndex);
        _gameController.OnFinish += FinishFromController;
    }

    protected override void OnJustBeforeMiniGameDeActivated() => _gameController!.OnFinish -= FinishFromController;

    // The controller's instance goes with the game, so nothing reaches a destroyed level through it.
    protected override void OnJustAfterMiniGameDeActivated() => GameController.ClearInstance(_gameController);

    public void FinishFromController() => FinishMiniGame(true, FinishDelay, null);
}
