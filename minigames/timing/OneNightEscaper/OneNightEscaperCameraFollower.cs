using Engine;
using MiniGames.Movement.Shared;

namespace MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;

/// <summary>
/// The escaper's camera: follows the character in the ordinary update and turns to face a point near him. It
/// stays off after <see cref="Initialize"/> until the game switches it on.
/// </summary>
public class OneNightEscaperCameraFollower : TargetFollower
{
    /// <summary>Optional point the camera turns to face.</summary>
    public Transform? RotationFollower;

    public void Initialize()
    {
        Enabled = false;
        BindFollowMethod(FollowMethod);
    }

    public void SetMaster(Transform master, Transform rot)
    {
        TargetToFollow = master;
        RotationFollower = rot;
    }

    protected override void Update()
    {
        if (!FollowStep() || RotationFollower is not { IsAlive: true }) return;
        var look = RotationFollower.Position - Transform.Position;
        if (look.LengthSquared() < 1e-8f) return;
        var facing = Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        Transform.WorldRotation = Quaternion.Slerp(Transform.WorldRotation, facing, Mathf.Clamp01(FollowSpeed * Time.DeltaTime));
    }
}
