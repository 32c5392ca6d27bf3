namespace Engine;

/// <summary>Base of images that materials, UI images and cameras use.</summary>
public abstract class Texture
{
    public abstract int Width { get; }
    public abstract int Height { get; }
    public string Name { get; set; } = "";

    /// <summary>Bumped whenever the pixels change, so a window knows to upload them again.</summary>
    public int Revision { get; protected set; }
}

/// <summary>An image held in memory as RGBA pixels, rows from the bottom up.</summary>
public sealed class Texture2D : Texture
{
    private readonly int _width, _height;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _width = width;
        _height = height;
        Pixels = new Color[width * height];
    }

    public override int Width => _width;
    public override int Height => _height;

    /// <summary>Pixels, index x + y * Width, y = 0 at the bottom.</summary>
    public Color[] Pixels { get; }

    public Color GetPixel(int x, int y) => Pixels[Math.Clamp(x, 0, _width - 1) + Math.Clamp(y, 0, _height - 1) * _width];

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x < (uint)_width && (uint)y < (uint)_height) Pixels[x + y * _width] = c;
    }

    /// <summary>The colour at normalised coordinates (0,0 bottom left), nearest pixel.</summary>
    public Color GetPixelBilinear(float u, float v) =>
        GetPixel((int)MathF.Floor(Mathf.Clamp01(u) * (_width - 1) + 0.5f), (int)MathF.Floor(Mathf.Clamp01(v) * (_height - 1) + 0.5f));

    public void Fill(Color c) => Array.Fill(Pixels, c);

    /// <summary>Marks the pixels as changed (what a window draws catches up).</summary>
    public void Apply() => Revision++;
}

/// <summary>
/// An image a camera renders into. The window renders into it on the GPU and, when asked, reads the
/// result back into <see cref="ReadPixels"/>; headless there is nothing to read.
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

    /// <summary>Called by a renderer after a read-back.</summary>
    public void SetReadBack(Texture2D image)
    {
        ReadBack = image;
        Revision++;
    }

    /// <summary>Copies the last read-back into a new texture (blank when nothing was rendered).</summary>
    public Texture2D ReadPixels()
    {
        var t = new Texture2D(_width, _height);
        if (ReadBack != null && ReadBack.Width == _width && ReadBack.Height == _height)
            Array.Copy(ReadBack.Pixels, t.Pixels, t.Pixels.Length);
        t.Apply();
        return t;
    }
}
