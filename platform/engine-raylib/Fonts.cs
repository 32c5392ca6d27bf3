using System.Diagnostics;
using Raylib_cs;

namespace Engine.Raylib;

using Font = Raylib_cs.Font;

/// <summary>
/// The window's TrueType font, found through fontconfig, loaded once per pixel size (sizes are bucketed
/// so text stays crisp without loading a font per size). Falls back to Raylib's built-in font.
/// </summary>
public static class Fonts
{
    [ProcessWide("the paths of the system's fonts do not change while the process runs")]
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<string?>> Matched = new();

    private sealed class Entry
    {
        public Font Font;
        public bool Symbols;
    }

    private static readonly RunLocal<Dictionary<(int Size, bool Bold), Entry>> Loaded = RunLocal.New<Dictionary<(int, bool), Entry>>();
    // Fonts replaced by a fuller one: text already batched this frame may still draw from them.
    private static readonly RunLocal<List<Font>> Replaced = RunLocal.New<List<Font>>();

    /// <summary>The font file fontconfig picks for "sans" (or "sans:bold"), or null when there is none; asked once per process.</summary>
    public static string? FontPath(bool bold = false) => bold ? Lookup("sans:bold") ?? FontPath(false) : Lookup("sans");

    // One look-up per pattern: a caller that comes while it runs waits for its answer.
    private static string? Lookup(string pattern) => Matched.GetOrAdd(pattern, static p => new Lazy<string?>(() => Match(p))).Value;

    /// <summary>
    /// Looks the font files up on a worker thread, for a window that is about to draw text: each answer
    /// takes a process of fontconfig's, which would otherwise start while the first frame is drawn.
    /// </summary>
    public static void FindAhead() => Task.Run(() =>
    {
        FontPath(false);
        FontPath(true);
    });

    private static string? Match(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> with (only while a window is open).</summary>
    public static Font Get(float pixelSize, bool bold = false) => Get(pixelSize, bold, symbols: false);

    /// <summary>The font to draw <paramref name="codepoint"/> with at <paramref name="pixelSize"/>.</summary>
    public static Font Get(float pixelSize, bool bold, int codepoint) => Get(pixelSize, bold, IsSymbol(codepoint));

    /// <summary>The font to draw <paramref name="text"/> with at <paramref name="pixelSize"/>.</summary>
    public static Font Get(float pixelSize, bool bold, string text)
    {
        foreach (char c in text)
            if (IsSymbol(c)) return Get(pixelSize, bold, symbols: true);
        return Get(pixelSize, bold, symbols: false);
    }

    // Arrows, geometric shapes, check marks and other symbols: most text has none, and leaving them out
    // halves the glyphs a font rasterises when it loads (a large font takes tens of milliseconds).
    private static bool IsSymbol(int codepoint) => codepoint >= 0x2190;

    private static Font Get(float pixelSize, bool bold, bool symbols)
    {
        int bucket = Bucket(pixelSize);
        var cache = Loaded.Value;
        if (cache.TryGetValue((bucket, bold), out var e) && (e.Symbols || !symbols)) return e.Font;
        var font = Load(bucket, bold, symbols);
        if (e != null) Replaced.Value.Add(e.Font);
        cache[(bucket, bold)] = new Entry { Font = font, Symbols = symbols };
        return font;
    }

    private static Font Load(int bucket, bool bold, bool symbols)
    {
        var path = FontPath(bold);
        if (path == null) return Raylib_cs.Raylib.GetFontDefault();
        var list = Codepoints(symbols).ToArray();
        var font = Raylib_cs.Raylib.LoadFontEx(path, bucket, list, list.Length);
        if (font.Texture.Id == 0) return Raylib_cs.Raylib.GetFontDefault();
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // Latin, Latin-1 and general punctuation; with the symbols, the arrows, geometric shapes and the signs the screens use.
    private static IEnumerable<int> Codepoints(bool symbols)
    {
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return symbols
            ? codepoints.Concat([0x2713, 0x2717]).Concat(Enumerable.Range(0x2190, 6)).Concat(Enumerable.Range(0x25A0, 0x60)).Concat(Enumerable.Range(0x2600, 0x70))
            : codepoints;
    }

    // Every codepoint a loaded font holds, symbols included.
    private static readonly System.Collections.ObjectModel.ReadOnlySet<int> Held = new(Codepoints(symbols: true).ToHashSet());

    /// <summary>Whether the fonts hold a glyph of their own for the codepoint (others draw as the fallback glyph).</summary>
    internal static bool Holds(int codepoint) => Held.Contains(codepoint);

    [ProcessWide("the fonts' files do not change while the process runs; their tables are only read")]
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<FontAdvances?>> Tables = new();

    /// <summary>
    /// The advance of <paramref name="codepoint"/> in the font of <paramref name="pixelSize"/>, in whole pixels, read
    /// from the font file (no font is loaded); null when the file cannot tell it as the loaded font would.
    /// </summary>
    internal static int? AdvancePixels(int codepoint, int pixelSize, bool bold)
    {
        if (!Holds(codepoint) || Bucket(pixelSize) != pixelSize || FontPath(bold) is not { } path) return null;
        return Tables.GetOrAdd(path, static p => new Lazy<FontAdvances?>(() => FontAdvances.Read(p))).Value?.Pixels(codepoint, pixelSize);
    }

    private static int Bucket(float size)
    {
        int s = Math.Max(8, (int)MathF.Ceiling(size));
        return s <= 24 ? (s + 1) / 2 * 2 : s <= 64 ? (s + 3) / 4 * 4 : (s + 15) / 16 * 16;
    }

    /// <summary>Unloads the fonts of the run (when the window closes).</summary>
    public static void UnloadAll()
    {
        var def = Raylib_cs.Raylib.GetFontDefault();
        foreach (var f in Loaded.Value.Values.Select(e => e.Font).Concat(Replaced.Value))
            if (f.Texture.Id != def.Texture.Id) Raylib_cs.Raylib.UnloadFont(f);
        Loaded.Value.Clear();
        Replaced.Value.Clear();
    }
}
