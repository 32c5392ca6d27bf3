using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// The horizontal advances of a TrueType or OpenType font file, read from its tables the way Raylib sets
/// them when it loads the font: the glyph's advance width, scaled by the pixel size over the font's ascent
/// to descent height, truncated to whole pixels. Text can then be measured without rasterising a font.
/// A file this reader does not understand gives no reader (so the font is loaded to measure); a glyph it cannot
/// find gives no advance.
/// </summary>
internal sealed class FontAdvances
{
    private readonly byte[] _data;
    private readonly int _cmap;      // the character-to-glyph subtable Raylib's font reader picks
    private readonly int _hmtx;
    private readonly int _longMetrics;
    private readonly int _height;    // ascent minus descent, in font units
    private readonly int _loca;
    private readonly bool _longOffsets;

    private FontAdvances(byte[] data, int cmap, int hmtx, int longMetrics, int height, int loca, bool longOffsets)
    {
        _data = data;
        _cmap = cmap;
        _hmtx = hmtx;
        _longMetrics = longMetrics;
        _height = height;
        _loca = loca;
        _longOffsets = longOffsets;
    }

    public static FontAdvances? Read(string path)
    {
        try { return Parse(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException) { return null; }
    }

    internal static FontAdvances? Parse(byte[] data)
    {
        // TrueType outlines only: which glyphs are blank is read from their locations.
        if (U32(data, 0) is not (0x00010000 or 0x74727565)) return null; // TrueType, "true"
        int cmap = -1, hhea = -1, hmtx = -1, head = -1, loca = -1;
        int tables = U16(data, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            int offset = checked((int)U32(data, record + 8));
            switch (U32(data, record))
            {
                case 0x636D6170: cmap = offset; break; // "cmap"
                case 0x68686561: hhea = offset; break; // "hhea"
                case 0x686D7478: hmtx = offset; break; // "hmtx"
                case 0x68656164: head = offset; break; // "head"
                case 0x6C6F6361: loca = offset; break; // "loca"
            }
        }
        if (cmap < 0 || hhea < 0 || hmtx < 0 || head < 0 || loca < 0) return null;
        int height = (short)U16(data, hhea + 4) - (short)U16(data, hhea + 6);
        int longMetrics = U16(data, hhea + 34);
        if (height <= 0 || longMetrics == 0) return null;

        // As Raylib's reader does: the last Unicode subtable listed wins.
        int map = -1;
        int subtables = U16(data, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10)) map = cmap + checked((int)U32(data, record + 4));
        }
        if (map < 0 || U16(data, map) is not (4 or 12)) return null;
        return new FontAdvances(data, map, hmtx, longMetrics, height, loca, (short)U16(data, head + 50) == 1);
    }

    /// <summary>
    /// The advance at <paramref name="pixelSize"/> in whole pixels; null when the font has no glyph for the codepoint,
    /// or a blank one other than the space (Raylib gives those no advance of their own).
    /// </summary>
    public int? Pixels(int codepoint, int pixelSize)
    {
        int glyph = Glyph(codepoint);
        if (glyph <= 0 || (codepoint != ' ' && Blank(glyph))) return null;
        int advance = U16(_data, _hmtx + 4 * Math.Min(glyph, _longMetrics - 1));
        float scale = (float)pixelSize / _height;
        return (int)(advance * scale);
    }

    private bool Blank(int glyph) => _longOffsets
        ? U32(_data, _loca + 4 * glyph) == U32(_data, _loca + 4 * glyph + 4)
        : U16(_data, _loca + 2 * glyph) == U16(_data, _loca + 2 * glyph + 2);

    private int Glyph(int codepoint)
    {
        var d = _data;
        if (U16(d, _cmap) == 12)
        {
            long groups = U32(d, _cmap + 12);
            for (long g = 0; g < groups; g++)
            {
                int at = _cmap + 16 + (int)(12 * g);
                long start = U32(d, at), end = U32(d, at + 4);
                if (codepoint < start) return 0;
                if (codepoint <= end) return (int)(U32(d, at + 8) + (codepoint - start));
            }
            return 0;
        }
        if (codepoint > 0xFFFF) return 0;
        int segments = U16(d, _cmap + 6) / 2;
        int ends = _cmap + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int i = 0; i < segments; i++)
        {
            if (U16(d, ends + 2 * i) < codepoint) continue;
            int start = U16(d, starts + 2 * i);
            if (codepoint < start) return 0;
            int range = U16(d, ranges + 2 * i);
            // Raylib's reader adds the delta only to segments without a range offset.
            if (range == 0) return (codepoint + (short)U16(d, deltas + 2 * i)) & 0xFFFF;
            return U16(d, ranges + 2 * i + range + 2 * (codepoint - start));
        }
        return 0;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
