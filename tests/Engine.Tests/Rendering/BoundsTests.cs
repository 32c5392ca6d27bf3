/*
 * Checks bounds against results worked out independently: the box around a transformed box is
 * compared with the extremes of its eight transformed corners, and ray hits with known distances.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class BoundsTests
{
    [Fact]
    public void Transformed_bounds_hold_every_transformed_corner_tightly()
    {
        var b = Bounds.FromMinMax(new Vector3(-1, -2, -0.5f), new Vector3(1, 2, 0.5f));
        // Vectors are rows here, so the scale applies first, then the rotation, then the
        // translation.
        var m = Matrix4x4.CreateScale(2, 1, 3) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(20, 35, 10)) * Matrix4x4.CreateTranslation(4, 5, 6);
        var t = b.Transformed(m);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var x in new[] { -1f, 1f })
            foreach (var y in new[] { -2f, 2f })
                foreach (var z in new[] { -0.5f, 0.5f })
                {
                    var p = Vector3.Transform(new Vector3(x, y, z), m);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
        MeshShapesTests.AssertNear(min, t.Min, 1e-4f);
        MeshShapesTests.AssertNear(max, t.Max, 1e-4f);
    }

    [Theory]
    [InlineData(0, 0, -5, 0, 0, 1, 4f)]
    [InlineData(0, 3, -5, 0, 0, 1, null)]
    [InlineData(0, 0, 0, 1, 0, 0, 0f)]
    [InlineData(0, 0, 5, 0, 0, 1, null)]
    public void Rays_enter_the_box_where_they_meet_it(float ox, float oy, float oz, float dx, float dy, float dz, float? expected)
    {
        // The second argument acts as a half size: the box spans -1 to 1, so a ray from z -5
        // enters after 4. Starting inside gives 0, and a miss or a box behind the ray gives null.
        var b = new Bounds(Vector3.Zero, Vector3.One);
        var hit = b.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)));
        if (expected == null) Assert.Null(hit);
        else Assert.Equal(expected.Value, hit!.Value, 4);
    }
}
