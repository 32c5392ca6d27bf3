/*
 * Checks ray, sphere-cast and overlap queries against colliders whose hit points can be worked out
 * by hand. Scenes are built through PhysicsKit or directly, and queries run without stepping the
 * host, so changes to a collider must be visible to the next query. The tests cover filtering and
 * order, the geometry of each shape, texture coordinates and swept or overlapping volumes.
 */
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts at z = -10, so the distance of a hit is its z plus 10.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    [Fact]
    public void HitsComeNearestFirstAndMasksSkipLayers()
    {
        using var host = Host();
        // Created farthest first, so the expected order can only come from sorting by distance.
        Box("Far", new Vector3(0, 0, 6), Vector3.One, layer: 8);
        Box("Near", new Vector3(0, 0, 0), Vector3.One, layer: 9);
        Sphere("Middle", new Vector3(0, 0, 3), 0.5f, layer: 10);

        var all = Engine.Physics.RaycastAll(AlongZ);
        Assert.Equal(["Near", "Middle", "Far"], all.Select(h => h.Collider.Name));
        // Each shape reaches 0.5 towards the ray. The box at 0 is therefore hit at z = -0.5, a
        // distance of 9.5, and the others follow 3 units apart.
        Assert.Equal([9.5f, 12.5f, 15.5f], all.Select(h => MathF.Round(h.Distance, 3)));

        // Clearing bit 9 removes only Near's layer from the mask, so the next shape behind it is
        // found.
        Assert.True(Engine.Physics.Raycast(AlongZ, out var hit, layerMask: ~(1 << 9)));
        Assert.Equal("Middle", hit.Collider.Name);
        Assert.True(Engine.Physics.Raycast(AlongZ, out hit, layerMask: 1 << 8));
        Assert.Equal("Far", hit.Collider.Name);
        Assert.False(Engine.Physics.Raycast(AlongZ, out _, layerMask: 1 << 11));
        Assert.False(Engine.Physics.Raycast(AlongZ, out _, maxDistance: 9f));
        // A limit of 13 takes in the hits at 9.5 and 12.5 and cuts off the one at 15.5.
        Assert.Equal(2, Engine.Physics.RaycastAll(AlongZ, maxDistance: 13f).Length);
    }

    [Fact]
    public void DisabledInactiveTriggerAndIgnoreRaycastCollidersLetTheRayThrough()
    {
        using var host = Host();
        var near = Box("Near", Vector3.Zero, Vector3.One);
        var behind = Box("Behind", new Vector3(0, 0, 4), Vector3.One);
        Box("Back", new Vector3(0, 0, 8), Vector3.One);

        near.Enabled = false;
        Assert.Equal("Behind", FirstHit());
        near.Enabled = true;
        Assert.Equal("Near", FirstHit());

        near.GameObject.SetActive(false);
        Assert.Equal("Behind", FirstHit());
        near.GameObject.SetActive(true);

        // Triggers are hit by default and skipped only when the caller asks for it.
        near.IsTrigger = true;
        Assert.Equal("Near", FirstHit());
        Assert.True(Engine.Physics.Raycast(AlongZ, out var hit, hitTriggers: false));
        Assert.Equal("Behind", hit.Collider.Name);

        near.IsTrigger = false;
        // This layer is left out of the default mask only. Passing AllLayers still finds the box.
        near.GameObject.Layer = Engine.Physics.IgnoreRaycastLayer;
        Assert.Equal("Behind", FirstHit());
        Assert.True(Engine.Physics.Raycast(AlongZ, out hit, layerMask: Engine.Physics.AllLayers));
        Assert.Equal("Near", hit.Collider.Name);

        // The destroyed box must be gone for the very next query, with no step in between. Near is
        // disabled as well, so only Back remains.
        GameObject.Destroy(behind.GameObject);
        near.GameObject.Layer = 0;
        near.Enabled = false;
        Assert.Equal("Back", FirstHit());
    }

    /// <summary>
    /// Returns null on a miss, so a failed comparison shows the name that was hit, or that nothing
    /// was.
    /// </summary>
    private static string? FirstHit() => Engine.Physics.Raycast(AlongZ, out var hit) ? hit.Collider.Name : null;

    /// <summary>
    /// The turned box has edge length 2 and is rotated by 45 degrees, which puts its vertical edge
    /// at x = √2, about 1.414. The capsule's height of 3 includes its round ends, so its top is at
    /// 1.5. The plane is hit from both sides, and its normal faces the ray's origin each time.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> ShapeHits => new()
    {
        // shape, ray origin, direction, expected point, expected normal
        { "sphere", new Vector3(0, 5, 0), -Vector3.UnitY, new Vector3(0, 1, 0), Vector3.UnitY },
        { "box", new Vector3(5, 0, 0), -Vector3.UnitX, new Vector3(1, 0, 0), Vector3.UnitX },
        { "turned box", new Vector3(5, 0, 0), -Vector3.UnitX, new Vector3(MathF.Sqrt(2), 0, 0), Vector3.Normalize(new Vector3(1, 0, 1)) },
        { "capsule side", new Vector3(5, 0.5f, 0), -Vector3.UnitX, new Vector3(0.5f, 0.5f, 0), Vector3.UnitX },
        { "capsule end", new Vector3(0, 5, 0), -Vector3.UnitY, new Vector3(0, 1.5f, 0), Vector3.UnitY },
        { "plane from above", new Vector3(1, 3, 2), -Vector3.UnitY, new Vector3(1, 0, 2), Vector3.UnitY },
        { "plane from below", new Vector3(1, -3, 2), Vector3.UnitY, new Vector3(1, 0, 2), -Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(ShapeHits))]
    public void ReportsPointNormalAndDistanceOnEachShape(string shape, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal)
    {
        using var host = Host();
        var go = new GameObject(shape);
        switch (shape)
        {
            case "sphere": go.AddComponent<SphereCollider>().Radius = 1f; break;
            case "box": go.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2); break;
            case "turned box":
                go.Transform.WorldRotation = Rotation.Euler(0, 45, 0);
                go.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            // Both capsule cases use the same shape and differ only in the ray that the data
            // supplies.
            case "capsule side" or "capsule end":
                var cap = go.AddComponent<CapsuleCollider>();
                cap.Radius = 0.5f;
                cap.Height = 3f;
                break;
            default: go.AddComponent<PlaneCollider>(); break;
        }
        Assert.True(Engine.Physics.Raycast(new Ray(origin, direction), out var hit));
        AssertNear(point, hit.Point, 1e-3f);
        AssertNear(normal, hit.Normal, 1e-3f);
        Assert.Equal(Vector3.Distance(origin, point), hit.Distance, 3);
        Assert.Same(go, hit.GameObject);
    }

    [Fact]
    public void ARayStartingInsideAColliderDoesNotHitIt()
    {
        using var host = Host();
        // The box surrounds the origin up to 2 units away. The ray leaves through its wall, and
        // that must not count as a hit.
        Box("Around", Vector3.Zero, new Vector3(4, 4, 4));
        Box("Ahead", new Vector3(0, 0, 6), Vector3.One);
        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("Ahead", hit.Collider.Name);
    }

    [Fact]
    public void ScaleAndParentsMoveAndSizeTheShape()
    {
        using var host = Host();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(0, 0, 10);
        // The parent's scale must affect the child's offset, the collider's centre and its radius.
        // The radius is not set here, so the expected distance depends on the default of 0.5.
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        var c = child.AddComponent<SphereCollider>();
        c.Center = new Vector3(0, 0, 1);
        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        // Centre at z = 10 + 2 * (1 + 1) = 14, radius 0.5 * 2.
        Assert.Equal(13f, hit.Distance, 3);
    }

    /// <summary>
    /// The plane is 10 units wide, so a coordinate is the position divided by 10 plus 0.5: x = 2.5
    /// gives 0.75 and z = -2.5 gives 0.25. The -x case lies exactly on the border, which still has
    /// to be hit.
    /// </summary>
    public static TheoryData<string, Vector3, Vector2> TextureCoords => new()
    {
        { "plane centre", new Vector3(0, 0, 0), new Vector2(0.5f, 0.5f) },
        { "plane +x +z corner", new Vector3(4.9f, 0, 4.9f), new Vector2(0.99f, 0.99f) },
        { "plane -x edge", new Vector3(-5f, 0, 0), new Vector2(0f, 0.5f) },
        { "plane quarter", new Vector3(2.5f, 0, -2.5f), new Vector2(0.75f, 0.25f) },
    };

    /// <summary>
    /// The first argument only labels the case in the test output.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextureCoords))]
    public void PlaneHitsCarryTheTextureCoordinate(string _, Vector3 at, Vector2 uv)
    {
        using var host = Host();
        new GameObject("Paper").AddComponent<PlaneCollider>();
        Assert.True(Engine.Physics.Raycast(new Ray(at + Vector3.UnitY * 2, -Vector3.UnitY), out var hit));
        Assert.Equal(uv.X, hit.TextureCoord.X, 3);
        Assert.Equal(uv.Y, hit.TextureCoord.Y, 3);
    }

    [Fact]
    public void BoxAndSphereFacesMapTextureCoordinates()
    {
        using var host = Host();
        var box = Box("Box", Vector3.Zero, new Vector3(2, 1, 4));
        // Queries this collider alone. On the top face u is 0.5 / 2 + 0.5 = 0.75, while v falls as
        // z grows: 0.5 - 1 / 4 = 0.25.
        Assert.True(box.Raycast(new Ray(new Vector3(0.5f, 5, 1), -Vector3.UnitY), out var top));
        Assert.Equal(new Vector2(0.75f, 0.25f), Round(top.TextureCoord));
        // This ray meets the -Z face, where v rises with height: 0.25 / 1 + 0.5 = 0.75.
        Assert.True(box.Raycast(new Ray(new Vector3(0, 0.25f, -9), Vector3.UnitZ), out var front));
        Assert.Equal(new Vector2(0.5f, 0.75f), Round(front.TextureCoord));

        var ball = Sphere("Ball", new Vector3(10, 0, 0), 1f);
        Assert.True(ball.Raycast(new Ray(new Vector3(10, 5, 0), -Vector3.UnitY), out var pole));
        // Only v is compared, since all values of u meet at the pole.
        Assert.Equal(1f, pole.TextureCoord.Y, 3);
        Assert.True(ball.Raycast(new Ray(new Vector3(15, 0, 0), -Vector3.UnitX), out var side));
        Assert.Equal(new Vector2(0.25f, 0.5f), Round(side.TextureCoord));
    }

    /// <summary>
    /// Rounding to three decimals lets the vectors be compared for equality despite small float
    /// errors.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Fires a ray at the middle of each mesh triangle and compares the collider's coordinate with
    /// the mesh's own. The sphere has a wider tolerance because its flat triangles only approximate
    /// the round collider.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 1e-3f)]
    [InlineData(PrimitiveType.Plane, 1e-3f)]
    [InlineData(PrimitiveType.Sphere, 0.03f)]
    public void HitTextureCoordinatesMatchTheGeneratedMeshes(PrimitiveType type, float tolerance)
    {
        using var host = Host();
        var go = Primitives.Create(type, type.ToString());
        go.Transform.LocalScale = new Vector3(2f, 3f, 2f);
        Collider c = type switch
        {
            PrimitiveType.Cube => go.AddComponent<BoxCollider>(),
            PrimitiveType.Plane => go.AddComponent<PlaneCollider>(),
            _ => go.AddComponent<SphereCollider>(),
        };
        // Replaces the uneven scale set above, so the sphere is tested with the same scale on each
        // axis.
        if (type == PrimitiveType.Sphere) go.Transform.LocalScale = new Vector3(2f);
        var mesh = go.GetComponent<MeshRenderer>()!.Mesh!;
        int tested = 0;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], d = mesh.Triangles[t + 2];
            var uvs = new[] { mesh.Uv[a], mesh.Uv[b], mesh.Uv[d] };
            // Across the seam u jumps from near 1 to near 0. Corners at 0.98, 0.99 and 0 would
            // average to about 0.66, far from the real place. Near the poles u is just as
            // unreliable, so sphere triangles of both kinds are skipped.
            bool seamOrPole = uvs.Max(u => u.X) - uvs.Min(u => u.X) > 0.5f || uvs.Any(u => u.Y is < 0.02f or > 0.98f);
            if (type == PrimitiveType.Sphere && seamOrPole) continue;
            var local = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[d]) / 3f;
            var world = go.Transform.TransformPoint(local);
            // The ray starts 2 units out along the averaged normal and points straight back, so it
            // meets the surface at the triangle's middle.
            var n = Vector3.Normalize(go.Transform.TransformDirection(mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[d]));
            Assert.True(c.Raycast(new Ray(world + n * 2f, -n), out var hit), $"no hit on triangle {t / 3}");
            // Coordinates vary linearly over a triangle, so the value at its middle is the mean of
            // its corners.
            var expected = (uvs[0] + uvs[1] + uvs[2]) / 3f;
            Assert.True(Vector2.Distance(expected, hit.TextureCoord) < tolerance, $"triangle {t / 3}: mesh {expected}, hit {hit.TextureCoord}");
            tested++;
        }
        // Guards against a pass where the skips or an empty mesh left almost nothing to compare.
        Assert.True(tested > 10);
    }

    [Fact]
    public void SphereCastStopsWhereTheSphereFirstTouches()
    {
        using var host = Host();
        Box("Wall", new Vector3(0, 0, 5), new Vector3(10, 10, 1));
        // The cast sphere already touches this one at its start, since 0.2 is less than 0.5 + 0.3.
        Sphere("Overlapped", new Vector3(0, 0, 0.2f), 0.3f);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Engine.Physics.SphereCast(ray, 0.5f, out var hit));
        Assert.Equal("Wall", hit.Collider.Name); // the overlapped sphere is skipped
        // The distance is how far the centre travels: the wall's face is at 4.5 and the radius is
        // 0.5, so it stops at 4. The reported point lies on the wall itself.
        Assert.Equal(4f, hit.Distance, 2);
        AssertNear(new Vector3(0, 0, 4.5f), hit.Point, 0.01f);
        AssertNear(-Vector3.UnitZ, hit.Normal, 0.01f);

        // A ray that passes the edge misses, a sphere swept along it does not.
        var beside = new Ray(new Vector3(5.3f, 0, 0), Vector3.UnitZ);
        Assert.False(Engine.Physics.Raycast(beside, out _));
        // The wall ends at x = 5. The ray at 5.3 passes it, while the sphere reaches in to 4.8 and
        // touches the edge after about 4.1 units, which is beyond the limit of 3 tried next.
        Assert.True(Engine.Physics.SphereCast(beside, 0.5f, out hit));
        Assert.False(Engine.Physics.SphereCast(beside, 0.5f, out _, maxDistance: 3f));
        // The sphere overlapped at the start is left out of the full list too, so only the wall
        // remains.
        Assert.Single(Engine.Physics.SphereCastAll(ray, 0.5f));
    }

    [Fact]
    public void OverlapQueriesFindTouchedCollidersOnTheMask()
    {
        using var host = Host();
        Sphere("A", new Vector3(0, 0, 0), 0.5f);
        Box("B", new Vector3(1.2f, 0, 0), Vector3.One, layer: 5);
        Box("C", new Vector3(5, 0, 0), Vector3.One);

        // The query covers x = 0.4 to 0.8 on its axis. A ends at 0.5 and B begins at 0.7, so both
        // are touched.
        Assert.Equal(["A", "B"], Engine.Physics.OverlapSphere(new Vector3(0.6f, 0, 0), 0.2f).Select(c => c.Name).Order());
        Assert.Equal(["A"], Engine.Physics.OverlapSphere(new Vector3(0.6f, 0, 0), 0.2f, ~(1 << 5)).Select(c => c.Name));
        // This sphere spans 2.5 to 3.5, inside the gap between B's end at 1.7 and C's start at
        // 4.5.
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(3, 0, 0), 0.5f));
        // The second argument is half the size. The box therefore spans x = 1.4 to 4.6 and reaches
        // both neighbours, which a full width of 1.6 would not.
        Assert.Equal(["B", "C"], Engine.Physics.OverlapBox(new Vector3(3, 0, 0), new Vector3(1.6f, 0.1f, 0.1f)).Select(c => c.Name).Order());
        // Stood on end the same box no longer reaches either.
        Assert.Empty(Engine.Physics.OverlapBox(new Vector3(3, 0, 0), new Vector3(1.6f, 0.1f, 0.1f), Rotation.Euler(0, 0, 90)));
    }
}
