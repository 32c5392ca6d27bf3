/*
 * Blends the mini-game camera from its current pose to a fixed finish pose. Init has to run first,
 * because it caches the camera transform that FinishTween moves, and the end pose must be
 * assigned.
 */
using Engine;

namespace MiniGames.OverTake3D_Minigame.OverTake3DScripts;

/// <summary>At the end the camera leaves the car for a view of the finish.</summary>
public class CameraController : Behaviour
{
    internal Transform? _camFinishPos;
    private Camera? _camera;
    private Transform? _camTransform;

    public Transform? CamFinishPos => _camFinishPos;

    public void Init()
    {
        _camera = GameController.Instance!.MiniGameCamera;
        _camTransform = _camera!.Transform;
    }

    public Tween FinishTween(float duration)
    {
        var camera = _camTransform!;
        var end = _camFinishPos!;
        // Reparenting with the world pose kept detaches the camera from the car's interior, so the
        // car's motion stops carrying it while the tween writes world poses.
        camera.SetParent(Transform, true);
        var (fromPosition, fromRotation) = (camera.Position, camera.WorldRotation);
        return Tween.Value(camera.GameObject, 0f, 1f, duration).SetEase(Ease.InOutExpo).SetOnUpdate((float t) =>
        {
            camera.Position = Vector3.Lerp(fromPosition, end.Position, t);
            camera.WorldRotation = Quaternion.Slerp(fromRotation, end.WorldRotation, t);
        });
    }
}
