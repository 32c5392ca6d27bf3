namespace Platform.Services.Native;

/// <summary>A watchdog that notices when the main thread stops answering.</summary>
public interface IHangDetector
{
    void Create();
    void Start();
    void Stop();
    bool IsRunning { get; }
}
