namespace Engine;

// The operations on running tweens, by id or by owner.
public sealed partial class Tween
{
    /// <summary>The running tween with this id, or null when it has ended (or never was).</summary>
    public static Tween? Find(int id) => TweenRunner.IfCreated?.Find(id);

    /// <summary>
    /// Cancels the running tween <paramref name="id"/> of <paramref name="owner"/>, running its completion once when
    /// asked. A tween that has already ended, or that belongs to another object, is not affected.
    /// </summary>
    public static void Cancel(GameObject? owner, int id, bool callOnComplete = false)
    {
        var t = Find(id);
        if (t == null || (owner != null && t.Owner != null && !ReferenceEquals(t.Owner, owner))) return;
        t.Cancel(callOnComplete);
    }

    public static void Cancel(int id, bool callOnComplete = false) => Find(id)?.Cancel(callOnComplete);

    /// <summary>Cancels every running tween of the object.</summary>
    public static void Cancel(GameObject owner, bool callOnComplete = false)
    {
        if (owner != null) TweenRunner.IfCreated?.Apply(owner, callOnComplete ? TweenRunner.Bulk.CancelWithCompletion : TweenRunner.Bulk.Cancel);
    }

    /// <summary>Cancels every running tween of the run.</summary>
    public static void CancelAll(bool callOnComplete = false)
    {
        TweenRunner.IfCreated?.Apply(null, callOnComplete ? TweenRunner.Bulk.CancelWithCompletion : TweenRunner.Bulk.Cancel);
    }

    public static void Pause(int id) => Find(id)?.Pause();
    public static void Resume(int id) => Find(id)?.Resume();

    public static void Pause(GameObject owner)
    {
        if (owner != null) TweenRunner.IfCreated?.Apply(owner, TweenRunner.Bulk.Pause);
    }

    public static void Resume(GameObject owner)
    {
        if (owner != null) TweenRunner.IfCreated?.Apply(owner, TweenRunner.Bulk.Resume);
    }

    /// <summary>True while a tween of the object runs (paused or waiting for its delay included).</summary>
    public static bool IsTweening(GameObject? owner) => owner != null && TweenRunner.IfCreated?.Any(owner) == true;

    public static bool IsTweening(int id) => Find(id) != null;

    /// <summary>True while any tween or delayed call of the run is running.</summary>
    public static bool IsAnyTweening => TweenRunner.IfCreated?.Any(null) == true;

    /// <summary>How many tweens are running.</summary>
    public static int RunningCount => TweenRunner.IfCreated?.RunningCount ?? 0;
}
