using Engine;
using Engine.Splines;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.Tutorial;

namespace RunnerBase;

/// <summary>
/// A runner: the player is carried along the level's path from the first press, steered by dragging, sped up
/// and slowed down by pads, stopped dead by obstacles (the second chance) or at the finish line (a win).
/// Every step is virtual, so that a game on this base changes only what differs.
/// </summary>
public class RunnerBaseMiniGameManager : MiniGameManager
{
    public const string StartIdleTrigger = "StartIdle";
    public const string MoveIdleTrigger = "MoveIdle";
    public const float WinDelay = 1f;

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal SplineController? _splineController;
    internal PlayerBehaviour? _playerBehaviour;
    internal EasyTutorialHandler? _easyTutorialHandler;
    internal InputController? _inputHandler;
    internal RunnerBaseLevel[] Levels = [];
    internal RunnerBaseLevel? _currentLevel;
    internal float _followSpeed = 5f;
    internal int _levelIndex;

    private bool _runStarted;
    private bool _rewardedPopupOpened;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    public RunnerBaseLevel? CurrentLevel => _currentLevel;
    public PlayerBehaviour? Player => _playerBehaviour;
    public SplineFollower? PathFollower => _splineController?.PathFollower;
    public float FollowSpeed => _followSpeed;
    public bool IsRunStarted => _runStarted;

    /// <summary>A run starts once, and not once the player has died or won.</summary>
    protected bool CanStartTheGame => !_runStarted && _playerBehaviour is { IsGameFinished: false };

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _currentLevel ??= Instantiate(Levels[minigameLevelIndex % Levels.Length], Transform);
        _currentLevel.GameObject.SetActive(true);
        var spline = _currentLevel.LevelSpline!;
        var follower = PathFollower!;
        follower.Spline = spline;
        follower.Speed = 0f;
        spline.Rebuild();
        _levelIndex = minigameLevelIndex;
        _inputHandler!.InputDown += StartTheGame;
        _playerBehaviour!.Init(this, _inputHandler);
    }

    protected override void OnJustAfterMiniGameActivated() => _playerBehaviour!.TriggerPlayerAnimation(StartIdleTrigger);

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        _inputHandler!.InputDown -= StartTheGame;
        _playerBehaviour!.Dispose();
    }

    protected override void OnJustAfterMiniGameDeActivated() { }

    protected virtual void StartTheGame()
    {
        _inputHandler!.InputDown -= StartTheGame;
        if (!CanStartTheGame) return;
        _runStarted = true;
        _playerBehaviour!.TriggerPlayerAnimation(MoveIdleTrigger);
        _easyTutorialHandler?.Finish();
        PathFollower!.Speed = _followSpeed;
    }

    public virtual void StopMoving() => PathFollower!.Speed = 0f;

    public virtual void Finish() => FinishMiniGame(true, WinDelay, null);

    public virtual void Die() => OpenRewardedPopup();

    /// <summary>The second chance opens once a run: a later request (the end of the death animation) leaves the popup, or the player's answer, alone.</summary>
    public override void OpenRewardedPopup()
    {
        if (_rewardedPopupOpened) return;
        _rewardedPopupOpened = true;
        base.OpenRewardedPopup();
    }

    public virtual void ChangeSpeed(float value) => PathFollower!.Speed = value;

    public virtual void ResetSpeed() => PathFollower!.Speed = _followSpeed;

    public virtual void MultiplySpeed(float value) => PathFollower!.Speed *= value;
}
