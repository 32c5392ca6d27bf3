/*
 * Creates one persistent host component at start-up and publishes a runner around it through the
 * function binder. Callers fetch the runner by its query key, and its methods pass the host to
 * CoroutineUtilities or start the routine on it directly. The ready event tells them when the
 * query has a result.
 */
using System.Collections;
using Engine;

/// <summary>The one <see cref="ICoroutineRunner"/>, hosted on the persistent object "KorvaneCoroutineRunner".</summary>
public sealed class KorvaneCoroutineRunner : ICoroutineRunner
{
    /// <summary>The empty component whose object runs the tasks.</summary>
    public sealed class KorvaneCoroutineRunnerBehaviour : Behaviour
    {
    }

    /// <summary>
    /// Null until Init stores the runner.
    /// </summary>
    private static readonly RunLocal<KorvaneCoroutineRunner?> _runnerInterfaceInstance = RunLocal.Of<KorvaneCoroutineRunner?>(() => null);

    private readonly KorvaneCoroutineRunnerBehaviour _runnerInstance;

    private KorvaneCoroutineRunner(KorvaneCoroutineRunnerBehaviour host) => _runnerInstance = host;

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Init()
    {
        var host = new GameObject(nameof(KorvaneCoroutineRunner));
        GameObject.DontDestroyOnLoad(host);
        var runner = new KorvaneCoroutineRunner(host.AddComponent<KorvaneCoroutineRunnerBehaviour>());
        // The function reads the shared value at each query instead of capturing the runner, so it
        // can be bound before the value is set.
        KorvaneSDK.FunctionBinder.Bind(KorvaneSDK.SDKQuery.Coroutines.GET_COROUTINE_RUNNER, () => _runnerInterfaceInstance.Value);
        _runnerInterfaceInstance.Value = runner;
        // Sent last, so a listener that queries the runner at once gets it and not null.
        KorvaneSDK.SendSDKEvent(KorvaneEvent.Engine.CoroutineRunner.ON_COROUTINE_RUNNER_READY);
    }

    public Coroutine DoAfterSecondsRealtime(float time, Action? onComplete) =>
        CoroutineUtilities.DoAfterSecondsRealtime(_runnerInstance, time, onComplete);

    public Coroutine DoAfterSeconds(float time, Action? onComplete) =>
        CoroutineUtilities.DoAfterSeconds(_runnerInstance, time, onComplete);

    public Coroutine DoAfterCondition(Func<bool> condition, Action? onComplete) =>
        CoroutineUtilities.DoAfterCondition(_runnerInstance, condition, onComplete);

    public Coroutine StartCoroutine(IEnumerator routine) => _runnerInstance.StartCoroutine(routine);

    public void StopCoroutine(Coroutine handle) => CoroutineUtilities.StopCoroutine(_runnerInstance, handle);
}
