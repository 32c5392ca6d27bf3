/*
 * Checks that PrimitiveDetail.For picks a coarser shared mesh as a round primitive shrinks on
 * screen, and that SegmentsFor keeps its outline close to a true circle.
 */
using Engine.Testing;

namespace Engine.Raylib.Tests;

public class PrimitiveDetailTests
{
    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Round_primitives_get_fewer_triangles_the_smaller_they_show_and_the_whole_mesh_when_large(PrimitiveType type)
    {
        using var host = new HeadlessHost();
        var full = Primitives.SharedMesh(type);
        Assert.Same(full, PrimitiveDetail.For(full, 400f));
        int previous = full.TriangleCount;
        // The radii go from large to small, so each mesh is held against the one before it,
        // starting from the full mesh.
        foreach (float radius in new[] { 120f, 40f, 10f, 2f })
        {
            var mesh = PrimitiveDetail.For(full, radius);
            Assert.True(mesh.TriangleCount <= previous, $"{radius} px: {mesh.TriangleCount} triangles, more than {previous} at a larger size");
            previous = mesh.TriangleCount;
        }
        Assert.True(previous <= full.TriangleCount / 4, $"a 2-pixel {type} still takes {previous} triangles");
        Assert.Same(PrimitiveDetail.For(full, 10f), PrimitiveDetail.For(full, 10f)); // made once per size class
    }

    [Fact]
    public void Other_meshes_are_drawn_as_they_are()
    {
        using var host = new HeadlessHost();
        var cube = Primitives.SharedMesh(PrimitiveType.Cube);
        // A sphere by shape but not the shared sphere mesh, so it must come back untouched even at
        // 1 pixel.
        var own = MeshShapes.Sphere();
        Assert.Same(cube, PrimitiveDetail.For(cube, 1f));
        Assert.Same(own, PrimitiveDetail.For(own, 1f));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void The_outline_stays_within_half_a_pixel_of_the_curve(float radiusPixels)
    {
        int n = PrimitiveDetail.SegmentsFor(radiusPixels);
        if (n == 0) return; // the full mesh
        // The middle of each edge lies r * (1 - cos(pi / n)) inside the circle: at 30 px, 18
        // segments miss by 0.46 px and pass, 17 miss by 0.51 and fail.
        Assert.True(radiusPixels * (1 - Math.Cos(Math.PI / n)) <= 0.5 + 1e-6, $"{n} segments at {radiusPixels} px");
    }
}
