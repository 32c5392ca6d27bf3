using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.Dresscode_Minigame.DresscodeScripts;

/// <summary>
/// Dresscode: workers stop one after another at the control point and the player taps off every accessory
/// the clipboard forbids them. Each worker pays; the game ends won after the last one and cannot be lost.
/// </summary>
public class DresscodeMinigameManager : MiniGameManager
{
    /// <summary>The camera animator's float that starts its move into the office.</summary>
    public const string Speed = "Speed";
    public const float FinishRequestDelay = 0.25f;
    public const float FinishDelay = 0.01f;

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal DresscodeInputController? _inputController;
    internal List<DresscodeLevelManager> _levelTemplates = [];
    internal DresscodeLevelManager? _rewardedLevel;

    private DresscodeLevelManager? _currentLevel;
    private Animator? _camAnimator;
    private int _index;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    /// <summary>The level played (the copy in the scene once play has started).</summary>
    public DresscodeLevelManager? CurrentLevel => _currentLevel;
    public DresscodeInputController? InputController => _inputController;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _index = minigameLevelIndex;
        _camAnimator = _camera?.GetComponent<Animator>();
    }

    protected override void HandleRewardedObject(bool rewardedWatched)
    {
        int selected = GameManager.RewardedObjectManager?.GetSelectedItem(GameType) ?? 0;
        _currentLevel = selected == 1 ? _rewardedLevel : _levelTemplates[_index % _levelTemplates.Count];
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        var level = Instantiate(_currentLevel!, Transform);
        level.GameObject.SetActive(true);
        _currentLevel = level;
        level.OnLevelCompleted += Completed;
        level.OnScoreGained += Score;
        level.Initialize(_inputController!);
    }

    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated() { }

    /// <summary>Called by the intro's animation event: the camera moves in.</summary>
    public void ActivateCameraMove() => _camAnimator?.SetFloat(Speed, 1f);

    /// <summary>Called by the intro's animation event once the camera has arrived: the first worker comes and taps count.</summary>
    public void StartTheMinigame()
    {
        // The intro plays from activation, when the level copy is made; the template itself is never started.
        if (_currentLevel == null || _currentLevel.GameObject.IsTemplate) return;
        _inputController!.IsStarted = true;
        _currentLevel.StartLevel();
    }

    private void Score(int score) => GainScore(score, [FeedbackType.ImageParticleFeedback]);

    private void Completed()
    {
        _currentLevel!.OnScoreGained -= Score;
        _currentLevel.OnLevelCompleted -= Completed;
        _inputController!.IsFinished = true;
        VibrationManager.Vibrate(HapticTypes.Success);
        Tween.DelayedCall(GameObject, FinishRequestDelay, () => FinishMiniGame(true, FinishDelay, null));
    }
}
