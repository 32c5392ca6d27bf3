using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.ChairRace_Minigame.ChairRaceScripts;

/// <summary>
/// Chair race: hold to roll the office chair at full speed, let go to coast, drag to steer round the boxes,
/// and reach the finish before the rival ends his route. Losing opens the second chance.
/// </summary>
public class ChairRaceMinigameManager : MiniGameManager
{
    public const string Offset = "Offset";
    public const float OffsetMin = 0.2f, OffsetMax = 1f;
    public const float WinDelay = 0.3f;
    public const float PopupDelay = 0.8f;

    internal Canvas? _canvas;
    internal List<ChairRaceLevelManager> _levelTemplates = [];
    internal List<Animator> _cheerAnimators = [];
    internal ChairRaceInputController? _inputController;
    internal GameObject? _confetti;
    internal ChairRaceLevelManager? _currentLevel;
    internal bool _isLevelInstantiated;

    /// <summary>
    /// The level's camera; the shell may ask before set-up, so asking builds the level. Whether a level exists
    /// is read from the instance: the finish clears the flag, and the end snapshot still asks for the camera.
    /// </summary>
    public override Camera? MiniGameCamera
    {
        get
        {
            if (_currentLevel is not { IsAlive: true }) CreateLevel(LevelManager.Session?.MiniGameLevelIndex ?? 0);
            return _currentLevel?.PlayerController?.Camera;
        }
    }

    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public ChairRaceLevelManager? CurrentLevel => _currentLevel;
    public GameObject? Confetti => _confetti;
    public IReadOnlyList<Animator> CheerAnimators => _cheerAnimators;

    private void CreateLevel(int index)
    {
        if (_levelTemplates.Count == 0) return;
        int count = _levelTemplates.Count;
        _currentLevel = Instantiate(_levelTemplates[((index % count) + count) % count], Transform);
        _isLevelInstantiated = true;
    }

    protected override void HandleRewardedObject(bool rewardedWatched)
    {
        if (_currentLevel is not { IsAlive: true }) return;
        _currentLevel.PlayerController?.SetChair(GameManager.RewardedObjectManager?.GetSelectedItem(MiniGameTypes.ChairRace) ?? 0);
    }

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        if (_currentLevel is not { IsAlive: true }) CreateLevel(minigameLevelIndex);
        var level = _currentLevel!;
        if (_canvas != null)
        {
            _canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            _canvas.WorldCamera = level.PlayerController?.Camera;
            _canvas.PlaneDistance = 1f;
        }
        level.OnLevelComplete += Finish;
        level.Initialize(_inputController!);
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        foreach (var animator in _cheerAnimators)
            if (animator is { IsAlive: true }) animator.SetFloat(Offset, Rand.Range(OffsetMin, OffsetMax));
    }

    protected override void OnJustBeforeMiniGameDeActivated() { }

    protected override void OnJustAfterMiniGameDeActivated() { }

    public void Finish(bool isWon)
    {
        _isLevelInstantiated = false;
        if (_currentLevel != null) _currentLevel.OnLevelComplete -= Finish;
        _confetti?.SetActive(true);
        VibrationManager.Vibrate(isWon ? HapticTypes.Success : HapticTypes.Failure);
        if (isWon) FinishMiniGame(true, WinDelay, null);
        else Tween.DelayedCall(GameObject, PopupDelay, OpenRewardedPopup);
    }
}
