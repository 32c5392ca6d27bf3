using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.CheckingWorkers_Minigame.CheckingWorkersScripts;

/// <summary>
/// Checking workers: hold to step out of hiding and watch the office work, filling the bar; let go
/// before anyone cracks. A worker watched too long goes mad and the day is lost.
/// </summary>
public class CheckingWorkersMinigameManager : MiniGameManager
{
    public const float FinishDelay = 0.2f;

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal CheckingWorkersInputHandler? _inputHandler;
    internal Transform? _targetFollowCam;
    internal Image? _progressBar;
    internal Image? _warningSign;
    internal List<CheckingWorkersLevelManager> _levelTemplates = [];

    private CheckingWorkersLevelManager? _currentLevel;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public CheckingWorkersLevelManager? CurrentLevel => _currentLevel;
    public Image? ProgressBar => _progressBar;
    public Image? WarningSign => _warningSign;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        var template = _levelTemplates[minigameLevelIndex % _levelTemplates.Count];
        _currentLevel = GameObject.Instantiate(template, Transform);
        _currentLevel.Initialize(_inputHandler!, _camera!, _progressBar!, _warningSign!, _targetFollowCam!);
        _currentLevel.OnCompleted += OnFinish;
    }

    protected override void OnJustAfterMiniGameActivated() { }
    protected override void OnJustBeforeMiniGameDeActivated() { }
    protected override void OnJustAfterMiniGameDeActivated() { }

    public void OnFinish(bool isSuccess)
    {
        _currentLevel!.OnCompleted -= OnFinish;
        if (isSuccess)
        {
            VibrationManager.Vibrate(HapticTypes.Success);
            FinishMiniGame(true, FinishDelay, null);
        }
        else
        {
            VibrationManager.Vibrate(HapticTypes.Failure);
            OpenRewardedPopup();
        }
    }

    /// <summary>The end of the camera's way in: the boss raises his hands.</summary>
    public void ActivateBossInput() => _currentLevel!.BossBehaviour!.PlayHandAnim();
}
