namespace Engine.Testing;

/// <summary>Waits on what the scene plays: an animator's state, an animation event, the end of tweens.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>Runs frames until the animator is in the state (layer 0); fails naming the state it is in.</summary>
    public void RunUntilState(Animator animator, string state, double timeoutSeconds = 10)
    {
        try { RunUntil(() => animator.IsAlive && animator.IsInState(state), timeoutSeconds); }
        catch (TimeoutException e)
        {
            string now = animator.IsAlive ? $"it is in '{animator.CurrentStateName}'" : "it was destroyed";
            throw new TimeoutException($"the animator of '{PathOf(animator.GameObject)}' did not reach the state '{state}' within {timeoutSeconds} s; {now}", e);
        }
    }

    /// <summary>Runs frames until the animator on the object (or the first below it) is in the state; returns that animator.</summary>
    public Animator RunUntilState(GameObject target, string state, double timeoutSeconds = 10)
    {
        var animator = target.GetComponent<Animator>() ?? target.GetComponentInChildren<Animator>()
            ?? throw new InvalidOperationException($"'{PathOf(target)}' has no animator");
        RunUntilState(animator, state, timeoutSeconds);
        return animator;
    }

    /// <summary>
    /// Runs frames until a clip delivers the animation event <paramref name="functionName"/> (on the object
    /// <paramref name="source"/> or below it, or anywhere when null) and returns it; events before the call do not count.
    /// </summary>
    public AnimationEvent RunUntilAnimationEvent(string functionName, GameObject? source = null, double timeoutSeconds = 10)
    {
        AnimationEvent? seen = null;
        void OnDelivered(GameObject obj, AnimationEvent e)
        {
            if (seen == null && e.FunctionName == functionName && (source == null || IsSelfOrBelow(obj, source))) seen = e;
        }
        AnimationEventWatch.Delivered += OnDelivered;
        try
        {
            string where = source == null ? "" : $" on '{PathOf(source)}'";
            RunUntil(() => seen != null, timeoutSeconds, $"the animation event '{functionName}'{where}");
        }
        finally { AnimationEventWatch.Delivered -= OnDelivered; }
        return seen!;
    }

    /// <summary>Runs frames until the tween has ended (completed, cancelled, or its object destroyed).</summary>
    public void RunUntilTweenEnds(Tween tween, double timeoutSeconds = 10) =>
        RunUntil(() => !tween.IsRunning, timeoutSeconds, $"the end of {tween}{(tween.Owner != null ? $" on '{PathOf(tween.Owner)}'" : "")}");

    /// <summary>Runs frames until no tween bound to the object runs any more.</summary>
    public void RunUntilTweensEnd(GameObject owner, double timeoutSeconds = 10) =>
        RunUntil(() => !Tween.IsTweening(owner), timeoutSeconds, $"the tweens of '{PathOf(owner)}' to end");
}
