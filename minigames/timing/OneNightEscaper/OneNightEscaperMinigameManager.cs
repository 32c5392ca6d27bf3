/*
 * Runs the game from the choice of a level to its win or loss. Activation copies one level
 * template under this object, hands it the shared input and noise meter, then points the camera
 * follower at that level's man. From there two events decide the end: the meter's OnFail leads to
 * the fail view and the rewarded popup, the level's OnSuccess to the end view and FinishMiniGame.
 * Both endings switch the follower off before they tween the camera, since the two would otherwise
 * compete for its position.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;

/// <summary>
/// One night escaper: a man sneaks out of the bedroom one step a touch while his partner sleeps. Every step
/// makes noise; resting lets it settle. Too much noise wakes her and he is caught; the door wins the level.
/// </summary>
public class OneNightEscaperMinigameManager : MiniGameManager
{
    public const float CameraFailSeconds = 0.3f;
    public const float CameraEndSeconds = 1f;
    public const float PopupDelay = 2f;
    public const float FinishDelay = 1.7f;
    public const string CaughtTrigger = "Caught";

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal List<OneNightEscaperLevelManager> _levelTemplates = [];
    internal OneNightEscaperInputManager? _inputManager;
    internal NoiseMeterBehaviour? _noiseMeterBehaviour;
    internal OneNightEscaperCameraFollower? _cameraFollower;
    internal Transform? _cameraFailTransform;
    internal Transform? _cameraEndTransform;
    internal OneNightEscaperLevelManager? _currentLevel;

    public OneNightEscaperLevelManager? CurrentLevel => _currentLevel;
    public NoiseMeterBehaviour? NoiseMeter => _noiseMeterBehaviour;
    public OneNightEscaperCameraFollower? CameraFollower => _cameraFollower;

    public override Camera? MiniGameCamera => _camera;
    public override Canvas? MiniGameCanvas => _canvas;
    public override bool HasFailScreen => true;
    public override bool HideRestartButton => true;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        if (_levelTemplates.Count == 0) throw new InvalidOperationException($"'{GameObject.Name}' has no level templates");
        int count = _levelTemplates.Count;
        // The second modulo keeps the index in range for negative input as well: with 2 templates,
        // 5 gives 1, and -1 gives -1, then 1, then 1.
        var template = _levelTemplates[((minigameLevelIndex % count) + count) % count];
        _currentLevel = GameObject.Instantiate(template.GameObject, Transform).GetComponent<OneNightEscaperLevelManager>()!;
        _currentLevel.GameObject.SetActive(true);
        _currentLevel.Initialize(_inputManager!, _noiseMeterBehaviour!);
        var playboy = _currentLevel.PlayboyController!;
        playboy.CameraFollower = _cameraFollower;
        _noiseMeterBehaviour!.OnFail += OnFailComplete;
        _currentLevel.OnSuccess += OnSuccessComplete;
        _cameraFollower!.Initialize();
        _cameraFollower.TargetToFollow = playboy.Transform;
        _cameraFollower.RotationFollower = playboy.BackFollowerOffset;
    }

    protected override void OnJustAfterMiniGameActivated() { }
    protected override void OnJustBeforeMiniGameDeActivated() { }
    protected override void OnJustAfterMiniGameDeActivated() { }

    private void OnFailComplete()
    {
        // Dispose comes first: it stops the man, ends his input and clears his enabled flag, so a
        // ReadyToTakeStep event still pending in his animation cannot switch the follower back on
        // during the fail view.
        _currentLevel!.PlayboyController!.Dispose();
        _cameraFollower!.Enabled = false;
        var camera = _camera!.GameObject;
        Tween.Move(camera, _cameraFailTransform!.Position, CameraFailSeconds);
        // Move and rotation last equally long, so the callback on one marks the end of both; only
        // then does she sit up and the popup's 2 seconds begin.
        Tween.Rotate(camera, _cameraFailTransform.EulerAngles, CameraFailSeconds).SetOnComplete(() =>
        {
            _noiseMeterBehaviour!.Animator?.SetTrigger(NoiseMeterBehaviour.FinishTrigger);
            _currentLevel.WomanAnimator?.SetTrigger(CaughtTrigger);
            _noiseMeterBehaviour.OnFail -= OnFailComplete;
            VibrationManager.Vibrate(HapticTypes.Failure);
            Tween.DelayedCall(GameObject, PopupDelay, OpenRewardedPopup);
        });
    }

    private void OnSuccessComplete()
    {
        // Unsubscribing first lets this ending run once per activation.
        _currentLevel!.OnSuccess -= OnSuccessComplete;
        VibrationManager.Vibrate(HapticTypes.Success);
        _cameraFollower!.Enabled = false;
        var camera = _camera!.GameObject;
        Tween.Move(camera, _cameraEndTransform!.Position, CameraEndSeconds);
        Tween.Rotate(camera, _cameraEndTransform.EulerAngles, CameraEndSeconds).SetOnComplete(() => FinishMiniGame(true, FinishDelay, null));
    }
}
