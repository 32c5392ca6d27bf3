using System.Collections;

namespace Engine;

/// <summary>Base of the values a task can yield to wait.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits the given seconds of scaled time (never ends while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes in the end-of-frame phase of this frame, after rendering.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}

/// <summary>A wait decided by <see cref="KeepWaiting"/>: asked when yielded, then once per frame.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool KeepWaiting { get; }
    object? IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => KeepWaiting;
    void IEnumerator.Reset() { }
}

/// <summary>Waits until the condition holds (checked at once, then once per frame after Update).</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition holds (checked at once, then once per frame after Update).</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => condition();
}

/// <summary>Something that completes later: a load, a download. Yield it to wait for it.</summary>
public class AsyncOperation : CustomYieldInstruction
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }
    public float Progress { get; set; }
    public override bool KeepWaiting => !IsDone;

    /// <summary>Called once when the operation completes (at once if it already has).</summary>
    public event Action<AsyncOperation> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    public void Complete()
    {
        if (IsDone) return;
        IsDone = true;
        Progress = 1f;
        var c = _completed;
        _completed = null;
        c?.Invoke(this);
    }
}
