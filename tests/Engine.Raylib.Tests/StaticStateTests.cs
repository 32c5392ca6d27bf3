/*
 * Uses StaticStateAudit to check that neither the window assembly nor the listed rendering types
 * keep mutable static fields.
 */
using Engine.Testing;

namespace Engine.Raylib.Tests;

public class StaticStateTests
{
    [Fact]
    public void The_window_assembly_keeps_its_state_in_run_locals()
    {
        Assert.Empty(StaticStateAudit.FindMutableStatics(typeof(WindowHost).Assembly));
    }

    [Fact]
    public void The_rendering_model_keeps_its_state_in_run_locals()
    {
        // The dot after the type's name keeps "Engine.Mesh" from also matching the fields of
        // "Engine.MeshRenderer".
        var found = StaticStateAudit.FindMutableStatics(typeof(Camera).Assembly)
            .Where(name => name.StartsWith("Engine.", StringComparison.Ordinal) && RenderingTypes.Any(t => name.StartsWith(t.FullName + ".", StringComparison.Ordinal)));
        Assert.Empty(found);
    }

    /// <summary>
    /// The second test looks at these types alone, so a new rendering type is covered once it is
    /// added here.
    /// </summary>
    private static readonly Type[] RenderingTypes =
    [
        typeof(Camera), typeof(Renderer), typeof(MeshRenderer), typeof(Material), typeof(Mesh), typeof(MeshShapes), typeof(Primitives),
        typeof(Light), typeof(RenderSettings), typeof(ParticleSystem), typeof(LineRenderer), typeof(TrailRenderer), typeof(SpriteRenderer),
        typeof(TextMesh), typeof(RenderBackend), typeof(RenderTexture), typeof(Engine.Texture2D),
    ];
}
