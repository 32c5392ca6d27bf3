using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.HighFive_Minigame.HighFiveScripts;

/// <summary>
/// High five: the boss walks through the office; at each worker a timer opens a one-second window and a
/// touch in time gives a high five that raises productivity. At least half a bar at the end wins.
/// </summary>
public class HighFiveMinigameManager : MiniGameManager
{
    public const float WinDelay = 0.6f;
    public const float PopupDelay = 0.3f;

    internal Canvas? _canvas;
    internal List<HighFiveLevelManager> _levelTemplates = [];
    internal List<HighFiveTapBehaviour> _tapBehaviours = [];
    internal HighFiveInputController? _inputController;
    internal Image? _productivityBar;
    internal HighFiveLevelManager? _currentLevel;
    internal bool _isLevelInstantiated;

    /// <summary>
    /// The level's camera; the shell may ask before set-up, so asking builds the level. Whether a level
    /// exists is read from the instance: the finish clears the flag, and the end snapshot still asks.
    /// </summary>
    public override Camera? MiniGameCamera
    {
        get
        {
            if (_currentLevel is not { IsAlive: true }) CreateLevel(LevelManager.Session?.MiniGameLevelIndex ?? 0);
            return _currentLevel?.BossBehaviour?.Camera;
        }
    }

    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public HighFiveLevelManager? CurrentLevel => _currentLevel;
    public Image? ProductivityBar => _productivityBar;

    private void CreateLevel(int index)
    {
        if (_levelTemplates.Count == 0) return;
        int count = _levelTemplates.Count;
        _currentLevel = Instantiate(_levelTemplates[((index % count) + count) % count], Transform);
        _isLevelInstantiated = true;
    }

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        if (_currentLevel is not { IsAlive: true }) CreateLevel(minigameLevelIndex);
        _currentLevel!.Initialize(_inputController, _tapBehaviours, _productivityBar);
        _currentLevel.OnCompleted += OnFinish;
        if (_canvas != null) _canvas.WorldCamera = MiniGameCamera;
    }

    protected override void OnJustAfterMiniGameActivated() => _currentLevel!.InitializeBoss();

    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated() { }

    private void OnFinish(bool isSuccess)
    {
        _isLevelInstantiated = false;
        if (_currentLevel != null) _currentLevel.OnCompleted -= OnFinish;
        if (isSuccess)
        {
            VibrationManager.Vibrate(HapticTypes.Success);
            FinishMiniGame(true, WinDelay, null);
        }
        else
        {
            VibrationManager.Vibrate(HapticTypes.Failure);
            Tween.DelayedCall(GameObject, PopupDelay, OpenRewardedPopup);
        }
    }
}
