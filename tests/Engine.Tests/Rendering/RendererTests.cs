/*
 * Tests what renderers show and who owns it: materials, shared meshes, the list of visible
 * renderers, text anchors and sprite rectangles. The central rule is that SharedMaterial gives the
 * material in use, while reading Material may first replace it with a private copy. The other
 * tests create objects under a headless host, change a property and read the derived lists,
 * rectangles or bounds.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void Reading_Material_gives_a_renderer_its_own_copy_of_the_shared_one()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Color.Red);
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The read itself makes the copy and puts it in a's SharedMaterial; the colour is then set
        // on that copy, so b keeps the red original.
        a.Material.Color = Color.Green;

        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.Material); // copied once, not on every read
        Assert.Equal(Color.Green, a.SharedMaterial!.Color);
    }

    [Fact]
    public void An_assigned_material_is_the_renderer_s_own_and_copies_of_a_template_share_it_until_they_change_it()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Box");
        var r = template.AddComponent<MeshRenderer>();
        var own = new Material(Color.White);
        // Assigning makes no copy: the renderer takes this instance as its own, and reading
        // Material gives the same one back.
        r.Material = own;
        Assert.Same(own, r.Material);

        var first = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(own, first.SharedMaterial);
        // The instantiated renderer does not own the template's material, so this read copies it
        // before the colour changes.
        first.Material.Color = Color.Blue;
        Assert.Equal(Color.White, own.Color);
        // This read gives the second renderer a copy too, so by the next line neither uses the
        // template's material.
        Assert.Equal(Color.White, second.Material.Color);
        Assert.NotSame(first.SharedMaterial, second.SharedMaterial);
    }

    [Fact]
    public void Material_keeps_named_values_and_maps_the_colour_names()
    {
        var m = new Material(Color.Red);
        m.SetFloat("_Arc2", 0.25f);
        // The name in ColorProperty leads to the same value as the Color property, while other
        // names are stored separately.
        m.SetColor(Material.ColorProperty, Color.Blue);
        m.SetColor("_Tint", Color.Green);
        Assert.Equal(0.25f, m.GetFloat("_Arc2"));
        Assert.Equal(Color.Blue, m.Color);
        Assert.Equal(Color.Green, m.GetColor("_Tint"));
        // Emission counts as present without having been set, unlike a free name such as _Other.
        Assert.True(m.HasProperty("_Arc2") && m.HasProperty(Material.EmissionProperty));
        Assert.False(m.HasProperty("_Other"));
        var copy = new Material(m);
        copy.SetFloat("_Arc2", 1f);
        Assert.Equal(0.25f, m.GetFloat("_Arc2"));
    }

    [Fact]
    public void The_visible_renderers_follow_enabling_activation_and_destruction()
    {
        using var host = new HeadlessHost();
        var a = Primitives.Create(PrimitiveType.Cube, "A");
        var b = Primitives.Create(PrimitiveType.Sphere, "B");
        var rb = b.GetComponent<MeshRenderer>()!;
        // The sequence is compared in order, so renderers must be listed in the order they were
        // created.
        Assert.Equal(["A", "B"], Renderer.Visible.Select(r => r.Name));
        rb.Enabled = false;
        Assert.Equal(["A"], Renderer.Visible.Select(r => r.Name));
        rb.Enabled = true;
        a.SetActive(false);
        Assert.Equal(["B"], Renderer.Visible.Select(r => r.Name));
        GameObject.Destroy(b);
        // The check comes after a step, so the test does not demand that destruction takes effect
        // at once.
        host.Step();
        Assert.Empty(Renderer.Visible);
    }

    [Fact]
    public void Primitives_share_their_mesh_in_a_run_but_each_gets_its_own_material()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").Transform;
        var a = Primitives.Create(PrimitiveType.Cube, "A", parent, Color.Red, new Vector3(1, 2, 3), new Vector3(2, 2, 2)).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Cube, "B", parent, Color.Blue).GetComponent<MeshRenderer>()!;
        Assert.Same(a.Mesh, b.Mesh);
        Assert.NotSame(a.SharedMaterial, b.SharedMaterial);
        Assert.Same(parent, a.Transform.Parent);
        Assert.Equal(Color.Red, a.SharedMaterial!.Color);
        // The parent sits unmoved at the origin, so the local position is also the world centre,
        // and a scale of 2 on the unit cube gives a size of 2.
        Assert.Equal(new Vector3(1, 2, 3), a.Bounds.Center);
        Assert.Equal(new Vector3(2, 2, 2), a.Bounds.Size);
    }

    [Fact]
    public void Text_anchors_place_the_block_around_the_origin()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("Label").AddComponent<TextMesh>();
        t.Text = "one\r\ntwo\nthree";
        // Both line endings split the text, and no carriage return may remain at the end of "one".
        Assert.Equal(["one", "two", "three"], t.Lines);
        t.Anchor = TextAnchor.UpperLeft;
        // The fraction is measured from the upper left corner, with Y growing downwards, so the
        // lower right is (1, 1).
        Assert.Equal(Vector2.Zero, t.AnchorFraction);
        t.Anchor = TextAnchor.LowerRight;
        Assert.Equal(Vector2.One, t.AnchorFraction);
        t.Anchor = TextAnchor.MiddleCenter;
        Assert.Equal(new Vector2(0.5f, 0.5f), t.AnchorFraction);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 2f, 1f)]
    [InlineData(0.5f, 1f, -1f, -1f, 1f, 0f)]
    public void A_sprite_s_pivot_sits_on_its_object(float px, float py, float minX, float minY, float maxX, float maxY)
    {
        using var host = new HeadlessHost();
        var sprite = new GameObject("Icon").AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(2, 1);
        sprite.Pivot = new Vector2(px, py);
        sprite.Transform.Position = new Vector3(10, 0, 0);
        // The rectangle runs from -pivot x size to (1 - pivot) x size. For size (2, 1) and pivot
        // (0.5, 1) that is (-1, -1) to (1, 0).
        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), sprite.LocalRect);
        Assert.Equal(new Vector3(10 + minX, minY, 0), sprite.Bounds.Min);
    }
}

/// <summary>
/// Checks that assigning a Sprite fills in the renderer's texture, region, pivot and size in one
/// go.
/// </summary>
public class SpriteRendererTests
{
    [Fact]
    public void A_sprite_sets_texture_region_pivot_and_world_size()
    {
        using var host = new Engine.Testing.HeadlessHost();
        var tex = new Texture2D(200, 100);
        var sprite = new Sprite(tex, new Rect(100, 0, 100, 50), new Vector2(0.5f, 0f), pixelsPerUnit: 50f);
        var sr = new GameObject("Sign").AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        Assert.Same(tex, sr.Texture);
        // The pixel region is divided by the texture size: 100 / 200 = 0.5 for x and width, 50 /
        // 100 = 0.5 for height.
        Assert.Equal(new Rect(0.5f, 0f, 0.5f, 0.5f), sr.UvRect);
        Assert.Equal(new Vector2(0.5f, 0f), sr.Pivot);
        // World size is the region's pixels over pixels per unit: 100 / 50 = 2 wide and 50 / 50 =
        // 1 high, whatever the size of the whole texture.
        Assert.Equal(new Vector2(2f, 1f), sr.Size);
    }
}
