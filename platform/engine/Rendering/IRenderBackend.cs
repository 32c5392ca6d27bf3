namespace Engine;

/// <summary>What a window offers engine code that must draw outside the frame's render point.</summary>
public interface IRenderBackend
{
    /// <summary>Draws the camera now (into its target texture, or onto the screen).</summary>
    void Render(Camera camera);

    /// <summary>Reads the texture's pixels from the GPU into <see cref="RenderTexture.ReadBack"/>.</summary>
    void ReadBack(RenderTexture texture);
}
