using Engine;

namespace MiniGames.Movement.Shared;

/// <summary>
/// Moves its own object (a camera or the rig that carries it) to a target's world position plus an offset,
/// snapping, lerping or slerping each frame. The method is bound once (<see cref="BindFollowMethod"/>); changing
/// <see cref="FollowMethod"/> afterwards has no effect until it is bound again. A game's follower derives from
/// this and decides when it binds and in which frame phase it steps; games switch it with <see cref="Behaviour.Enabled"/>.
/// </summary>
public abstract class TargetFollower : Behaviour
{
    public enum FollowType
    {
        Rigid = 0,
        Lerp = 1,
        Slerp = 2,
    }

    public Transform? TargetToFollow;
    public Vector3 FollowOffset;
    public float FollowSpeed = 5f;
    public FollowType FollowMethod = FollowType.Lerp;

    protected Transform? _cameraTransform;
    protected Func<Vector3>? _followTypeMethod;

    /// <summary>Takes the own transform and binds the method for <paramref name="type"/> (any other value than Lerp or Slerp binds Rigid).</summary>
    protected void BindFollowMethod(FollowType type)
    {
        _cameraTransform = Transform;
        _followTypeMethod = type switch
        {
            FollowType.Slerp => Slerp,
            FollowType.Lerp => Lerp,
            _ => Rigid,
        };
    }

    /// <summary>
    /// One follow step: writes the bound method's position. A missing target (or an unbound method) leaves the
    /// object where it is; returns whether it moved.
    /// </summary>
    protected bool FollowStep()
    {
        if (TargetToFollow is not { IsAlive: true } || _followTypeMethod == null || _cameraTransform == null) return false;
        _cameraTransform.Position = _followTypeMethod();
        return true;
    }

    private Vector3 TargetPoint => TargetToFollow!.Position + FollowOffset;

    private float Fraction => Mathf.Clamp01(Time.DeltaTime * FollowSpeed);

    private Vector3 Rigid() => TargetPoint;

    private Vector3 Lerp()
    {
        var c = _cameraTransform!.Position;
        return c + (TargetPoint - c) * Fraction;
    }

    private Vector3 Slerp() => VectorMath.Slerp(_cameraTransform!.Position, TargetPoint, Fraction);
}

/// <summary>
/// The follower that binds itself when it first runs and follows after every other update of the frame, so the
/// camera sees where its target ended up this frame.
/// </summary>
public class LateTargetFollower : TargetFollower
{
    public LateTargetFollower() => FollowOffset = new Vector3(0f, 0f, -10f);

    protected override void Start()
    {
        if (TargetToFollow == null) Log.Error($"TargetToFollow is null ('{GameObject.Name}')");
        BindFollowMethod(FollowMethod);
        Enabled = true;
    }

    /// <summary>Binds the method for <paramref name="type"/>; <see cref="TargetFollower.FollowMethod"/> keeps its value.</summary>
    public void ChangeFollowMethod(FollowType type) => BindFollowMethod(type);

    public void SetOffset(Vector3 offset) => FollowOffset = offset;

    // A target that is missing or gone leaves the camera in place rather than failing every frame.
    protected override void LateUpdate() => FollowStep();
}
