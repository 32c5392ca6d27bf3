namespace Engine;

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
        _pixels = new Color[width * height];
    }

    /// <summary>A texture whose pixels are made when they are first read (what is never drawn is never made).</summary>
    public Texture2D(int width, int height, Func<Color[]> makePixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _width = width;
        _height = height;
        _makePixels = makePixels;
    }

    private Color[]? _pixels;
    private Func<Color[]>? _makePixels;

    public override int Width => _width;
    public override int Height => _height;

    /// <summary>Pixels, index x + y * Width, y = 0 at the bottom.</summary>
    public Color[] Pixels => _pixels ?? MakePixels();

    /// <summary>Whether the pixels exist yet (false only for a texture made on first read that nothing has read).</summary>
    public bool PixelsMade => _pixels != null;

    private Color[] MakePixels()
    {
        var pixels = _makePixels!();
        if (pixels.Length != _width * _height)
            throw new InvalidOperationException($"the texture '{Name}' of {_width} x {_height} was given {pixels.Length} pixels");
        _makePixels = null;
        return _pixels = pixels;
    }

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
