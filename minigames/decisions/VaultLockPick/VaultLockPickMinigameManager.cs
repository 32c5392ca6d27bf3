using Engine;
using GameMechBehaviours.MiniGames;
using Utilities;

namespace MiniGame.VaultLockPick_Minigame.VaultLockPick_Scripts;

/// <summary>
/// Vault lock pick: the camera flies to the boss's safe, a thief slides in and holds up the code, and the player
/// turns the dial by feel to each of the four digits; the door then swings open. The game cannot be lost.
/// </summary>
public class VaultLockPickMinigameManager : MiniGameManager
{
    public const float StartDelay = 0.4f;
    public const float FlightSeconds = 1f;
    public const float FinishWait = 1f;
    public const float FinishDelay = 0.01f;

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal Transform? _cameraTarget;
    internal List<VaultLockLevelManager> _levels = [];
    internal VaultLockPickInputManager? _inputManager;
    internal VaultLockLevelManager? _currentLevel;
    internal TweenWrapper? _startCall;

    public VaultLockLevelManager? CurrentLevel => _currentLevel;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        var template = _levels[minigameLevelIndex % _levels.Count];
        _currentLevel = Instantiate(template, Transform);
        _currentLevel.GameObject.SetActive(true);
        _currentLevel.InputManager = _inputManager;
        _currentLevel.OnFinish += MinigameFinish;
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        _startCall = Tween.DelayedCall(GameObject, StartDelay, () =>
        {
            var camera = _camera!.GameObject;
            Tween.MoveLocal(camera, _cameraTarget!.LocalPosition, FlightSeconds);
            Tween.Rotate(camera, _cameraTarget.EulerAngles, FlightSeconds);
            _currentLevel!.Initialize();
        }).GetWrapped(GameObject);
    }

    protected override void OnJustBeforeMiniGameDeActivated() { }
    protected override void OnJustAfterMiniGameDeActivated() { }

    public void MinigameFinish()
    {
        _currentLevel!.OnFinish -= MinigameFinish;
        Tween.DelayedCall(GameObject, FinishWait, () => FinishMiniGame(true, FinishDelay, null));
    }
}
