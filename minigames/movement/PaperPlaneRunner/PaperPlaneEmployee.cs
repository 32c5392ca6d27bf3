/*
 * Walks a co-worker back and forth with an endless ping-pong tween, whose completion callback
 * turns the body round. Initialize reads the current X as one end of the walk, so the object must
 * be in position beforehand.
 */
using Engine;
using Utilities;

namespace RunnerBase;

/// <summary>A co-worker walking to and fro along the office, under the plane's path.</summary>
public class PaperPlaneEmployee : Behaviour
{
    public const float WalkDistance = 132f - 80f;
    public const float WalkSeconds = 6f;
    public const float TurnSeconds = 0.01f;

    private TweenWrapper? _moveTween;

    public TweenWrapper? MoveTween => _moveTween;

    public void Initialize()
    {
        var go = GameObject;
        // The loop never ends, so the callback must fire on each repeat: 90 degrees becomes 270 at
        // the first turn.
        _moveTween = Tween.MoveX(go, Transform.Position.X + WalkDistance, WalkSeconds)
            .SetLoops(-1, TweenLoop.PingPong)
            .SetOnCompleteOnRepeat()
            .SetOnComplete(() => Tween.RotateY(go, Transform.LocalEulerAngles.Y + 180f, TurnSeconds))
            .GetWrapped(go);
    }

    public void SetTween(float value) { }
}
