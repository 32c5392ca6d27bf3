using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.OverTake3D_Minigame.OverTake3DScripts;

/// <summary>
/// OverTake3D: the car drives itself down the road; holding a finger overtakes at speed, letting go falls
/// back into lane. Crashes cost speed; reaching the finish wins. It cannot be lost.
/// </summary>
public class OvertakeMiniGameManager : MiniGameManager
{
    internal GameController? _gameController;
    internal int _levelIndex;

    public GameController? Controller => _gameController;

    public override Camera? MiniGameCamera => _gameController?.MiniGameCamera;
    public override Canvas? MiniGameCanvas => _gameController?.MiniGameCanvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => _levelIndex = minigameLevelIndex;

    protected override void OnJustAfterMiniGameActivated()
    {
        _gameController!.Init();
        _gameController.OnFinish += FinishFromController;
    }

    protected override void OnJustBeforeMiniGameDeActivated() => _gameController!.OnFinish -= FinishFromController;

    // The controller's instance goes with the game, so nothing reaches a destroyed road through it.
    protected override void OnJustAfterMiniGameDeActivated() => GameController.ClearInstance(_gameController);

    private void FinishFromController(float delay) => FinishMiniGame(true, delay, null);
}
