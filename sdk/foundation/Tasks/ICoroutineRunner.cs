using System.Collections;
using Engine;

/// <summary>The SDK's runner of delayed and conditional tasks, on a host object that lives for the run.</summary>
public interface ICoroutineRunner
{
    /// <summary>Waits <paramref name="time"/> seconds of real time, then calls <paramref name="onComplete"/> when given.</summary>
    Coroutine DoAfterSecondsRealtime(float time, Action? onComplete);

    /// <summary>Waits <paramref name="time"/> seconds of game time (stands still while the time scale is 0).</summary>
    Coroutine DoAfterSeconds(float time, Action? onComplete);

    /// <summary>Tests the condition once per frame until it holds, then calls <paramref name="onComplete"/> when given.</summary>
    Coroutine DoAfterCondition(Func<bool> condition, Action? onComplete);

    Coroutine StartCoroutine(IEnumerator routine);

    /// <summary>Stops the task; its completion is not called.</summary>
    void StopCoroutine(Coroutine handle);
}
