namespace Engine.Raylib;

/// <summary>The advances of the window's TrueType font, so that UI layouts match what is drawn.</summary>
public sealed class UiTextMeasurer : ITextMeasurer
{
    /// <summary>The font's line box (ascent minus descent) per em: Raylib sizes fonts by that box, the engine by the em.</summary>
    public const float PixelHeightPerEm = 1.164f;
    private const int ReferenceSize = 64;

    private readonly Dictionary<(int, bool), float> _advances = new();

    public float LineHeight => PixelHeightPerEm;
    public float Ascent => 0.928f;

    public float Advance(int codepoint, bool bold)
    {
        if (_advances.TryGetValue((codepoint, bold), out float a)) return a;
        // Read from the font file where it answers as the loaded font would: loading (rasterising) the
        // reference fonts only to measure took milliseconds of the first frame.
        if (Fonts.AdvancePixels(codepoint, ReferenceSize, bold) is int known && known > 0)
            a = (float)known / ReferenceSize * PixelHeightPerEm;
        else
        {
            var font = Fonts.Get(ReferenceSize, bold, codepoint);
            float px = Raylib_cs.Raylib.GetGlyphInfo(font, codepoint).AdvanceX;
            if (px == 0) px = Raylib_cs.Raylib.GetGlyphAtlasRec(font, codepoint).Width;
            a = px / font.BaseSize * PixelHeightPerEm;
        }
        _advances[(codepoint, bold)] = a;
        return a;
    }
}
