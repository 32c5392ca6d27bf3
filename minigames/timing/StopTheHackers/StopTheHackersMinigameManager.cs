using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

namespace MiniGames.StopTheHackers_Minigame.StopTheHackers_Scripts;

/// <summary>
/// Stop the hackers: on a tablet, seven hacker messages pop up at free places, each sending something
/// the player must block before its bar fills; each is followed by one more in its place. The chat
/// rules, hearts and score bar are the ones of BlockTheBaby.
/// </summary>
public class StopTheHackersMinigameManager : MiniGameManager
{
    public const float ResultDelay = 1.5f;
    public const float CanvasPlaneDistance = 2f;

    private sealed class Holder
    {
        public StopTheHackersMinigameManager? Instance;
    }

    private static readonly RunLocal<Holder> S = RunLocal.New<Holder>();

    /// <summary>The game whose level was built last; its messages reach it through here.</summary>
    public static StopTheHackersMinigameManager? Instance => S.Value.Instance;

    internal List<StopTheHackersLevelController> _levels = [];
    internal Camera? _camera;
    internal Canvas? _canvas;
    internal bool _gameFinished;
    internal StopTheHackersAnimationController? _currentAnimationController;
    internal StopTheHackersLevelController? _currentLevel;
    internal int _levelIndex;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public StopTheHackersLevelController? CurrentLevel => _currentLevel;

    public bool GameFinished => _gameFinished;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex) => _levelIndex = minigameLevelIndex;

    // The level is built when play starts, so the tablet enters in front of the player.
    protected override void OnJustAfterMiniGameActivated()
    {
        S.Value.Instance = this;
        // A level list that names a variant beyond the templates wraps round instead of failing the load.
        int count = _levels.Count;
        _currentLevel = Instantiate(_levels[((_levelIndex % count) + count) % count], Transform);
        _currentAnimationController = _currentLevel.AnimationController;
        _canvas = _currentLevel.Canvas;
        if (_canvas != null)
        {
            _canvas.WorldCamera = _camera;
            _canvas.PlaneDistance = CanvasPlaneDistance;
        }
        _currentAnimationController?.StartTabletAnimation();
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        VibrationManager.StopContinuousHaptic();
        VibrationManager.StopAllHaptics();
    }

    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (ReferenceEquals(S.Value.Instance, this)) S.Value.Instance = null;
    }

    /// <summary>Ends the game once: fades the screen away, plays the tablet's result and finishes or offers the second chance.</summary>
    public void Finish(bool isWin)
    {
        if (_gameFinished) return;
        ChatCanvas.FadeOut(_canvas);
        _currentAnimationController?.Play(isWin);
        if (isWin) FinishMiniGame(true, ResultDelay, null);
        else Tween.DelayedCall(GameObject, ResultDelay, OpenRewardedPopup);
        _gameFinished = true;
    }
}
