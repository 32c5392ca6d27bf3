/*
 * Pins down how a camera converts between world, viewport, screen and clip space, and how cameras
 * are ordered and rendered. The conversion tests play two routes against each other, such as
 * projecting a point and casting a ray back, so a mistake in one of them shows as a disagreement.
 * MakeCamera supplies the cameras for these, and a headless host opened beforehand sets the screen
 * size they measure against. The render tests compare a recording backend with a host that has no
 * backend assigned by the test.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Both the orthographic size and the field of view are set, so the flag alone decides which
    /// one shapes the view.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Rect viewport, Vector3 position, Vector3 euler)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 3f;
        cam.FieldOfView = 50f;
        cam.ViewportRect = viewport;
        return cam;
    }

    /// <summary>
    /// Each projection is tried with the full screen and with an off-centre part of it, because a
    /// forgotten viewport offset goes unnoticed when the rect starts at 0, 0.
    /// </summary>
    public static TheoryData<bool, float, float, float, float> Views => new()
    {
        { false, 0, 0, 1, 1 },
        { true, 0, 0, 1, 1 },
        { false, 0.5f, 0.25f, 0.5f, 0.5f },
        { true, 0.1f, 0.6f, 0.3f, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_point_seen_on_screen_lies_on_the_ray_through_that_screen_point(bool ortho, float rx, float ry, float rw, float rh)
    {
        // Width and height differ, so swapping them somewhere in the conversion would fail the
        // test.
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var cam = MakeCamera(ortho, new Rect(rx, ry, rw, rh), new Vector3(1, 2, -6), new Vector3(12, -20, 5));
        Vector3[] points = [new(0, 0, 0), new(1.5f, 2.5f, 1), new(-2, 1, 3), new(0.3f, -0.7f, -2)];
        foreach (var p in points)
        {
            // Z carries the distance in front of the camera, and ScreenToWorldPoint below needs it
            // to find the way back to the same point.
            var screen = cam.WorldToScreenPoint(p);
            Assert.True(screen.Z > 0, $"{p} should be in front");
            var ray = cam.ScreenPointToRay(screen);
            // The dot product gives the distance along the ray to the point nearest p, which holds
            // only while the ray's direction has length one.
            var along = Vector3.Dot(p - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), p) < 1e-3f, $"ray misses {p} by {Vector3.Distance(ray.GetPoint(along), p)}");
            MeshShapesTests.AssertNear(p, cam.ScreenToWorldPoint(screen), 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_projection_matrix_puts_points_where_the_viewport_conversion_does(bool ortho, float rx, float ry, float rw, float rh)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var cam = MakeCamera(ortho, new Rect(rx, ry, rw, rh), new Vector3(-1, 1, -4), new Vector3(-8, 30, 0));
        // With row vectors the view matrix comes first and the projection second.
        var viewProjection = cam.WorldToCameraMatrix * cam.ProjectionMatrix;
        foreach (var p in new Vector3[] { new(0, 0, 2), new(1, 2, 3), new(-2, 0.5f, 6) })
        {
            var clip = Vector4.Transform(new Vector4(p, 1), viewProjection);
            // Dividing by W brings perspective points into the -1 to 1 range; the checks below map
            // that to the viewport's 0 to 1, so 0 becomes 0.5.
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            var viewport = cam.WorldToViewportPoint(p);
            Assert.Equal(viewport.X, (ndc.X + 1) / 2, 3);
            Assert.Equal(viewport.Y, (ndc.Y + 1) / 2, 3);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane(bool ortho)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(ortho, new Rect(0, 0, 1, 1), Vector3.Zero, Vector3.Zero);
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 50f;
        // The point goes straight into the projection, so z is a camera-space distance and is
        // positive ahead of the camera.
        float Ndc(float z)
        {
            var clip = Vector4.Transform(new Vector4(0, 0, z, 1), cam.ProjectionMatrix);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, Ndc(0.5f), 4);
        Assert.Equal(1f, Ndc(50f), 4);
        // Depth must also grow between the planes, or nearer surfaces could not be told from
        // farther ones.
        Assert.True(Ndc(10f) > Ndc(5f));
    }

    [Fact]
    public void Right_is_right_and_up_is_up_whichever_way_the_camera_turns()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var ahead = MakeCamera(false, new Rect(0, 0, 1, 1), Vector3.Zero, Vector3.Zero);
        // 270 and 480 are the middle of the 540 by 960 screen.
        Assert.True(ahead.WorldToScreenPoint(new Vector3(1, 0, 5)).X > 270);
        Assert.True(ahead.WorldToScreenPoint(new Vector3(0, 1, 5)).Y > 480); // screen y counts from the bottom

        // Turned to look along +X, the camera's right is -Z.
        var turned = MakeCamera(false, new Rect(0, 0, 1, 1), Vector3.Zero, new Vector3(0, 90, 0));
        MeshShapesTests.AssertNear(-Vector3.UnitZ, turned.Transform.Right, 1e-5f);
        // Seen from the turned camera this point is 5 ahead and 1 to the right, so it must land in
        // the right half.
        Assert.True(turned.WorldToScreenPoint(new Vector3(5, 0, -1)).X > 270);
    }

    [Fact]
    public void A_camera_with_a_viewport_rect_maps_the_centre_of_its_view_to_the_centre_of_its_rect()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 2000 });
        var cam = MakeCamera(false, new Rect(0.5f, 0f, 0.5f, 0.5f), Vector3.Zero, Vector3.Zero);
        var screen = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        // The rect covers x 500 to 1000 and y 0 to 1000 of the screen, so its centre is at 750,
        // 500.
        Assert.Equal(750f, screen.X, 2);
        Assert.Equal(500f, screen.Y, 2);
        Assert.Equal(500, cam.PixelWidth);
        Assert.Equal(1000, cam.PixelHeight);
    }

    [Fact]
    public void A_camera_with_a_target_texture_measures_its_view_in_the_texture()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        var cam = MakeCamera(false, new Rect(0, 0, 1, 1), Vector3.Zero, Vector3.Zero);
        // From here the 200 by 100 texture replaces the 1080 by 1920 screen as the measure: the
        // aspect is 2 and the centre is 100, 50.
        cam.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(2f, cam.Aspect);
        Assert.Equal(new Vector3(100, 50, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_equal_depths_keep_their_enabling_order()
    {
        using var host = new HeadlessHost();
        Camera Make(string name, float depth)
        {
            var c = new GameObject(name).AddComponent<Camera>();
            c.Depth = depth;
            return c;
        }
        var a = Make("a", 1);
        var b = Make("b", 0);
        var c = Make("c", 1);
        var d = Make("d", -1);
        var e = Make("e", 1);
        // Depths -1 and 0 put d and b first; a, c and e share depth 1 and stay in the order they
        // were made.
        Assert.Equal(["d", "b", "a", "c", "e"], Camera.AllCameras.Select(x => x.Name));
        // A disabled camera leaves the list, and the order of the others does not change.
        c.Enabled = false;
        Assert.Equal(["d", "b", "a", "e"], Camera.AllCameras.Select(x => x.Name));
        _ = (a, b, d, e);
    }

    /// <summary>
    /// Logs the calls in order and answers a read-back with a plain red image, so the test can
    /// recognise pixels that came through the backend.
    /// </summary>
    private sealed class RecordingBackend : IRenderBackend
    {
        public readonly List<string> Calls = new();
        public bool RequestedDuringRender;

        public void Render(Camera camera)
        {
            // The flag is sampled during the call because it is cleared again by the time Render
            // returns to the test.
            RequestedDuringRender = camera.RenderRequested;
            Calls.Add("render " + camera.Name);
        }

        public void ReadBack(RenderTexture texture)
        {
            Calls.Add("read");
            var image = new Texture2D(texture.Width, texture.Height);
            image.Fill(Color.Red);
            texture.SetReadBack(image);
        }
    }

    [Fact]
    public void Render_draws_at_once_through_the_backend_even_when_the_camera_is_disabled_and_read_back_follows()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingBackend();
        // The backend is a static setting and must be in place before the camera renders, or the
        // request would not reach this recorder.
        RenderBackend.Current = backend;
        var cam = new GameObject("Snapshot").AddComponent<Camera>();
        cam.Enabled = false;
        cam.TargetTexture = new RenderTexture(4, 2);

        cam.Render();
        var pixels = cam.TargetTexture.ReadPixels();

        // The disabled camera was still drawn, and reading the pixels triggered the read-back
        // after the drawing.
        Assert.Equal(["render Snapshot", "read"], backend.Calls);
        Assert.True(backend.RequestedDuringRender);
        Assert.False(cam.RenderRequested);
        Assert.All(pixels.Pixels, p => Assert.Equal(Color.Red, p));
        pixels.Pixels[0] = Color.Blue; // a copy: the texture's own read-back is untouched
        Assert.Equal(Color.Red, cam.TargetTexture.ReadBack!.Pixels[0]);
    }

    [Fact]
    public void Headless_a_render_is_only_requested_and_read_back_is_blank()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Snapshot").AddComponent<Camera>();
        cam.TargetTexture = new RenderTexture(3, 3);
        cam.Render();
        // With nothing to carry out the drawing, the request stays pending, unlike in the backend
        // test where it is cleared.
        Assert.True(cam.RenderRequested);
        Assert.All(cam.TargetTexture.ReadPixels().Pixels, p => Assert.Equal(default, p));
    }
}
