/*
 * Checks the built-in sprites: their painted pixels, their nine-slice borders, and the textures
 * that make pixels only on first read. Sprites belong to a run, so the tests boot a host before
 * calling Sprites.Get, and one test boots two hosts in turn to show that nothing carries over. The
 * last test needs no host, as it builds a Texture2D directly.
 */
namespace Engine.Tests.UI;

public class SpriteTests
{
    [Fact]
    public void Every_named_sprite_is_painted_once_per_run_with_soft_edges()
    {
        using var host = UiFixture.Boot(() => { });
        foreach (var name in Sprites.Names)
        {
            var s = Sprites.Get(name);
            Assert.Same(s, Sprites.Get(name));
            Assert.Equal(name, s.Name);
            var px = s.Texture.Pixels;
            // The shadow is translucent by design.
            Assert.True(px.Any(p => p.A > (name == "shadow" ? 0.5f : 0.99f)), $"{name} has a solid part");
            // These two are exempt from the checks for transparent and partly covered pixels.
            if (name is "white" or "gradient") continue;
            Assert.True(px.Any(p => p.A < 0.01f), $"{name} has a transparent part");
            // Anti-aliased: some pixels are partly covered.
            Assert.True(px.Any(p => p.A is > 0.1f and < 0.9f), $"{name} has soft edges");
        }
    }

    [Fact]
    public void The_nine_sliced_sprites_carry_a_border_and_an_unknown_name_lists_the_known_ones()
    {
        using var host = UiFixture.Boot(() => { });
        Assert.True(Sprites.Get("rounded").HasBorder);
        Assert.True(Sprites.Get("shadow").HasBorder);
        Assert.False(Sprites.Get("star").HasBorder);
        // The corner of a rounded box is transparent, its centre opaque.
        var t = Sprites.Get("rounded").Texture;
        Assert.True(t.GetPixel(0, 0).A < 0.05f);
        Assert.True(t.GetPixel(48, 48).A > 0.99f);
        // The message has to name the sprites that do exist; "coin" stands for that list.
        var e = Assert.Throws<ArgumentException>(() => Sprites.Get("hexagon"));
        Assert.Contains("coin", e.Message);
    }

    [Fact]
    public void A_sprite_is_painted_only_when_its_pixels_are_read_and_each_run_gets_a_copy_of_its_own()
    {
        Color[] first;
        using (var host = UiFixture.Boot(() => { }))
        {
            var star = Sprites.Get("star");
            Assert.Equal((128, 128), (star.Texture.Width, star.Texture.Height));
            // Reading the size must not trigger painting; only reading Pixels does.
            Assert.False(star.Texture.PixelsMade);
            first = star.Texture.Pixels;
            Assert.True(star.Texture.PixelsMade);
            // Marks the first run's array, so a second run sharing it would show red at index 0.
            first[0] = Color.Red;
        }
        using (var host = UiFixture.Boot(() => { }))
        {
            var star = Sprites.Get("star").Texture.Pixels;
            Assert.NotSame(first, star);
            Assert.NotEqual(Color.Red, star[0]);
        }
    }

    [Fact]
    public void A_texture_made_on_first_read_refuses_pixels_of_the_wrong_size()
    {
        // 4 x 4 needs 16 pixels and the factory returns 15. The constructor accepts it, and the
        // error comes at the first read.
        var t = new Texture2D(4, 4, () => new Color[15]) { Name = "short" };
        var e = Assert.Throws<InvalidOperationException>(() => t.GetPixel(0, 0));
        Assert.Contains("'short' of 4 x 4 was given 15 pixels", e.Message);
    }
}
