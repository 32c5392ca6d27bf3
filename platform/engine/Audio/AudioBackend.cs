namespace Engine;

/// <summary>The audio side of the current run: the window's, or none when headless.</summary>
public static class AudioBackend
{
    private static readonly RunLocal<IAudioBackend?> Backend = RunLocal.Of<IAudioBackend?>(() => null);

    public static IAudioBackend? Current
    {
        get => Backend.Value;
        set => Backend.Value = value;
    }
}
