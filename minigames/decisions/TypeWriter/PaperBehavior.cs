/*
 * Moves the paper by one step per letter typed or deleted, and by a chain of tweens after each
 * correct name. Iterate runs the paper back to its starting X and then feeds it to the next
 * target; the third call goes to OnComplete, whose last tween reports the win to the minigame
 * manager. _index picks the target, so three positions are needed: two line feeds and the exit.
 */
using Engine;
using Managers;

namespace MiniGames.TypeWriter_Minigame.TypeWriterScripts;

/// <summary>The paper on the carriage: steps along with every letter, returns and feeds a line per name, and slides out at the end.</summary>
public class PaperBehavior : Behaviour
{
    public const float LetterStep = 0.16f;
    public const float ReturnSeconds = 0.25f;
    public const float FeedSeconds = 0.1f;
    public const float LastReturnSeconds = 0.3f;
    public const float ExitSeconds = 0.75f;

    private Vector3 _initialPosition;
    internal Vector3[] _targetPositions = [];
    private int _index;

    public Vector3 InitialPosition => _initialPosition;
    public IReadOnlyList<Vector3> TargetPositions => _targetPositions;

    protected override void Start() => _initialPosition = Transform.Position;

    /// <summary>
    /// Right is the paper's own axis: the template turns the paper by 180 degrees, so adding it
    /// moves left in the view. A full name shifts it 6 * 0.16 = 0.96 units.
    /// </summary>
    public void MoveLeft() => Transform.Position += LetterStep * Transform.Right;

    public void MoveRight() => Transform.Position -= LetterStep * Transform.Right;

    public void Iterate()
    {
        if (_index > 1)
        {
            OnComplete();
            return;
        }
        VibrationManager.ContinuousHaptic(0.4f, 1f, 0.35f, this, true);
        Tween.MoveLocalX(GameObject, _initialPosition.X, ReturnSeconds).SetEase(Ease.Spring).SetOnComplete(() =>
        {
            VibrationManager.ContinuousHaptic(0.2f, 1f, 0.1f, this, true);
            Tween.Move(GameObject, _targetPositions[_index], FeedSeconds);
            // Advances only once the return has ended, so a second Iterate within ReturnSeconds
            // would aim at the same target.
            _index += 1;
        });
    }

    public void OnComplete()
    {
        VibrationManager.ContinuousHaptic(0.4f, 1f, 0.3f, this, true);
        Tween.MoveLocalX(GameObject, _initialPosition.X, LastReturnSeconds).SetEase(Ease.Spring).SetOnComplete(() =>
        {
            VibrationManager.ContinuousHaptic(0.4f, 1f, 0.74f, this, true);
            Tween.Move(GameObject, _targetPositions[_index], ExitSeconds).SetEase(Ease.InBack)
                .SetOnComplete(() => TypeWriterMinigameManager.Instance?.Finish());
        });
    }
}
