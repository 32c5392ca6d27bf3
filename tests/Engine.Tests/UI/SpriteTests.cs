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
        var e = Assert.Throws<ArgumentException>(() => Sprites.Get("hexagon"));
        Assert.Contains("coin", e.Message);
    }
}
