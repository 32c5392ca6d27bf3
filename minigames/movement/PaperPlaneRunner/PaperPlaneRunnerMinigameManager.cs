/*
 * Runs the paper plane game from the boss's throw to the end of the run. Activation binds the
 * guide and tube to the level's spline and waits for the boss's release event; that event starts a
 * short tween of a dummy plane, and its completion shows the real model and starts the game. From
 * then on, each speed change goes to both the base runner and the invisible guide. Finish and Die
 * detach the camera before the base class handles the ending.
 */
using Engine;
using Utilities;

namespace RunnerBase;

/// <summary>
/// PaperPlaneRunner: the boss throws a paper plane that flies along a tube through the office; the player
/// steers it round the desks, through the gems and the speed gates to the finish line.
/// </summary>
public class PaperPlaneRunnerMinigameManager : RunnerBaseMiniGameManager
{
    public const string ReleasedFromHand = "ReleasedFromHand";
    public const float ThrowSeconds = 0.25f;

    internal AnimEventTriggerDetector? _bossAnimEventTriggerDetector;
    internal GameObject? _dummyPlane;
    private PaperPlaneSplineController? _ppSplineController;
    private TweenWrapper? _throwTween;

    public PaperPlaneSplineController? PaperPlaneSplineController => _ppSplineController;
    public GameObject? DummyPlane => _dummyPlane;
    public AnimEventTriggerDetector? Boss => _bossAnimEventTriggerDetector;
    public PaperPlanePlayerBehaviour? Plane => _playerBehaviour as PaperPlanePlayerBehaviour;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        base.OnJustBeforeMiniGameActivated(minigameLevelIndex);
        _ppSplineController = (PaperPlaneSplineController)_splineController!;
        var spline = _currentLevel!.LevelSpline!;
        _ppSplineController.InvisPathFollower!.Spline = spline;
        // The guide waits here until StartTheGame, or it would fly off during the throw.
        _ppSplineController.InvisPathFollower.Speed = 0f;
        _ppSplineController.TubeBuilder!.Spline = spline;
        spline.Rebuild();
        _bossAnimEventTriggerDetector!.AnimEventOccured += OnBossAnimEvent;
    }

    protected override void OnJustAfterMiniGameActivated()
    {
        base.OnJustAfterMiniGameActivated();
        // Co-workers are found through the boss's parent, so they must share that office node with
        // him.
        var office = _bossAnimEventTriggerDetector!.Transform.Parent!.GameObject;
        foreach (var employee in office.GetComponentsInChildren<PaperPlaneEmployee>()) employee.Initialize();
    }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        // Harmless if the throw has already removed the handler; removing an absent one does
        // nothing.
        _bossAnimEventTriggerDetector!.AnimEventOccured -= OnBossAnimEvent;
        base.OnJustBeforeMiniGameDeActivated();
    }

    private void OnBossAnimEvent(string name)
    {
        if (name != ReleasedFromHand) return;
        var boss = _bossAnimEventTriggerDetector!;
        // One release starts one throw, even if the event is raised again.
        boss.AnimEventOccured -= OnBossAnimEvent;
        boss.GameObject.SetActive(false);
        var plane = Plane!;
        var dummy = _dummyPlane!;
        dummy.Transform.SetParent(plane.Transform, true);
        // Read once, so the throw relies on the plane staying still until it lands there.
        var to = plane.GetModelPos();
        _throwTween = Tween.Move(dummy, to, ThrowSeconds)
            .SetOnUpdate(() => dummy.Transform.LookAt(plane.GetInvisModelPos()))
            .SetOnComplete(() =>
            {
                dummy.SetActive(false);
                plane.ActivateModel();
                StartTheGame();
            })
            .GetWrapped(dummy);
    }

    protected override void StartTheGame()
    {
        // Read before the base call, because starting the game may change the answer.
        bool starts = CanStartTheGame;
        base.StartTheGame();
        if (starts) _ppSplineController!.InvisPathFollower!.Speed = _followSpeed;
    }

    public override void StopMoving()
    {
        base.StopMoving();
        _ppSplineController!.InvisPathFollower!.Speed = 0f;
    }

    public override void ChangeSpeed(float value)
    {
        base.ChangeSpeed(value);
        // The guide must match the plane's speed: with the plane at 10 and the guide at 5, a lead
        // of 2 would be gone in 0.4 seconds.
        _ppSplineController!.InvisPathFollower!.Speed = value;
    }

    public override void ResetSpeed()
    {
        base.ResetSpeed();
        _ppSplineController!.InvisPathFollower!.Speed = _followSpeed;
    }

    public override void MultiplySpeed(float value)
    {
        base.MultiplySpeed(value);
        _ppSplineController!.InvisPathFollower!.Speed *= value;
    }

    public override void Finish()
    {
        LeaveCameraInPlace();
        base.Finish();
    }

    public override void Die()
    {
        LeaveCameraInPlace();
        base.Die();
    }

    /// <summary>The camera stops following: its animation off, and held by the game rather than the plane.</summary>
    private void LeaveCameraInPlace()
    {
        // The animator goes off before the reparenting because its clip writes positions relative
        // to the parent, and would pull the camera to its offset from the game's root. Passing
        // true to SetParent keeps the world position.
        var camera = _camera!;
        var animator = camera.GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        camera.Transform.SetParent(Transform, true);
    }
}
