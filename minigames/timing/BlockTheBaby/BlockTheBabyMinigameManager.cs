using Engine;
using GameMechBehaviours.MiniGames;
using Managers;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>
/// Block them all: seven coworkers on a phone chat send salary-raise requests, each with a sending bar; the
/// player blocks each before its bar fills. Three delivered requests, or a delivered last one, lose.
/// </summary>
public class BlockTheBabyMinigameManager : MiniGameManager
{
    public const float ResultDelay = 1.5f;

    private sealed class Holder
    {
        public BlockTheBabyMinigameManager? Instance;
    }

    private static readonly RunLocal<Holder> S = RunLocal.New<Holder>();

    /// <summary>The game whose level was set up last; its lines reach it through here.</summary>
    public static BlockTheBabyMinigameManager? Instance => S.Value.Instance;

    internal List<BlockTheBabyLevelController> _levels = [];
    internal Camera? _camera;
    internal Canvas? _canvas;
    internal bool _gameFinished;
    internal LevelCompletedAnimationController? _currentAnimationController;
    internal BlockTheBabyLevelController? _currentLevel;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    /// <summary>The level playing, once set up.</summary>
    public BlockTheBabyLevelController? CurrentLevel => _currentLevel;

    public bool GameFinished => _gameFinished;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        S.Value.Instance = this;
        // A level list that names a variant beyond the templates wraps round instead of failing the load.
        int count = _levels.Count;
        var template = _levels[((minigameLevelIndex % count) + count) % count];
        _currentLevel = Instantiate(template, Transform);
        _currentAnimationController = _currentLevel.AnimationController;
        _canvas = _currentLevel.Canvas;
        if (_canvas != null) _canvas.WorldCamera = _camera;
    }

    protected override void OnJustAfterMiniGameActivated() { }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        VibrationManager.StopContinuousHaptic();
        VibrationManager.StopAllHaptics();
    }

    protected override void OnJustAfterMiniGameDeActivated()
    {
        if (ReferenceEquals(S.Value.Instance, this)) S.Value.Instance = null;
    }

    /// <summary>Ends the game once: fades the chat away, plays the result and finishes or offers the second chance.</summary>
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
