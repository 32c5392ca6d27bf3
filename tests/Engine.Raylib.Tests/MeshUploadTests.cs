/*
 * Checks how MeshUpload.From turns a Mesh into the arrays sent to the graphics card, from the
 * defaults for missing attributes to the switch from 16-bit indices to plain vertices.
 */
namespace Engine.Raylib.Tests;

public class MeshUploadTests
{
    [Fact]
    public void Missing_attributes_are_filled_in_so_the_shader_never_reads_garbage()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX] };
        mesh.Triangles = [0, 1, 2];
        var up = MeshUpload.From(mesh);
        Assert.Equal(3, up.VertexCount);
        Assert.All(up.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(up.Colors, c => Assert.Equal(Color.White, c));
        Assert.Equal(3, up.Uvs.Length);
        Assert.Equal(new ushort[] { 0, 1, 2 }, up.Indices);
    }

    [Fact]
    public void A_mesh_too_big_for_short_indices_is_sent_as_plain_triangles()
    {
        int n = ushort.MaxValue + 10;
        var vertices = new Vector3[n];
        for (int i = 0; i < n; i++) vertices[i] = new Vector3(i, i % 7, 0);
        var mesh = new Mesh { Vertices = vertices };
        // The second triangle uses indices 65542 to 65544, past the 65535 a ushort holds, so both
        // triangles must come back as 6 vertices in drawing order, with vertex n - 1 in slot 5.
        mesh.Triangles = [0, 1, 2, n - 3, n - 2, n - 1];
        var up = MeshUpload.From(mesh);
        Assert.Null(up.Indices);
        Assert.Equal(6, up.VertexCount);
        Assert.Equal(2, up.TriangleCount);
        Assert.Equal(vertices[n - 1], up.Positions[5]);
    }
}
