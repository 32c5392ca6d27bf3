/*
 * Checks the built-in mesh shapes and the Mesh type that holds them, by creating meshes and
 * examining their arrays directly. One table of expected sizes drives the two theories that cover
 * all the listed shapes: one for sizes, normals and texture coordinates, one for triangle winding.
 * Normals are then compared with positions, in one way for convex closed shapes and in another for
 * the torus. The last tests treat Mesh as an editable object: setters check indices, changes give
 * new revision numbers, and IsValid reports arrays that no longer agree.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class MeshShapesTests
{
    /// <summary>
    /// Each row gives a shape and the full extents of its bounding box, not half extents; a zero
    /// marks the axis in which the shape is flat.
    /// </summary>
    public static TheoryData<PrimitiveType, float, float, float> Sizes => new()
    {
        { PrimitiveType.Cube, 1, 1, 1 },
        { PrimitiveType.Sphere, 1, 1, 1 },
        { PrimitiveType.Cylinder, 1, 2, 1 },
        { PrimitiveType.Capsule, 1, 2, 1 },
        { PrimitiveType.Plane, 10, 0, 10 },
        { PrimitiveType.Quad, 1, 1, 0 },
        { PrimitiveType.Cone, 1, 1, 1 },
        { PrimitiveType.Torus, 1, 0.2f, 1 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_shape_is_well_formed_centred_and_of_its_size(PrimitiveType type, float x, float y, float z)
    {
        var m = MeshShapes.Create(type);

        Assert.True(m.IsValid);
        Assert.True(m.TriangleCount > 0);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        Assert.Equal(m.VertexCount, m.Uv.Length);
        Assert.All(m.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(m.Uv, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, $"uv {uv}"));
        AssertNear(Vector3.Zero, m.Bounds.Center, 1e-4f);
        AssertNear(new Vector3(x, y, z), m.Bounds.Size, 2e-3f);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Faces_wind_clockwise_towards_the_side_their_normals_face(PrimitiveType type, float x, float y, float z)
    {
        // The shared rows carry three sizes, so the parameters must stay even though winding does
        // not depend on them.
        _ = (x, y, z);
        var m = MeshShapes.Create(type);
        for (int t = 0; t < m.Triangles.Length; t += 3)
        {
            int a = m.Triangles[t], b = m.Triangles[t + 1], c = m.Triangles[t + 2];
            // The cross product points to the side from which a, b, c run clockwise: with (0,0,0),
            // (0,1,0), (1,0,0) it is Y x X = -Z.
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            Assert.True(face.LengthSquared() > 0, $"{type}: triangle {t / 3} has no area");
            // Summing the three normals allows for smooth shading, where no single vertex normal
            // equals the face normal; only the sign of the product counts.
            Assert.True(Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) > 0, $"{type}: triangle {t / 3} faces away from its normals");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    public void Closed_shapes_have_normals_pointing_out(PrimitiveType type)
    {
        var m = MeshShapes.Create(type);
        // A position can stand in for the outward direction because these shapes are convex around
        // the origin. The torus would fail, as its inner normals point towards the centre, and
        // flat shapes would give zero.
        for (int i = 0; i < m.VertexCount; i++)
            Assert.True(Vector3.Dot(m.Normals[i], m.Vertices[i]) > 0, $"{type}: vertex {i} at {m.Vertices[i]} has normal {m.Normals[i]}");
    }

    [Fact]
    public void Torus_normals_point_away_from_the_tube_centre_line()
    {
        var m = MeshShapes.Torus(radius: 0.4f, tube: 0.1f);
        for (int i = 0; i < m.VertexCount; i++)
        {
            var v = m.Vertices[i];
            // The nearest point on the ring of radius 0.4 in the XZ plane. An inner vertex at
            // (0.3, 0, 0) maps to (0.4, 0, 0), so its normal must be (-1, 0, 0).
            var onRing = Vector3.Normalize(new Vector3(v.X, 0, v.Z)) * 0.4f;
            AssertNear(Vector3.Normalize(v - onRing), m.Normals[i], 1e-3f);
        }
    }

    /// <summary>
    /// The cube needs 6 x 4 vertices because its faces share no corners. The sphere's 720 triangles
    /// equal 24 x (14 x 2 + 2), which leaves one triangle per segment at each pole.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 24, 12)]
    [InlineData(PrimitiveType.Quad, 4, 2)]
    [InlineData(PrimitiveType.Plane, 121, 200)]
    [InlineData(PrimitiveType.Sphere, 17 * 25, 24 * 15 * 2)]
    [InlineData(PrimitiveType.Cylinder, 2 * 25 + 2 * 26, 2 * 24 + 2 * 24)]
    public void Vertex_and_triangle_counts(PrimitiveType type, int vertices, int triangles)
    {
        var m = MeshShapes.Create(type);
        Assert.Equal(vertices, m.VertexCount);
        Assert.Equal(triangles, m.TriangleCount);
    }

    [Fact]
    public void The_quad_and_the_plane_face_the_camera_and_the_sky()
    {
        Assert.All(MeshShapes.Quad().Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(MeshShapes.Plane().Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void A_custom_mesh_gets_normals_from_its_winding_and_rejects_bad_indices()
    {
        var m = new Mesh("Custom") { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX] };
        // The vertices must be in place first, because the setter refuses an index beyond them, as
        // the 3 below shows.
        m.Triangles = [0, 1, 2];
        m.RecalculateNormals();
        // Clockwise as seen from -Z (origin, up, right): the face looks towards -Z.
        Assert.All(m.Normals, n => AssertNear(-Vector3.UnitZ, n, 1e-6f));
        AssertNear(new Vector3(0.5f, 0.5f, 0f), m.Bounds.Center, 1e-6f);

        Assert.Throws<ArgumentOutOfRangeException>(() => m.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => m.Triangles = [0, 1]);
        // A rejected assignment leaves the earlier indices untouched.
        Assert.Equal([0, 1, 2], m.Triangles);
    }

    [Fact]
    public void Every_change_moves_the_revision_on_and_copies_are_independent()
    {
        var m = MeshShapes.Cube();
        // Add returns false for a number already in the set, so a revision may not return to any
        // earlier value.
        var seen = new HashSet<int> { m.Revision };
        m.Vertices = (Vector3[])m.Vertices.Clone();
        Assert.True(seen.Add(m.Revision));
        m.Colors = new Color[m.VertexCount];
        Assert.True(seen.Add(m.Revision));
        m.Vertices[0] = new Vector3(5, 0, 0);
        // Writing into the array passes no setter, so this call has to announce the change before
        // the revision and bounds are checked.
        m.MarkModified();
        Assert.True(seen.Add(m.Revision));
        Assert.Equal(5f, m.Bounds.Max.X);

        var copy = new Mesh(m);
        copy.Vertices[0] = Vector3.Zero;
        Assert.Equal(new Vector3(5, 0, 0), m.Vertices[0]);
    }

    [Fact]
    public void A_mesh_whose_arrays_disagree_is_not_valid()
    {
        var m = MeshShapes.Cube();
        m.Uv = new Vector2[3];
        Assert.False(m.IsValid);
        // An empty array counts as absent and is allowed; only a non-empty array of the wrong
        // length is an error.
        m.Uv = [];
        Assert.True(m.IsValid);
        m.Vertices = new Vector3[4];
        Assert.False(m.IsValid); // the triangles name vertices that are gone
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
