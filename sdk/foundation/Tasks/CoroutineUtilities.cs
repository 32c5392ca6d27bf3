/*
 * Each public starter runs a private iterator on the given host; the iterator waits on one engine
 * instruction and then calls the completion, if there is one.
 */
using System.Collections;
using Engine;

/// <summary>Delayed and conditional tasks on a host component; a task dies with its host.</summary>
public static class CoroutineUtilities
{
    public static Coroutine DoAfterSecondsRealtime(Behaviour host, float time, Action? onComplete) =>
        host.StartCoroutine(AfterRealtime(time, onComplete));

    public static Coroutine DoAfterSeconds(Behaviour host, float time, Action? onComplete) =>
        host.StartCoroutine(AfterScaledTime(time, onComplete));

    public static Coroutine DoAfterCondition(Behaviour host, Func<bool> condition, Action? onComplete) =>
        host.StartCoroutine(AfterCondition(condition, onComplete));

    /// <summary>
    /// Pass the host that started the task. The completion comes after the wait, so stopping during
    /// the wait skips it.
    /// </summary>
    public static void StopCoroutine(Behaviour host, Coroutine handle) => host.StopCoroutine(handle);

    private static IEnumerator AfterRealtime(float time, Action? onComplete)
    {
        yield return new WaitForSecondsRealtime(time);
        onComplete?.Invoke();
    }

    private static IEnumerator AfterScaledTime(float time, Action? onComplete)
    {
        // Follows the time scale: at 0.5, a time of 2 takes 4 real seconds, against 2 in
        // AfterRealtime.
        yield return new WaitForSeconds(time);
        onComplete?.Invoke();
    }

    private static IEnumerator AfterCondition(Func<bool> condition, Action? onComplete)
    {
        yield return new WaitUntil(condition);
        onComplete?.Invoke();
    }
}
