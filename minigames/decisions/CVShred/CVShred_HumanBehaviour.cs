/*
 * Moves an applicant with one tween for position and one for rotation, each cancelled before its
 * successor starts. InitHuman reads the starting angles, MoveToNewPosition walks to the desk and
 * turns on arrival, and React sends the applicant away. The exit point is worked out during the
 * walk up, so React relies on MoveToNewPosition having run.
 */
using Engine;
using Utilities;

namespace MiniGames.CVShred_Minigame;

/// <summary>An applicant: walks up to the desk, turns to the boss, reacts to the decision and leaves to the right.</summary>
public class CVShred_HumanBehaviour : CVShred_TouchTarget
{
    public const string Move = "Move";
    public const string AcceptedTrigger = "Accepted";
    public const string ShreddedTrigger = "Shredded";
    public const float WalkUpSeconds = 1f;
    public const float TurnToBossSeconds = 0.5f;
    public const float TurnToExitSeconds = 0.2f;
    /// <summary>How far to the right an applicant leaves to.</summary>
    public const float ExitDistance = 7f;

    internal Animator? _humanAnimator;
    public Vector3 rightPosition;
    public Vector3 rightRotation;
    private Tween? _moveTween;
    private Tween? _rotateTween;

    public Animator? HumanAnimator => _humanAnimator;

    public void InitHuman()
    {
        var detector = GetComponentInChildren<AnimEventTriggerDetector>(true);
        if (detector != null)
        {
            // Removing the handler first keeps a single subscription if InitHuman runs again.
            detector.AnimEventOccuredNonParam -= CancelTweens;
            detector.AnimEventOccuredNonParam += CancelTweens;
        }
        rightRotation = Transform.LocalEulerAngles;
    }

    public void MoveToNewPosition(Vector3 position)
    {
        SetAnimatorTrigger(Move);
        _moveTween?.Cancel();
        // Keeps the applicant's own height, so only x and z of the given position count.
        var target = new Vector3(position.X, Transform.Position.Y, position.Z);
        _moveTween = Tween.Move(GameObject, target, WalkUpSeconds).SetOnComplete(RotateToBoss);
        // Measured from the desk position, not from where the walk starts: a front line at x 1
        // gives an exit at x 8.
        rightPosition = target + ExitDistance * Vector3.UnitX;
    }

    public void React(bool isAccepted)
    {
        if (isAccepted) Accepted();
        else Shredded();
    }

    private void RotateToBoss()
    {
        // Only Y changes; X and Z keep the values InitHuman read.
        rightRotation.Y = 180f;
        _rotateTween?.Cancel();
        _rotateTween = Tween.RotateLocal(GameObject, rightRotation, TurnToBossSeconds);
    }

    private void RotateToExit(float delay)
    {
        rightRotation.Y = 90f;
        _rotateTween?.Cancel();
        _rotateTween = Tween.RotateLocal(GameObject, rightRotation, TurnToExitSeconds).SetDelay(delay);
    }

    private void Accepted()
    {
        // The turn runs from 0.5 to 0.7 seconds and the walk from 1 to 2.25. A rejected applicant
        // turns and leaves later but walks faster, so both arrive at 2.25.
        RotateToExit(0.5f);
        SetAnimatorTrigger(AcceptedTrigger);
        _moveTween?.Cancel();
        _moveTween = Tween.Move(GameObject, rightPosition, 1.25f).SetDelay(1f);
    }

    private void Shredded()
    {
        RotateToExit(1f);
        SetAnimatorTrigger(ShreddedTrigger);
        _moveTween?.Cancel();
        _moveTween = Tween.Move(GameObject, rightPosition, 1f).SetDelay(1.25f);
    }

    private void CancelTweens()
    {
        _moveTween?.Cancel();
        _rotateTween?.Cancel();
    }

    private void SetAnimatorTrigger(string trigger) => _humanAnimator?.SetTrigger(trigger);
}
