/*
 * Moves the worker's agent, matches his animation to its velocity and shows the container filling.
 * PlayerController calls GoTo during drags, and GameController calls CleanTheMess for each counted
 * mess. GameController also brackets the walking animation with AnimControl_Start and
 * AnimControl_Stop, and calls Anim_Finish last.
 */
using Engine;
using Engine.Deformation;
using Engine.Navigation;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>The worker with the vacuum cleaner: walks where the laser dot was, fills the container as he cleans.</summary>
public class WorkerController : Behaviour
{
    public const string WalkingState = "VacuumWalking";
    public const string IdleState = "VacuumIdle";
    public const string WalkTrigger = "Walk";
    public const string IdleTrigger = "Idle";
    public const string FinishTrigger = "Finish";
    public const string SpeedFloat = "Speed";
    /// <summary>Slower than this the worker counts as standing.</summary>
    public const float WalkingVelocity = 0.1f;

    internal Transform? _parentTransform;
    internal Animator? _workerAnimator;
    internal NavMeshAgent? _navMeshAgent;
    internal BlendShapes? _containerRenderer;
    internal Transform? _cameraFinishLookAt;
    internal GameObject? _onCleanParticle1;
    internal GameObject? _onCleanParticle2;
    internal float _newPosMinDistance = 0.3f;
    internal float _animSpeedMultiplier = 0.015f;

    private Vector3 _lastTargetPosition;

    public event Action? OnUpdate;

    public Transform? ParentTransform => _parentTransform;
    public NavMeshAgent? NavMeshAgent => _navMeshAgent;
    public Transform? CameraFinishLookAt => _cameraFinishLookAt;
    public Animator? Animator => _workerAnimator;
    public BlendShapes? Container => _containerRenderer;

    /// <summary>The last destination given to the agent.</summary>
    public Vector3 LastTargetPosition => _lastTargetPosition;

    protected override void Update() => OnUpdate?.Invoke();

    public void GoTo(Transform target)
    {
        var position = target.Position;
        // Spares the agent a new destination for each tiny drag. The distance is measured from the
        // last accepted point, so small moves add up: 0.2 is ignored, but 0.2 more in the same
        // direction is sent.
        if (Vector3.Distance(_lastTargetPosition, position) <= _newPosMinDistance) return;
        _navMeshAgent!.Destination = position;
        _lastTargetPosition = position;
    }

    public void AnimControl_Start() => OnUpdate += AnimControl_Update;

    public void AnimControl_Stop()
    {
        OnUpdate -= AnimControl_Update;
        // The update that would return him to idle has just been removed, so the trigger is set
        // here.
        _workerAnimator!.SetTrigger(IdleTrigger);
    }

    private void AnimControl_Update()
    {
        var animator = _workerAnimator!;
        float speed = _navMeshAgent!.Velocity.Length();
        if (speed > WalkingVelocity)
        {
            // The state check avoids setting the trigger again on each frame of walking.
            if (!animator.IsInState(WalkingState)) animator.SetTrigger(WalkTrigger);
            animator.SetFloat(SpeedFloat, speed * _animSpeedMultiplier);
        }
        else if (!animator.IsInState(IdleState)) animator.SetTrigger(IdleTrigger);
    }

    /// <summary>
    /// Takes a share from 0 to 1: two of eight pieces give 0.25 and a weight of 75, and 1 gives 0,
    /// a full container.
    /// </summary>
    public void CleanTheMess(float percent)
    {
        _containerRenderer!.SetWeight(0, 100f - percent * 100f);
        _onCleanParticle1?.SetActive(true);
        _onCleanParticle2?.SetActive(true);
    }

    /// <summary>
    /// Must follow AnimControl_Stop, or the next update would find him outside the idle state and
    /// trigger Idle over the finish.
    /// </summary>
    public void Anim_Finish() => _workerAnimator!.SetTrigger(FinishTrigger);
}
