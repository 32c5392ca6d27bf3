/*
 * Steps coroutines, each kept as a stack of iterators, through the phases of a frame. Start runs a
 * routine at once up to its first wait, and Advance records that wait on the Coroutine as a kind
 * plus a frame, a time or an object. Resume, given a phase, checks those fields and calls Advance
 * on each task that is due. Stopping only marks a task done, so it stays in _running until Resume
 * sweeps the list.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs coroutines: each resumes at the phase of the frame that its current yield asks for.</summary>
internal sealed class TaskScheduler
{
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// A copy of _running for Resume to loop over, since a resumed routine may call Start and add
    /// to _running meanwhile.
    /// </summary>
    private readonly List<Coroutine> _scratch = new();

    /// <summary>
    /// Includes tasks already done but not yet swept by Resume.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>
    /// The first step runs before this returns, so the result may already be done. The task is
    /// listed first, so a StopAll called from inside the routine finds it.
    /// </summary>
    public Coroutine Start(Behaviour? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        co.Stack.Push(routine);
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void StopAll(Behaviour owner)
    {
        // Stop leaves _running itself unchanged, so it may be called inside this loop.
        foreach (var co in _running)
            if (co.Owner == owner) co.Stop();
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var co in _running)
            if (co.Owner != null && !co.Owner.Removed && co.Owner.GameObject == go) co.Stop();
    }

    /// <summary>Resumes the tasks whose wait has ended and that wait at <paramref name="phase"/>.</summary>
    public void Resume(WaitKind phase)
    {
        if (_running.Count == 0) return;
        var w = World.Current;
        var time = w.Time;
        _scratch.Clear();
        _scratch.AddRange(_running);
        foreach (var co in _scratch)
        {
            // A task resumed earlier in this pass may have stopped this one.
            if (co.IsDone) continue;
            // An inactive object ends its tasks for good; they do not continue when it is
            // activated again. Tasks without an owner skip this check.
            if (co.Owner != null && (!co.Owner.IsAlive || !co.Owner.GameObject.ActiveInHierarchy)) { co.Stop(); continue; }
            // A null yielded in frame 10 sets WaitFrame to 11, so a later pass in frame 10 leaves
            // it waiting. Coroutine and Task waits have no frame test and may end in the same
            // frame. The custom condition comes last, so it is asked only once the phase and frame
            // fit.
            bool ready = co.Wait switch
            {
                WaitKind.NextFrame => phase == WaitKind.NextFrame && time.FrameCount >= co.WaitFrame,
                WaitKind.ScaledTime => phase == WaitKind.NextFrame && time.FrameCount >= co.WaitFrame && time.Time >= co.WaitUntilTime,
                WaitKind.RealTime => phase == WaitKind.NextFrame && time.FrameCount >= co.WaitFrame && time.RealtimeSinceStartup >= co.WaitUntilTime,
                WaitKind.EndOfFrame => phase == WaitKind.EndOfFrame && time.FrameCount >= co.WaitFrame,
                WaitKind.FixedUpdate => phase == WaitKind.FixedUpdate && time.FixedStepCount >= co.WaitFrame,
                WaitKind.Custom => phase == WaitKind.NextFrame && time.FrameCount >= co.WaitFrame && !KeepWaiting((IEnumerator)co.WaitObject!),
                WaitKind.Coroutine => phase == WaitKind.NextFrame && ((Coroutine)co.WaitObject!).IsDone,
                WaitKind.Task => phase == WaitKind.NextFrame && ((Task)co.WaitObject!).IsCompleted,
                _ => false,
            };
            if (ready) Advance(co);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    /// <summary>
    /// A condition that throws is logged and counts as met, so the task resumes instead of throwing
    /// each frame.
    /// </summary>
    private static bool KeepWaiting(IEnumerator wait)
    {
        try { return wait.MoveNext(); }
        catch (Exception e) { Log.Exception(e, "yield condition"); return false; }
    }

    /// <summary>
    /// Runs the top iterator until it yields a wait that is not over yet, or until the stack is
    /// empty and the task is done.
    /// </summary>
    private void Advance(Coroutine co)
    {
        var time = World.Current.Time;
        co.WaitObject = null;
        co.Wait = WaitKind.None;
        while (co.Stack.Count > 0 && !co.IsDone)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                var owner = co.Owner;
                Log.Exception(e, owner != null && !owner.Removed ? $"coroutine of {owner.GetType().Name} on '{owner.GameObject.Name}'" : "coroutine");
                // An exception in a nested iterator ends the whole task; the iterators below it do
                // not resume.
                co.Stop();
                return;
            }
            // Stop has emptied the stack, so going on to Pop would throw.
            if (co.IsDone) return; // stopped from inside
            if (!more) { co.Stack.Pop(); continue; }
            var y = top.Current;
            switch (y)
            {
                case null:
                    co.Wait = WaitKind.NextFrame;
                    co.WaitFrame = time.FrameCount + 1;
                    return;
                case WaitForSeconds s:
                    co.Wait = WaitKind.ScaledTime;
                    // Yielding 0.5 s at time 2 gives 2.5. The frame set below makes even a wait of
                    // 0 s last until the next frame.
                    co.WaitUntilTime = time.Time + s.Seconds;
                    co.WaitFrame = time.FrameCount + 1;
                    return;
                case WaitForSecondsRealtime r:
                    co.Wait = WaitKind.RealTime;
                    co.WaitUntilTime = time.RealtimeSinceStartup + r.Seconds;
                    co.WaitFrame = time.FrameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = WaitKind.EndOfFrame;
                    // In frame 10, a yield before the end-of-frame phase is due in frame 10; one
                    // made in that phase or later, or while idle, is due in frame 11.
                    co.WaitFrame = World.Current.Phase >= FramePhase.EndOfFrame || World.Current.Phase == FramePhase.Idle ? time.FrameCount + 1 : time.FrameCount;
                    return;
                case WaitForFixedUpdate:
                    co.Wait = WaitKind.FixedUpdate;
                    co.WaitFrame = time.FixedStepCount + 1;
                    return;
                case Coroutine other:
                    // A finished or stopped coroutine costs no frame: the loop steps the routine
                    // again at once.
                    if (other.IsDone) continue;
                    co.Wait = WaitKind.Coroutine;
                    co.WaitObject = other;
                    return;
                case Task task:
                    // Also true for a faulted or cancelled task, so those end the wait too.
                    if (task.IsCompleted) continue;
                    co.Wait = WaitKind.Task;
                    co.WaitObject = task;
                    return;
                // Must come before the IEnumerator case, because this type is an IEnumerator as
                // well.
                case CustomYieldInstruction custom:
                    if (!custom.KeepWaiting) continue;
                    co.Wait = WaitKind.Custom;
                    co.WaitObject = custom;
                    co.WaitFrame = time.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    // The nested iterator starts in this same call, and when it ends its parent
                    // goes on without losing a frame.
                    co.Stack.Push(nested);
                    continue;
                default:
                    // Any other value waits one frame, as null does.
                    co.Wait = WaitKind.NextFrame;
                    co.WaitFrame = time.FrameCount + 1;
                    return;
            }
        }
        co.IsDone = true;
    }
}
