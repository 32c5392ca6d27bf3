/*
 * Tests who owns a material and when it is copied, together with sub-mesh ranges, shader
 * properties and colour tweens. Shared materials are one object seen by several renderers, and
 * reading Material or Materials gives a renderer its own copies. Many checks compare identity
 * instead of value, because a wrongly shared or needlessly copied material can have the right
 * colour. The tweens rely on the same rule: they change a renderer's copies and leave the shared
 * material alone.
 */
using Engine.Testing;

namespace Engine.Tests.Rendering;

/// <summary>Renderers with several materials, sub-meshes, shader-named materials and colour tweens on meshes.</summary>
public sealed class MaterialsTests
{
    [Fact]
    public void A_renderer_holds_several_materials_shared_until_read_and_the_first_is_its_material()
    {
        using var host = new HeadlessHost();
        var cover = new Material(Color.Red, "Cover");
        var pages = new Material(Color.White, "Pages");
        var template = GameObject.CreateTemplate("Folder");
        var r = template.AddComponent<MeshRenderer>();
        r.SharedMaterials = [cover, pages];
        Assert.Equal(2, r.MaterialCount);
        Assert.Same(cover, r.SharedMaterial);

        var a = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = GameObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        // This read replaces both of a's slots with its own copies, so blackening one reaches
        // neither pages nor b.
        var own = a.Materials;
        own[1].Color = Color.Black;
        Assert.Equal(Color.White, pages.Color);
        Assert.Same(pages, b.GetSharedMaterial(1));
        Assert.Same(own[1], a.GetSharedMaterial(1));
        Assert.Same(own[0], a.Material); // made its own once, not on every read
        Assert.NotSame(r.GetSharedMaterial(0), a.GetSharedMaterial(0));

        // The single-material members keep working on the first slot, the others stay.
        var gloss = new Material(Color.Blue);
        b.SharedMaterial = gloss;
        Assert.Equal(2, b.MaterialCount);
        Assert.Same(pages, b.GetSharedMaterial(1));
        // Null empties the whole list, not just the first slot: the count goes from 2 to 0.
        b.SharedMaterial = null;
        Assert.Equal(0, b.MaterialCount);
        Assert.Equal(Color.White, b.Material.Color); // a renderer without material gets a plain one when asked
        Assert.Throws<ArgumentException>(() => b.SharedMaterials = [gloss, null!]);
    }

    [Fact]
    public void Sub_meshes_split_the_triangles_into_consecutive_parts()
    {
        var mesh = new Mesh("Folder") { Vertices = new Vector3[6] };
        Assert.Equal(1, mesh.SubMeshCount);
        mesh.SetSubMeshes([0, 1, 2], [3, 4, 5, 0, 2, 4]);
        Assert.Equal(2, mesh.SubMeshCount);
        // The pair is the start and length in the joined index list, so the second part starts at
        // 3 and runs for 6.
        Assert.Equal((0, 3), mesh.GetSubMesh(0));
        Assert.Equal((3, 6), mesh.GetSubMesh(1));
        Assert.Equal([0, 1, 2, 3, 4, 5, 0, 2, 4], mesh.Triangles);
        Assert.Equal(2, new Mesh(mesh).SubMeshCount);
        // With six vertices the valid indices are 0 to 5, so 9 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetSubMeshes([0, 1, 2], [3, 4, 9]));
        // Assigning the triangles directly drops the division and leaves one part covering them
        // all.
        mesh.Triangles = [0, 1, 2];
        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal((0, 3), mesh.GetSubMesh(0));
    }

    [Fact]
    public void A_material_names_its_shader_and_keeps_its_values_by_name_or_id()
    {
        var m = new Material(Color.White) { ShaderName = Shader.ArcClock };
        int arc = Shader.PropertyToID(Shader.ArcProperty);
        Assert.Equal(arc, Shader.PropertyToID("_Arc2")); // the same id every time
        m.SetFloat(arc, 120f);
        m.SetVector("_Centre", new Vector4(0.5f, 0.5f, 0, 0));
        Assert.Equal(120f, m.GetFloat("_Arc2"));
        Assert.Equal(new Vector4(0.5f, 0.5f, 0, 0), m.GetVector("_Centre"));
        Assert.True(m.HasProperty(arc) && m.HasProperty("_Centre"));
        // Writing the property by id and reading it through Color shows that both reach the same
        // value.
        Assert.Equal(Color.Red, new Func<Color>(() => { m.SetColor(Shader.PropertyToID("_Color"), Color.Red); return m.Color; })());

        var copy = new Material(m);
        // The copy takes over the shader and values but stores them separately, so m keeps 120.
        copy.SetFloat(arc, 360f);
        Assert.Equal(Shader.ArcClock, copy.ShaderName);
        Assert.Equal(120f, m.GetFloat(arc));
        Assert.Equal(360f, copy.Floats["_Arc2"]);
        Assert.True(Shader.IsKnown(Shader.Blur) && !Shader.IsKnown("Effects/Nothing"));
        // An id the material does not know throws instead of giving a default.
        Assert.Throws<ArgumentException>(() => m.GetFloat(12345));
        Assert.Throws<ArgumentException>(() => m.ShaderName = "Effects/ArcClok"); // a typo shows at once, not as a plain surface in the window
        m.ShaderName = Shader.Standard;
        Assert.Equal("", m.ShaderName);
    }

    [Fact]
    public void Colour_tweens_reach_every_material_of_a_mesh_renderer_beside_coloured_components()
    {
        using var host = new HeadlessHost();
        var shared = new Material(new Color(1f, 1f, 0f));
        var folder = new GameObject("Folder");
        var r = folder.AddComponent<MeshRenderer>();
        r.SharedMaterials = [shared, new Material(Color.White)];
        var light = folder.AddComponent<Light>();
        light.Color = Color.White;
        var inner = new GameObject("Inner").AddComponent<MeshRenderer>();
        inner.SharedMaterial = shared;

        Tween.Color(folder, Color.Black, 1f);
        Tween.Color(inner, Color.Red, 1f);
        host.RunFor(0.5);
        var mats = r.Materials;
        // Half of a one-second tween has passed: yellow towards black is 0.5, 0.5, 0, and inner's
        // yellow towards red has only its green halved.
        Assert.Equal(new Color(0.5f, 0.5f, 0f), mats[0].Color, new ColorNear());
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), mats[1].Color, new ColorNear());
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), light.Color, new ColorNear());
        Assert.Equal(new Color(1f, 0.5f, 0f), inner.Material.Color, new ColorNear());
        Assert.Equal(new Color(1f, 1f, 0f), shared.Color); // each renderer tweened its own copies

        // This brings the total to 1.1 s, past the end of the colour tweens, so they no longer
        // write colours while the alpha tween runs.
        host.RunFor(0.6);
        Tween.Alpha(folder, 0f, 0.5f);
        host.RunFor(0.6);
        Assert.All(r.Materials, m => Assert.Equal(0f, m.Color.A, 3));
    }

    /// <summary>
    /// Frames need not land exactly on the halfway moment, so each channel may differ by just under
    /// 0.02.
    /// </summary>
    private sealed class ColorNear : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f && MathF.Abs(a.A - b.A) < 0.02f;
        /// <summary>
        /// Colours that count as equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
