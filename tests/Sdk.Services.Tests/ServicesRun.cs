using Engine.Testing;
using Platform.Services;

namespace Sdk.Services.Tests;

/// <summary>
/// Runs of the SDK (foundation and services) over one data folder that outlives them, so that a test can
/// restart the app. Unless told otherwise a country is stored before the first start, so that no run
/// asks the country endpoint; the folder is deleted when the test ends.
/// </summary>
internal sealed class ServicesRun : IDisposable
{
    private readonly string? _country;
    private HeadlessHost? _host;
    private LogRecorder? _log;

    public ServicesRun(string? country = "ZZ")
    {
        _country = country;
        DataPath = Path.Combine(Path.GetTempPath(), "deskbound-sdk-" + Guid.NewGuid().ToString("N"));
    }

    public string DataPath { get; }

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("not started");

    public LogRecorder Log => _log ?? throw new InvalidOperationException("not started");

    public IEnumerable<string> Errors => Log.Errors;

    /// <summary>Ends the current run (as the app quits) and boots the next one on the same folder.</summary>
    public ServicesRun Start(ServiceSettings? settings = null, Action? beforeStartup = null)
    {
        Stop();
        Directory.CreateDirectory(DataPath);
        _host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(KorvaneSDK).Assembly, typeof(KorvaneConsent).Assembly],
            DataPath = DataPath,
            BeforeStartup = () =>
            {
                _log = new LogRecorder();
                PlatformServices.Configure(ServiceRun.WithoutAds(settings ?? ServiceSettings.Default));
                if (_country != null && !UserData.HasKey(SDKConstants.Location.USER_LOCATION))
                    UserData.Save(SDKConstants.Location.USER_LOCATION, _country);
                beforeStartup?.Invoke();
            },
        });
        return this;
    }

    public void Stop()
    {
        _log?.Dispose();
        _host?.Dispose();
        _log = null;
        _host = null;
    }

    /// <summary>Runs frames until the condition holds, waiting real time between them (for work off the main thread).</summary>
    public void RunUntilReal(Func<bool> condition, double seconds = 10, string? what = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"{what ?? "the condition"} did not hold within {seconds} s");
            Host.Step();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        Stop();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
