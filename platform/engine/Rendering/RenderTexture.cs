namespace Engine;

/// <summary>
/// An image a camera renders into. The window renders into it on the GPU and reads the result back
/// when <see cref="ReadPixels"/> asks; headless there is nothing to read and the copy stays blank.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly int _width, _height;

    public RenderTexture(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
    }

    public override int Width => _width;
    public override int Height => _height;

    /// <summary>The last image read back from the GPU, or null before the first read-back.</summary>
    public Texture2D? ReadBack { get; private set; }

    /// <summary>Bumped each time a camera drew into it.</summary>
    public int RenderCount { get; private set; }

    /// <summary>Called by a renderer after a read-back.</summary>
    public void SetReadBack(Texture2D image)
    {
        ReadBack = image;
        Revision++;
    }

    /// <summary>Called by a renderer each time a camera drew into the texture.</summary>
    public void MarkRendered()
    {
        RenderCount++;
        Revision++;
    }

    /// <summary>
    /// Copies what cameras drew into a new texture (rows from the bottom up). In a window the pixels are
    /// read from the GPU now; headless the copy holds the last read-back, or is blank.
    /// </summary>
    public Texture2D ReadPixels()
    {
        RenderBackend.Current?.ReadBack(this);
        var t = new Texture2D(_width, _height);
        if (ReadBack != null && ReadBack.Width == _width && ReadBack.Height == _height)
            Array.Copy(ReadBack.Pixels, t.Pixels, t.Pixels.Length);
        t.Apply();
        return t;
    }
}
