/*
 * Checks the helpers that turn a screen point into the world point where the camera's ray meets a
 * plane of constant y, z or x. The tests place a camera, call the helper and compare the result
 * with Meet, which solves the same ray and plane separately. The last test covers rays that run
 * along the plane, where that formula would divide by zero and a fixed fallback is expected.
 */
using Engine;
using Engine.Testing;
using Utilities;

namespace Game.Tests.Core;

public class InputPositionTests
{
    /// <summary>
    /// The angles are in degrees: 90 about x looks straight down, and 90 about y looks along +x.
    /// </summary>
    private static Camera CameraAt(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.LocalRotation = Rotation.Euler(euler.X, euler.Y, euler.Z);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        return cam;
    }

    /// <summary>
    /// A result with NaN in it fails as well, because a comparison with NaN is false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // The ray-plane meeting point, worked out on its own.
    private static Vector3 Meet(Ray ray, Vector3 normal, float planeOffset)
    {
        var d = Vector3.Normalize(ray.Direction);
        // The distance along the ray is the height still to cover divided by the height covered
        // per unit. From y = 10 straight down to y = 0 this is (0 - 10) / -1 = 10. The ray must
        // not be parallel to the plane.
        float t = (planeOffset - Vector3.Dot(ray.Origin, normal)) / Vector3.Dot(d, normal);
        return ray.Origin + d * t;
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(100f, 1800f)]
    [InlineData(1000f, 30f)]
    public void A_camera_looking_straight_down_finds_the_point_on_the_ground_below_the_screen_point(float x, float y)
    {
        using var host = new HeadlessHost();
        var cam = CameraAt(new Vector3(0, 10, 0), new Vector3(90, 0, 0));
        // Proves first that the camera really looks down, so that a wrong set-up is not taken for
        // a fault in the helper.
        AssertClose(new Vector3(0, -1, 0), Vector3.Normalize(cam.ScreenPointToRay(new Vector2(540, 960)).Direction));
        var screen = new Vector2(x, y);
        var p = InputPositionUtil.ScreenToWorldPosition(screen, cam, 0f);
        AssertClose(Meet(cam.ScreenPointToRay(screen), Vector3.UnitY, 0f), p);
        Assert.Equal(p, InputPositionUtil.ScreenToWorldPosition(new Vector3(screen, 0), cam, 0f));
        // Only the ray through the middle of the screen falls straight below the camera, on the
        // world's origin.
        if (x == 540f && y == 960f) AssertClose(Vector3.Zero, p);
    }

    [Fact]
    public void An_inclined_camera_meets_a_raised_plane()
    {
        using var host = new HeadlessHost();
        var cam = CameraAt(new Vector3(2, 12, -8), new Vector3(50, 10, 0));
        var screen = new Vector2(300, 700);
        var p = InputPositionUtil.ScreenToWorldPosition(screen, cam, 1.5f);
        Assert.Equal(1.5f, p.Y, 3);
        AssertClose(Meet(cam.ScreenPointToRay(screen), Vector3.UnitY, 1.5f), p);
    }

    [Fact]
    public void The_z_and_x_variants_meet_planes_ahead_of_the_camera()
    {
        using var host = new HeadlessHost();
        // The plane z = 10 lies 15 units ahead of this camera.
        var forward = CameraAt(new Vector3(1, 2, -5), new Vector3(10, 0, 0));
        var pz = InputPositionUtil.ScreenToWorldPositionZ(new Vector2(700, 1200), forward, 10f);
        AssertClose(Meet(forward.ScreenPointToRay(new Vector2(700, 1200)), Vector3.UnitZ, 10f), pz);

        var sideways = CameraAt(new Vector3(-6, 3, 0), new Vector3(0, 90, 0));
        var px = InputPositionUtil.ScreenToWorldPositionX(new Vector2(400, 900), sideways, 4f);
        Assert.Equal(4f, px.X, 3);
        AssertClose(Meet(sideways.ScreenPointToRay(new Vector2(400, 900)), Vector3.UnitX, 4f), px);
    }

    [Fact]
    public void A_ray_along_the_plane_gives_its_origin_on_the_plane_instead_of_infinities()
    {
        using var host = new HeadlessHost();
        var centre = new Vector2(540, 960);
        var level = CameraAt(new Vector3(3, 5, 7), Vector3.Zero); // looks along +z: its centre ray never meets y = 0
        var o = level.ScreenPointToRay(centre).Origin;
        var p = InputPositionUtil.ScreenToWorldPosition(centre, level, 0f);
        // The fallback keeps the ray's origin and replaces just the plane's coordinate, here y by
        // 0. The origin is taken from the ray itself, so the test does not assume that it equals
        // the camera's position.
        AssertClose(new Vector3(o.X, 0f, o.Z), p);

        var down = CameraAt(new Vector3(3, 5, 7), new Vector3(90, 0, 0)); // runs along every z and x plane
        var od = down.ScreenPointToRay(centre).Origin;
        AssertClose(new Vector3(od.X, od.Y, 20f), InputPositionUtil.ScreenToWorldPositionZ(centre, down, 20f));
        AssertClose(new Vector3(-1f, od.Y, od.Z), InputPositionUtil.ScreenToWorldPositionX(centre, down, -1f));
    }
}
