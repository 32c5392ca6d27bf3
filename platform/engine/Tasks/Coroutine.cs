using System.Collections;

namespace Engine;

/// <summary>A running task started by <see cref="Behaviour.StartCoroutine"/>. Yield it to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal int WaitFrame;
    internal object? WaitObject;

    internal Coroutine(Behaviour? owner) => Owner = owner;

    public Behaviour? Owner { get; }

    /// <summary>True once it ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal static Coroutine Finished(Behaviour owner) => new(owner) { IsDone = true };

    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
        WaitObject = null;
    }
}

internal enum WaitKind
{
    None,
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedUpdate,
    Custom,
    Coroutine,
    Task,
}
