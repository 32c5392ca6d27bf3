using Engine;
using Engine.Testing;
using Platform.Services;

namespace Sdk.Services.Tests;

/// <summary>A fresh run with the SDK's start-up hooks, the stand-ins of the given settings and a recorder of the log.</summary>
internal sealed class ServiceRun : IDisposable
{
    private LogRecorder? _log;

    public ServiceRun(ServiceSettings? settings = null, Action? beforeStartup = null, SceneBuilder? scene = null)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(KorvaneSDK).Assembly, typeof(KorvaneMediation).Assembly],
            Scene = scene,
            BeforeStartup = () =>
            {
                _log = new LogRecorder();
                PlatformServices.Configure(WithoutAds(settings ?? ServiceSettings.Default));
                beforeStartup?.Invoke();
            },
        });
    }

    /// <summary>
    /// These runs test other services: the ads mediation never initialises, so no ad loads and no ad events
    /// mix with theirs (the ads wrapper still starts, and asks for consent, as in the app).
    /// </summary>
    public static ServiceSettings WithoutAds(ServiceSettings settings) =>
        settings with { Mediation = settings.Mediation with { InitCompletes = false } };

    public HeadlessHost Host { get; }

    public StandInServices Services => Host.Services;

    public LogRecorder Log => _log!;

    public IEnumerable<string> Errors => Log.Errors;

    /// <summary>How many log lines are exactly this text.</summary>
    public int Count(string line) => Log.Lines.Count(l => l.Message == line);

    public void Dispose()
    {
        _log?.Dispose();
        Host.Dispose();
    }
}
