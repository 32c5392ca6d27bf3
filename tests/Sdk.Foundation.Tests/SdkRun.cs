using Engine;
using Engine.Testing;

namespace Sdk.Foundation.Tests;

/// <summary>A fresh run of the engine with the SDK's start-up hooks, and a recorder of its log.</summary>
internal sealed class SdkRun : IDisposable
{
    private LogRecorder? _log;

    public SdkRun(bool withSdk = true, Action? beforeStartup = null)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = withSdk ? [typeof(KorvaneSDK).Assembly] : [],
            BeforeStartup = () =>
            {
                _log = new LogRecorder();
                beforeStartup?.Invoke();
            },
        });
    }

    public HeadlessHost Host { get; }

    public LogRecorder Log => _log!;

    public IEnumerable<string> Errors => Log.Errors;

    /// <summary>Stands in for the SDK's background tracking: the bus's background events at pause and unpause.</summary>
    public SdkRun WithBackgroundEvents()
    {
        KorvaneSDK.AddListener(KorvaneEvent.Engine.ON_APPLICATION_PAUSE_TRUE, () => KorvaneSDK.SendSDKEvent(KorvaneEvent.BackgroundHandling.APP_WENT_BACKGROUND));
        KorvaneSDK.AddListener(KorvaneEvent.Engine.ON_APPLICATION_PAUSE_FALSE, () => KorvaneSDK.SendSDKEvent(KorvaneEvent.BackgroundHandling.APP_CAME_FOREGROUND));
        return this;
    }

    public void Dispose()
    {
        _log?.Dispose();
        Host.Dispose();
    }
}
