using Engine;
using Utilities;

namespace MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;

/// <summary>
/// The bullseye close-up: a throw let go with the hand over the bullseye stops time for half a second of real
/// time, a quarter of a second after the release, and shows the board through the close camera for 1.5 s in all.
/// </summary>
public class BullseyeManager : Behaviour
{
    public const float CentreY = 1.15f, HalfHeight = 0.25f, HalfWidth = 0.15f;
    public const float FreezeAfter = 0.25f;
    public const float ThawAfter = 0.75f;
    public const float BackAfter = 0.75f;

    internal ShirtCleaningInputManager? _inputManager;
    internal Transform? _dartMovingObject;
    internal GameObject? _closeCamera;
    internal GameObject? _mainCamera;
    internal CameraFollower? _cameraFollower;
    private TweenWrapper? _delayTween1;
    private TweenWrapper? _delayTween2;
    private TweenWrapper? _delayTween3;
    private bool _timeStopped;

    /// <summary>This close-up has stopped time and not yet restored it.</summary>
    public bool HasStoppedTime => _timeStopped;

    public static bool IsOverBullseye(Vector3 hand) => MathF.Abs(hand.Y - CentreY) < HalfHeight && MathF.Abs(hand.X) < HalfWidth;

    protected override void Start()
    {
        _inputManager!.OnSelected += OnSelected;
        _inputManager.OnReleased += OnReleased;
    }

    private void OnSelected() { }

    private void OnReleased()
    {
        if (_dartMovingObject == null || !IsOverBullseye(_dartMovingObject.Position)) return;
        _delayTween1?.Cancel(false);
        _delayTween1 = new TweenWrapper(Tween.DelayedCall(GameObject, FreezeAfter, StopTime), GameObject);
        _delayTween2?.Cancel(false);
        _delayTween2 = new TweenWrapper(Tween.DelayedCall(GameObject, ThawAfter, Thaw).SetIgnoreTimeScale(), GameObject);
    }

    private void StopTime()
    {
        Time.TimeScale = 0f;
        _timeStopped = true;
        if (_closeCamera == null || _mainCamera == null) return;
        _closeCamera.SetActive(true);
        _mainCamera.SetActive(false);
    }

    private void Thaw()
    {
        RestoreTime();
        _delayTween3?.Cancel(false);
        _delayTween3 = new TweenWrapper(Tween.DelayedCall(GameObject, BackAfter, SwitchBack), GameObject);
    }

    private void SwitchBack()
    {
        if (_closeCamera == null || _mainCamera == null) return;
        _closeCamera.SetActive(false);
        _mainCamera.SetActive(true);
    }

    private void RestoreTime()
    {
        if (!_timeStopped) return;
        Time.TimeScale = 1f;
        _timeStopped = false;
    }

    /// <summary>Ends a close-up at once: the pending steps are dropped and a stopped clock runs again.</summary>
    public void EndCloseUp()
    {
        _delayTween1?.Cancel(false);
        _delayTween2?.Cancel(false);
        _delayTween3?.Cancel(false);
        RestoreTime();
    }
}
