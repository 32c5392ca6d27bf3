using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.MatchCard_Minigame.MatchCardScripts;

/// <summary>
/// Match card: a memory game on the boss's desk. Each stage's cards are dealt, shown and turned down; every
/// pair found wakes a desk object, every stage cleared pays, and the last one wins. It cannot be lost.
/// </summary>
public class MatchCardMinigameManager : MiniGameManager
{
    public const float FinishDelay = 0.35f;

    internal Camera? _camera;
    internal Canvas? _canvas = null; // the game draws no canvas of its own
    internal List<MatchCardLevelManager> _levels = [];
    internal GameObject? _confetti;
    private MatchCardLevelManager? _currentLevel;

    public MatchCardLevelManager? CurrentLevel => _currentLevel;
    public GameObject? Confetti => _confetti;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        int count = _levels.Count;
        _currentLevel = Instantiate(_levels[((minigameLevelIndex % count) + count) % count], Transform);
        _currentLevel.GameObject.SetActive(true);
        _currentLevel.OnCompleted += OnFinish;
        _currentLevel.OnScored += Score;
    }

    protected override void OnJustAfterMiniGameActivated() => _currentLevel!.Initialize();

    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated() { }

    public void Score(int score) => GainScore(score, [FeedbackType.ImageParticleFeedback]);

    public void OnFinish()
    {
        _confetti?.SetActive(true);
        _currentLevel!.OnScored -= Score;
        _currentLevel.OnCompleted -= OnFinish;
        VibrationManager.Vibrate(HapticTypes.Success);
        FinishMiniGame(true, FinishDelay, null);
    }
}
