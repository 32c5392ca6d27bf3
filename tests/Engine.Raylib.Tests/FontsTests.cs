namespace Engine.Raylib.Tests;

public class FontsTests
{
    [DisplayFact]
    public void A_font_takes_on_the_symbols_when_text_needs_them_and_serves_all_text_from_then_on()
    {
        if (Fonts.FontPath() == null) return; // Raylib's built-in font has no symbols to add
        using var window = new HiddenWindow();
        try
        {
            var plain = Fonts.Get(20);
            Assert.Equal(plain.Texture.Id, Fonts.Get(20, false, "Plain text, 10 €").Texture.Id);
            var withSymbols = Fonts.Get(20, false, "Done \u2713");
            Assert.NotEqual(plain.Texture.Id, withSymbols.Texture.Id);
            Assert.True(withSymbols.GlyphCount > plain.GlyphCount, $"{withSymbols.GlyphCount} glyphs with the symbols, {plain.GlyphCount} without");
            Assert.Equal(withSymbols.Texture.Id, Fonts.Get(20).Texture.Id);
            Assert.Equal(withSymbols.Texture.Id, Fonts.Get(20, false, 0x25B6).Texture.Id);
        }
        finally { Fonts.UnloadAll(); }
    }

    // The measurer reads advances from the font file instead of loading the reference font: they must be
    // the loaded font's, glyph for glyph, or layouts would no longer match what is drawn.
    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Advances_read_from_the_font_file_are_those_of_the_loaded_font(bool bold)
    {
        if (Fonts.FontPath(bold) == null) return; // Raylib's built-in font is measured as it is loaded
        using var window = new HiddenWindow();
        try
        {
            var font = Fonts.Get(64, bold, "\u2713");
            int read = 0;
            foreach (int codepoint in Enumerable.Range(32, 0x2680 - 32).Where(Fonts.Holds))
            {
                if (Fonts.AdvancePixels(codepoint, 64, bold) is not int px) continue;
                read++;
                Assert.True(px == Raylib_cs.Raylib.GetGlyphInfo(font, codepoint).AdvanceX, $"U+{codepoint:X4}: {px} read, {Raylib_cs.Raylib.GetGlyphInfo(font, codepoint).AdvanceX} loaded");
            }
            Assert.True(read >= 95 + 96, $"only {read} advances were read from the file");
            Assert.Null(Fonts.AdvancePixels(0x0416, 64, bold)); // not among the loaded glyphs: drawn as the fallback, measured from the font
        }
        finally { Fonts.UnloadAll(); }
    }
}
