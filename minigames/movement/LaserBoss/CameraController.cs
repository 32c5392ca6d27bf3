/*
 * Aims the mini-game camera, either every frame while LookAt_Update is subscribed to OnUpdate or
 * once through an eased turn. Init must run first, after GameController has set its Instance,
 * because both ways use the cached camera transform.
 */
using Engine;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>Keeps the camera on what matters: the room during play, the worker at the end.</summary>
public class CameraController : Behaviour
{
    internal Transform? _helperTransform;

    private Camera? _camera;
    private Transform? _cameraTransform;
    private Transform? _lookAtTarget;

    public event Action? OnUpdate;

    protected override void Update() => OnUpdate?.Invoke();

    public void Init()
    {
        _camera = GameController.Instance!.MiniGameCamera;
        _cameraTransform = _camera!.Transform;
    }

    public void LookAt_Start(Transform target)
    {
        _lookAtTarget = target;
        // Removing before adding keeps one subscription even if this is called twice.
        OnUpdate -= LookAt_Update;
        OnUpdate += LookAt_Update;
    }

    public void LookAt_Stop() => OnUpdate -= LookAt_Update;

    private void LookAt_Update()
    {
        if (_lookAtTarget != null) _cameraTransform!.LookAt(_lookAtTarget);
    }

    /// <summary>
    /// The helper is posed at the camera's position and aimed, and its angles become the tween's
    /// goal, so the camera itself never jumps.
    /// </summary>
    public Tween LookAt_Tween(Transform lookAtTarget, float duration)
    {
        var helper = _helperTransform!;
        helper.Position = _cameraTransform!.Position;
        helper.LookAt(lookAtTarget);
        return Tween.Rotate(_cameraTransform.GameObject, helper.EulerAngles, duration).SetEase(Ease.OutQuart);
    }
}
