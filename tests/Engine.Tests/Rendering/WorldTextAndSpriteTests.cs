/*
 * Checks how world text and sprites turn their settings into glyph layouts and triangle lists.
 * Every test opens a HeadlessHost before creating objects, sets properties on one component, then
 * reads Layout or calls PopulateMesh and compares the numbers. Properties are changed again
 * midway, so the tests also show that later reads follow the new values. The two slicing tests
 * share the panel built by Panel and differ only in the flip.
 */
using Engine.Testing;

namespace Engine.Tests.Rendering;

public sealed class WorldTextAndSpriteTests
{
    [Fact]
    public void World_text_takes_rich_text_markup_and_lays_out_around_its_anchor()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Price").AddComponent<TextMesh>();
        t.Text = "Bid <color=#FF0000><b>$40</b></color>\n<size=50%>per day</size>";
        t.CharacterSize = 0.5f;
        t.Anchor = TextAnchor.UpperLeft;
        Assert.Equal("Bid $40\nper day", t.ShownText);
        Assert.Equal(["Bid $40", "per day"], t.Lines);

        var layout = t.Layout;
        var dollar = layout.Glyphs.Single(g => g.Codepoint == '$');
        Assert.Equal(Color.Red, dollar.Color);
        Assert.True(dollar.Bold);
        Assert.Null(layout.Glyphs.First(g => g.Codepoint == 'B').Color);
        var p = layout.Glyphs.First(g => g.Codepoint == 'p');
        // The 50% size tag halves the layout font size for this glyph.
        Assert.Equal(TextMesh.LayoutFontSize / 2f, p.Size);
        // Upper left: the block hangs right and down from the origin; a whole line is the character size high.
        Assert.Equal(0f, layout.Glyphs[0].X, 3);
        Assert.True(layout.Glyphs.All(g => g.Baseline < 0f));
        // Layout numbers are in font units, and LayoutScale turns them into world units, here the
        // CharacterSize of 0.5.
        Assert.Equal(0.5f, layout.Lines[0].Height * t.LayoutScale, 3);

        t.Anchor = TextAnchor.MiddleCenter;
        var centred = t.Layout;
        Assert.Equal(-centred.Lines[0].Width / 2f, centred.Lines[0].Left, 3);
        Assert.Equal(centred.Size.Y / 2f, centred.Lines[0].Top, 3);

        t.RichText = false;
        Assert.Contains('<', t.ShownText);
        Assert.Contains(t.Layout.Glyphs, g => g.Codepoint == '<');
    }

    [Fact]
    public void Copies_of_world_text_lay_out_on_their_own()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Label");
        var t = template.AddComponent<TextMesh>();
        t.Text = "one";
        // Reading the layout before cloning gives the template one already, so a copy that kept it
        // would show 3 glyphs instead of 5.
        _ = t.Layout;
        var copy = GameObject.Instantiate(template).GetComponent<TextMesh>()!;
        copy.Text = "three";
        Assert.Equal(5, copy.Layout.Glyphs.Count);
        Assert.Equal(3, t.Layout.Glyphs.Count);
    }

    /// <summary>
    /// In the border, Y is the bottom and W the top, as the expected edges below show: 10 px and 30
    /// px, with 20 px at either side.
    /// </summary>
    private static Sprite Panel() => new(new Texture2D(100, 100), new Rect(0, 0, 100, 100), new Vector2(0.5f), pixelsPerUnit: 100f, border: new Vector4(20, 10, 20, 30));

    [Fact]
    public void A_sliced_sprite_keeps_its_border_in_world_units_at_any_size()
    {
        using var host = new HeadlessHost();
        var sr = new GameObject("Bar").AddComponent<SpriteRenderer>();
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Sprite = Panel();
        sr.Size = new Vector2(4f, 1f);
        var tris = new List<UiVertex>();
        sr.PopulateMesh(tris);
        // Nine patches of two triangles, three vertices each: 54.
        Assert.Equal(9 * 6, tris.Count);
        var xs = tris.Select(v => MathF.Round(v.Position.X, 3)).Distinct().Order().ToArray();
        var ys = tris.Select(v => MathF.Round(v.Position.Y, 3)).Distinct().Order().ToArray();
        Assert.Equal([-2f, -1.8f, 1.8f, 2f], xs); // 20 px at 100 px per unit
        Assert.Equal([-0.5f, -0.4f, 0.2f, 0.5f], ys); // bottom 10 px, top 30 px
        var corner = tris.First(v => MathF.Abs(v.Position.X + 1.8f) < 1e-4f && MathF.Abs(v.Position.Y + 0.4f) < 1e-4f);
        // The inner corner lies 20 px and 10 px into a 100 px texture, hence 0.2 and 0.1.
        Assert.Equal(new Vector2(0.2f, 0.1f), corner.Uv);

        // Narrower than its borders, the border shrinks to fit rather than overlapping.
        sr.Size = new Vector2(0.2f, 1f);
        sr.PopulateMesh(tris);
        // The two side borders want 0.4 units but only 0.2 are there, so vertices must stay within
        // 0.1 of the centre.
        Assert.All(tris, v => Assert.InRange(v.Position.X, -0.1001f, 0.1001f));

        // Simple, the picture stretches over the whole rectangle in one quad.
        sr.DrawMode = SpriteDrawMode.Simple;
        sr.PopulateMesh(tris);
        // The list held the sliced mesh before this call, so a count of 6 also shows that
        // PopulateMesh replaces old contents.
        Assert.Equal(6, tris.Count);
    }

    [Fact]
    public void A_flipped_sliced_sprite_mirrors_its_borders()
    {
        using var host = new HeadlessHost();
        var sr = new GameObject("Bar").AddComponent<SpriteRenderer>();
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Sprite = Panel();
        sr.Size = new Vector2(4f, 1f);
        sr.FlipY = true;
        var tris = new List<UiVertex>();
        sr.PopulateMesh(tris);
        var ys = tris.Select(v => MathF.Round(v.Position.Y, 3)).Distinct().Order().ToArray();
        // The 30 px border now sits at the bottom, -0.5 + 0.3 = -0.2, and the 10 px one at the
        // top, 0.5 - 0.1 = 0.4.
        Assert.Equal([-0.5f, -0.2f, 0.4f, 0.5f], ys);
        // The texture's top row (v = 1) is now at the bottom.
        Assert.All(tris.Where(v => v.Uv.Y == 1f), v => Assert.Equal(-0.5f, v.Position.Y, 4));
    }
}
