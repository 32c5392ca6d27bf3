namespace Engine;

/// <summary>The drawing side of the current run: the window's, or none when headless.</summary>
public static class RenderBackend
{
    private static readonly RunLocal<IRenderBackend?> Backend = RunLocal.Of<IRenderBackend?>(() => null);

    public static IRenderBackend? Current
    {
        get => Backend.Value;
        set => Backend.Value = value;
    }
}
