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
}
