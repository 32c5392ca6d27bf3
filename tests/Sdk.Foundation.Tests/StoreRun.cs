using Engine.Testing;

namespace Sdk.Foundation.Tests;

/// <summary>
/// Runs of the SDK foundation over one data folder that outlives them, so that a test can restart the
/// app and see what it left on disk. The folder is deleted when the test ends.
/// </summary>
internal sealed class StoreRun : IDisposable
{
    private HeadlessHost? _host;
    private LogRecorder? _log;

    public StoreRun() => DataPath = Path.Combine(Path.GetTempPath(), "deskbound-store-" + Guid.NewGuid().ToString("N"));

    public string DataPath { get; }

    public string FilePath => Path.Combine(DataPath, UserData.FileName);

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("not started");

    public LogRecorder Log => _log ?? throw new InvalidOperationException("not started");

    /// <summary>Ends the current run (as the app quits) and boots the next one on the same folder.</summary>
    public StoreRun Start(Action? beforeStartup = null)
    {
        Stop();
        Directory.CreateDirectory(DataPath);
        _host = new HeadlessHost(new HeadlessOptions
        {
            Assemblies = [typeof(KorvaneSDK).Assembly],
            DataPath = DataPath,
            BeforeStartup = () =>
            {
                _log = new LogRecorder();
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

    public byte[] FileBytes() => File.ReadAllBytes(FilePath);

    public string FileText() => new System.Text.UnicodeEncoding(false, false).GetString(FileBytes());

    public void Dispose()
    {
        Stop();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
