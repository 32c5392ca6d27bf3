/*
 * Checks how a canvas turns screen pixels into its own units and where anchored rectangles land as
 * a result. The first test asks a scaler for its factor directly, while the others boot a host,
 * build elements in the callback, step a frame and compare world corners with hand-computed
 * positions. On the overlay canvases world coordinates equal screen pixels, so expected edges are
 * written from the screen size; the camera canvas needs a projection first.
 */
namespace Engine.Tests.UI;

public class CanvasScalingTests
{
    /// <summary>
    /// With match 0 only the width ratio counts, with 1 only the height ratio: 2340 / 1920 =
    /// 1.21875. At 0.5 the logarithms are averaged, so 1080 / 2436 = 0.4433 and 1920 / 1125 =
    /// 1.7067 give sqrt(0.7566) = 0.8699, not the arithmetic mean 1.075.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 1080, 1920, 0.5f, 0.5f)]
    [InlineData(1080, 2340, 1080, 1920, 0f, 1f)]
    [InlineData(1080, 2340, 1080, 1920, 1f, 1.21875f)]
    // The console's landscape reference on a portrait phone: the geometric mean of the two ratios.
    [InlineData(1080, 1920, 2436, 1125, 0.5f, 0.8699f)]
    public void The_scale_factor_blends_width_and_height_logarithmically(int w, int h, int rw, int rh, float match, float expected)
    {
        var scaler = new GameObject("S").AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(rw, rh);
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ComputeScaleFactor(w, h), 3);
    }

    /// <summary>
    /// Refreshes the UI before reading, so the corners reflect the current layout. Corner 0 is the
    /// bottom left and corner 2 the top right, which is enough for an unrotated rectangle.
    /// </summary>
    private static void Corners(RectTransform rt, out Vector2 min, out Vector2 max)
    {
        UiSystem.Refresh();
        var c = rt.GetWorldCorners();
        min = new Vector2(c[0].X, c[0].Y);
        max = new Vector2(c[2].X, c[2].Y);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1170, 2532)]
    public void Anchored_elements_keep_their_edges_and_offsets_in_scaled_units_at_any_screen_size(int w, int h)
    {
        RectTransform? corner = null, bar = null, centre = null;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            corner = Ui.Create("Corner", canvas.Transform);
            // The offset is measured from the anchor to the matching corner of the element, so its
            // top right corner ends 20 units left of and 30 below the screen's corner.
            Ui.Place(corner, new Vector2(1, 1), new Vector2(-20, -30), new Vector2(100, 50));
            bar = Ui.Create("Bar", canvas.Transform);
            bar.AnchorMin = new Vector2(0, 0);
            bar.AnchorMax = new Vector2(1, 0);
            bar.Pivot = new Vector2(0.5f, 0);
            // Between stretched anchors the size delta is added to the parent's width: -40 with a
            // centred pivot leaves 20 units free on both sides. Vertically the anchors coincide,
            // so 120 is the plain height.
            bar.SizeDelta = new Vector2(-40, 120);
            bar.AnchoredPosition = new Vector2(0, 10);
            centre = Ui.Create("Centre", canvas.Transform);
            centre.SizeDelta = new Vector2(200, 200);
        }, w, h);
        host.Step();
        // Repeats the blend at match 0.5 independently of the scaler. For 1170 x 2532 the ratios
        // 1.0833 and 1.3188 give about 1.195.
        float s = MathF.Pow(2, (MathF.Log2(w / 1080f) + MathF.Log2(h / 1920f)) / 2);
        Corners(corner!, out var cmin, out var cmax);
        Assert.Equal(w - 20 * s, cmax.X, 2);
        Assert.Equal(h - 30 * s, cmax.Y, 2);
        Assert.Equal(100 * s, cmax.X - cmin.X, 2);
        Corners(bar!, out var bmin, out var bmax);
        Assert.Equal(20 * s, bmin.X, 2);
        Assert.Equal(w - 20 * s, bmax.X, 2);
        Assert.Equal(10 * s, bmin.Y, 2);
        Assert.Equal(130 * s, bmax.Y, 2);
        var middle = centre!.WorldCenter;
        Assert.Equal(w / 2f, middle.X, 2);
        Assert.Equal(h / 2f, middle.Y, 2);
    }

    [Fact]
    public void A_screen_resized_while_running_moves_anchored_elements_at_the_next_frame()
    {
        RectTransform? corner = null;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = Ui.CreateCanvas("Canvas", Ui.PortraitReference, 0);
            corner = Ui.Create("Corner", canvas.Transform);
            Ui.Place(corner, new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 100));
        });
        host.Step();
        // Doubling both sides doubles the factor, so the 10 unit offset becomes 20 pixels; the
        // step that follows lets the canvas pick up the new size.
        Screen.SetSize(2160, 3840);
        host.Step();
        var c = corner!.GetWorldCorners();
        Assert.Equal(new Vector3(2160 - 20, 20, 0), c[3]);
    }

    [Fact]
    public void Anchored_position_follows_a_transform_moved_from_outside_and_a_reparent_keeps_the_world_place()
    {
        RectTransform? a = null, panel = null;
        using var host = UiFixture.Boot(() =>
        {
            var canvas = UiFixture.Canvas();
            panel = Ui.Create("Panel", canvas.Transform);
            Ui.Place(panel, new Vector2(0, 0), new Vector2(100, 100), new Vector2(400, 400));
            a = Ui.Create("A", canvas.Transform);
            a.SizeDelta = new Vector2(50, 50);
        });
        host.Step();
        a!.Transform.Position = new Vector3(600, 700, 0);
        // A is anchored to the canvas centre (540, 960), so the offset is (600 - 540, 700 - 960).
        Assert.Equal(new Vector2(60, -260), a.AnchoredPosition);
        a.Transform.SetParent(panel!.Transform, true);
        host.Step();
        Assert.Equal(new Vector3(600, 700, 0), a.Transform.Position);
        // The panel's centre (its anchor point for A) is at (300, 300).
        Assert.Equal(new Vector2(300, 400), a.AnchoredPosition);
        // The panel grows from its bottom left corner at (100, 100), which moves its centre from
        // (300, 300) to (400, 400). A keeps its offset (300, 400) and so reads (700, 800) without
        // another step.
        panel.SizeDelta = new Vector2(600, 600);
        Assert.Equal(new Vector3(700, 800, 0), a.Transform.Position);
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_at_its_plane_distance()
    {
        Camera? cam = null;
        RectTransform? corner = null;
        using var host = UiFixture.Boot(() =>
        {
            cam = new GameObject("Cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -10);
            var canvas = UiFixture.Canvas();
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = cam;
            // The camera stands at z = -10 and looks along positive z, which puts the canvas plane
            // at z = -8.
            canvas.PlaneDistance = 2f;
            corner = Ui.Create("Corner", canvas.Transform);
            Ui.Place(corner, new Vector2(1, 1), Vector2.Zero, new Vector2(100, 100));
        });
        host.Step();
        var c = corner!.GetWorldCorners();
        Assert.Equal(-8f, c[2].Z, 3);
        var screen = cam!.WorldToScreenPoint(c[2]);
        Assert.Equal(1080f, screen.X, 1);
        Assert.Equal(1920f, screen.Y, 1);
        // This point is the middle of the 100 x 100 corner element, yet a bare rectangle without a
        // graphic is not hit; adding the image makes the same ray succeed.
        var hit = EventSystem.Current.Raycast(new Vector2(1030, 1870));
        Assert.Null(hit.GameObject);
        corner.GameObject.AddComponent<Image>();
        hit = EventSystem.Current.Raycast(new Vector2(1030, 1870));
        Assert.Same(corner.GameObject, hit.GameObject);
        Assert.Same(cam, hit.Camera);
        Assert.Equal(-8f, hit.WorldPosition.Z, 3);
        // The distance runs along the slanted ray to the hit point, so it is longer than the plane
        // distance of 2.
        Assert.Equal(Vector3.Distance(cam.Transform.Position, hit.WorldPosition), hit.Distance, 3);
    }
}
