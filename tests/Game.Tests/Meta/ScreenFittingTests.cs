/*
 * Tests how the game adapts to the device: the render resolution follows the measured frame rate,
 * the camera placement follows the screen size, and the orthographic zoom follows a tile count.
 * The resolution tests set the host's frame interval to imitate a fast or slow device, then read
 * the size requested from Screen. The camera tests need only a bare host and a few components, not
 * the game scene.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Loop;

namespace Game.Tests.Meta;

public class ScreenFittingTests
{
    private static ResolutionOptimizer Optimizer => GameObject.FindObjectOfType<ResolutionOptimizer>(true)!;

    /// <summary>
    /// Returns before the level is playable, so the frame rate is set before the first measured
    /// second.
    /// </summary>
    private static LoopRun Boot(int framesPerSecond)
    {
        var run = new LoopRun(untilPlayable: false);
        run.Host.FrameInterval = 1.0 / framesPerSecond;
        return run;
    }

    /// <summary>
    /// The ratio is the frame rate over 60, applied to 1080 by 1920: 45 frames give 0.75 and so 810
    /// by 1440, and 30 give half.
    /// </summary>
    [Theory]
    [InlineData(60, 1080, 1920)]
    [InlineData(30, 540, 960)]
    [InlineData(45, 810, 1440)]
    // Ten frames a second would allow a sixth; the resolution never goes below half.
    [InlineData(10, 540, 960)]
    public void On_the_first_level_the_first_measured_second_sets_the_resolution_one_and_a_half_seconds_after_the_start(int framesPerSecond, int width, int height)
    {
        using var run = Boot(framesPerSecond);
        // Stops a tenth of a second before the delay and then goes a tenth past it, so the request
        // must fall between the two.
        run.Host.RunFor(ResolutionOptimizer.FirstLevelDelay - 0.1);
        Assert.Null(Screen.RequestedResolution);
        run.Host.RunFor(0.2);
        Assert.Equal((width, height), Screen.RequestedResolution);
        Assert.Equal(width / 1080f, ResolutionOptimizer.CurrentSetRatio, 2);
    }

    [Fact]
    public void The_resolution_only_goes_down_and_a_slow_level_lowers_it_at_the_next_level_start()
    {
        using var run = Boot(60);
        run.Host.RunFor(ResolutionOptimizer.FirstLevelDelay + 0.1);
        Assert.Equal((1080, 1920), Screen.RequestedResolution);

        // The level goes on at 40 fps: the mean of its windows (one of them partly at 60) is a little above two thirds.
        run.Host.FrameInterval = 1.0 / 40;
        run.RunUntilPlayable();
        run.Host.RunFor(3);
        run.PlayLevel("Win");
        var (width, height) = Screen.RequestedResolution!.Value;
        // 40 of 60 frames is two thirds, or 720 pixels; the window measured partly at 60 pulls the
        // mean up, hence the room to 800.
        Assert.InRange(width, 720, 800);
        // Height keeps the 16 to 9 shape; two pixels of tolerance cover the rounding of both
        // sides.
        Assert.Equal(width * 16 / 9, height, 2.0);
        float lowered = ResolutionOptimizer.CurrentSetRatio;

        // With those pixels the device now draws 90 fps, which would allow all of them: the resolution stays.
        run.Host.FrameInterval = 1.0 / 90;
        run.Host.RunFor(3);
        run.PlayLevel("Win");
        Assert.Equal((width, height), Screen.RequestedResolution);
        Assert.Equal(lowered, ResolutionOptimizer.CurrentSetRatio);
        // Shows that the new measurement did come out higher, so the resolution stayed because of
        // the rule and not for want of data.
        Assert.True(ResolutionOptimizer.AverageRatio > lowered);
    }

    [Fact]
    public void Asked_before_any_second_was_measured_it_changes_nothing_rather_than_ask_for_no_pixels()
    {
        using var run = Boot(60);
        // Nothing is measured yet, so the average is 0, and using it as a ratio would request a
        // size of 0 by 0.
        Optimizer.ResolutionSet();
        Assert.Equal(0f, ResolutionOptimizer.AverageRatio);
        Assert.Null(Screen.RequestedResolution);
        // The early call must not block the regular one, which still sets the full size.
        run.Host.RunFor(2);
        Assert.Equal((1080, 1920), Screen.RequestedResolution);
    }

    [Fact]
    public void Measuring_stops_with_the_level_and_the_overlays_are_told_after_a_change()
    {
        using var run = Boot(60);
        int updates = 0;
        var overlay = new GameObject("Probe").AddComponent<ProbeOverlay>();
        overlay.Listen(() => updates++);
        run.Host.RunFor(1.6);
        // At 1.6 seconds the overlays have not been told; by 1.75 they have, exactly once.
        Assert.Equal(0, updates);
        run.Host.RunFor(0.15);
        Assert.Equal(1, updates);
        run.RunUntilPlayable();
        run.Host.TapButton("Win");
        run.RunUntilLevelEnd();
        // The optimizer is disabled between levels, so frames drawn there do not enter the
        // measurement.
        Assert.False(Optimizer.Enabled);
        run.RunUntilNextLevel();
        Assert.True(Optimizer.Enabled);
    }

    /// <summary>
    /// A minimal overlay whose open and close steps do nothing; it exists so the test can subscribe
    /// to Updated.
    /// </summary>
    private sealed class ProbeOverlay : OverlayUI
    {
        public void Listen(Action onUpdate) => Updated += onUpdate;
        protected override void OnBeforeOpen(object? parameters) { }
        protected override void OnAfterOpen(object? parameters) { }
        protected override void OnBeforeClose() { }
        protected override void OnAfterClose() { }
    }

    /// <summary>
    /// The class depends on the exact size in portrait: 1125 by 2436 is a known phone, while the
    /// same numbers turned round fall back to the default.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, IphoneAspectRatios.Default)]
    [InlineData(1125, 2436, IphoneAspectRatios.IphoneXXsXrXsMax)]
    [InlineData(828, 1792, IphoneAspectRatios.IphoneXXsXrXsMax)]
    [InlineData(2048, 2732, IphoneAspectRatios.AllIpads)]
    [InlineData(1668, 2234, IphoneAspectRatios.AllIpads)]
    [InlineData(720, 1280, IphoneAspectRatios.Default)]
    [InlineData(2436, 1125, IphoneAspectRatios.Default)]
    public void The_ratio_fixer_places_the_camera_for_the_class_of_the_exact_screen_size(int width, int height, IphoneAspectRatios expected)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        // ClassOf takes the height first, the reverse of this method's parameters.
        Assert.Equal(expected, ScreenRatioFixer.ClassOf(height, width));
        var fixer = new GameObject("Camera").AddComponent<ScreenRatioFixer>();
        var camera = fixer.GameObject.AddComponent<Camera>();
        fixer.DeviceScreenConfigures =
        [
            new DeviceScreenConfigures { Devices = IphoneAspectRatios.Default, CameraPosition = new Vector3(0, 5, -10), FieldOfView = 60 },
            new DeviceScreenConfigures { Devices = IphoneAspectRatios.IphoneXXsXrXsMax, CameraPosition = new Vector3(0, 6, -12), FieldOfView = 68 },
        ];
        fixer.Run();
        // iPads have no configuration of their own here: they get the default one.
        float fov = expected == IphoneAspectRatios.IphoneXXsXrXsMax ? 68 : 60;
        // Only the tall phone class has its own entry, with 68 and -12; each other row must get 60
        // and -10.
        Assert.Equal(fov, camera.FieldOfView);
        Assert.Equal(expected == IphoneAspectRatios.IphoneXXsXrXsMax ? -12f : -10f, camera.Transform.Position.Z, 3);
    }

    /// <summary>
    /// The size starts at 7. Zero tiles leave it there, 5 tiles lead to 11.5, and 40 tiles reach no
    /// more than 15.
    /// </summary>
    [Theory]
    [InlineData(5f, 11.5f)]
    [InlineData(0f, 7f)]
    [InlineData(40f, 15f)]
    public void The_camera_zoom_tweens_the_orthographic_size_over_a_fifth_of_a_second(float tiles, float size)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 7f;
        var zoom = go.AddComponent<CameraMovement>();
        zoom.ChangeSize(tiles);
        host.RunFor(0.1);
        // Halfway through, the size must lie strictly between start and target, which rules out a
        // jump. With zero tiles there is no such gap to check.
        if (tiles > 0) Assert.InRange(camera.OrthographicSize, 7.01f, size - 0.01f);
        // 0.25 seconds in all, just past the fifth of a second the tween takes.
        host.RunFor(0.15);
        Assert.Equal(size, camera.OrthographicSize, 3);
    }
}
