/*
 * Checks how taps and drags on the screen are routed to scene colliders, the UI and several
 * cameras. Most tests build their scene inside the callback given to UiFixture.Boot, then drive
 * the host with Tap or Drag and read a shared string log that the recorders on the boxes fill with
 * entries such as "Near:click". The order of entries is part of what is tested, so the log is
 * cleared between the stages of a test. Screen points are in pixels: 540, 960 is the centre, where
 * a camera looking at the origin sees the cube.
 */
using Engine.Tests.UI;

namespace Engine.Tests.Input;

public class ScenePickingTests
{
    private static Camera MainCamera(int depth = 0, string name = "Main Camera")
    {
        // The tag is shared by the cameras built here, so a test that wants a second camera
        // outside that role must change it afterwards.
        var cam = new GameObject(name) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Depth = depth;
        return cam;
    }

    private static GameObject Box(string name, Vector3 position, List<string> log, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>();
        // Boxes in one test write to the same list, so the list shows both which object was picked
        // and in what order events came.
        go.AddComponent<EventRecorder>().Log = log;
        return go;
    }

    [Fact]
    public void A_tap_on_a_collider_reaches_the_nearest_object_on_the_camera_ray()
    {
        var log = new List<string>();
        GameObject? near = null;
        using var host = UiFixture.Boot(() =>
        {
            MainCamera();
            Box("Far", new Vector3(0, 0, 3), log);
            near = Box("Near", new Vector3(0, 0, 0), log);
        });
        host.Tap(near!);
        // The whole list is compared, so an event on "Far", or one out of order, fails the test as
        // well.
        Assert.Equal(["Near:enter", "Near:down", "Near:up", "Near:click", "Near:exit"], log);
        var record = EventSystem.Current.GetPointerData(0)!;
        // The camera stands at z = -10 and the front face of the unit cube is at z = -0.5, so the
        // ray travels 9.5 units to it.
        Assert.Equal(9.5f, record.PointerPressRaycast.Distance, 2);
        Assert.Equal(new Vector3(0, 0, -0.5f), record.PointerPressRaycast.WorldPosition);
        Assert.False(record.PointerPressRaycast.IsUi);
        Assert.False(EventSystem.Current.IsPointerOverUI(0));
    }

    [Fact]
    public void A_camera_whose_ray_caster_is_off_picks_nothing_while_the_UI_and_other_cameras_still_take_touches()
    {
        var log = new List<string>();
        int clicks = 0;
        PhysicsRaycaster? caster = null;
        GameObject? cube = null;
        using var host = UiFixture.Boot(() =>
        {
            var under = MainCamera(depth: 0, name: "Under");
            // The lower camera draws layer 3 alone, the floor's layer, while the top camera's mask
            // of 1 is layer 0, the cube's. Each box can therefore be picked through just one of
            // the two cameras.
            under.CullingMask = 1 << 3;
            var top = MainCamera(depth: 1, name: "Top");
            top.CullingMask = 1;
            caster = top.GameObject.AddComponent<PhysicsRaycaster>();
            cube = Box("Cube", Vector3.Zero, log);
            Box("Floor", new Vector3(0, 0, 2), log, layer: 3).Transform.LocalScale = new Vector3(20, 20, 1);
            var b = Ui.Button(UiFixture.Canvas().Transform, "Pause", "Pause", () => clicks++);
            Ui.Place(b.RectTransform, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(100, 100));
        });
        host.Tap(cube!);
        Assert.Contains("Cube:click", log);

        log.Clear();
        caster!.Enabled = false;
        host.Tap(new Vector2(540, 960));
        Assert.Equal(["Floor:enter", "Floor:down", "Floor:up", "Floor:click", "Floor:exit"], log); // the camera below still picks
        // The button is anchored at 0.1 of the height, and 0.1 of 1920 is 192, so this tap lands
        // on it.
        host.Tap(new Vector2(540, 192));
        Assert.Equal(1, clicks);

        log.Clear();
        // Switching the caster on again must bring the cube back, which shows that the flag is
        // read at the time of the touch.
        caster.Enabled = true;
        host.Tap(cube!);
        Assert.Contains("Cube:click", log);
    }

    [Fact]
    public void UI_over_the_scene_takes_the_touch_before_any_collider()
    {
        var log = new List<string>();
        int clicks = 0;
        using var host = UiFixture.Boot(() =>
        {
            MainCamera();
            Box("Cube", Vector3.Zero, log);
            var b = Ui.Button(UiFixture.Canvas().Transform, "Pause", "Pause", () => clicks++);
            Ui.Place(b.RectTransform, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        });
        host.Tap(new Vector2(540, 960));
        Assert.Equal(1, clicks);
        Assert.Empty(log);
        // Beside the button (the cube shows about 166 pixels wide) the cube is reached again.
        host.Tap(new Vector2(540, 960 - 70));
        // The tap is 70 pixels below the centre: past the button's half height of 50 but within
        // the cube's half size of about 83.
        Assert.Contains("Cube:click", log);
    }

    [Fact]
    public void Each_camera_picks_only_the_layers_it_draws_and_the_top_camera_goes_first()
    {
        const int overlayLayer = 8;
        var log = new List<string>();
        using var host = UiFixture.Boot(() =>
        {
            var main = MainCamera();
            main.CullingMask = ~(1 << overlayLayer);
            var overlay = MainCamera(depth: 1, name: "Overlay Camera");
            overlay.Tag = "Untagged";
            overlay.CullingMask = 1 << overlayLayer;
            // The cameras look at places 100 units apart, yet both cover the same screen, so one
            // tap gives a ray into each place.
            overlay.Transform.Position = new Vector3(100, 0, -10);
            Box("Scene", Vector3.Zero, log);
            Box("Bubble", new Vector3(100, 0, 5), log, overlayLayer);
            // This box is nearer to the main camera than "Scene" (5 units against 10), so it would
            // win the pick if the culling mask were ignored.
            Box("Hidden", new Vector3(0, 0, -5), log, overlayLayer);
        });
        host.Tap(new Vector2(540, 960));
        // The overlay camera (drawn last) has the bubble in front of it; the main camera does not see "Hidden".
        Assert.Contains("Bubble:click", log);
        Assert.DoesNotContain(log, e => e.StartsWith("Scene:") || e.StartsWith("Hidden:"));
        // With the bubble gone the overlay camera hits nothing, and the touch must fall through to
        // the main camera.
        GameObject.Find("Bubble")!.SetActive(false);
        log.Clear();
        host.Tap(new Vector2(540, 960));
        Assert.Contains("Scene:click", log);
        Assert.DoesNotContain(log, e => e.StartsWith("Hidden:"));
    }

    [Fact]
    public void Dragging_a_picked_object_keeps_sending_it_the_drag_after_the_finger_leaves_it()
    {
        var log = new List<string>();
        GameObject? cube = null;
        using var host = UiFixture.Boot(() =>
        {
            MainCamera();
            cube = Box("Cube", Vector3.Zero, log);
        });
        host.Drag(cube!, new Vector2(100, 100), 0.3);
        // Entry 0 is the enter event, which comes before the press.
        Assert.Equal("Cube:down", log[1]);
        Assert.True(log.Count(e => e == "Cube:drag") >= 10);
        Assert.Contains("Cube:up", log);
        Assert.Contains("Cube:end", log);
        Assert.DoesNotContain("Cube:click", log);
        // The first exit is compared with the last drag, so at least one drag event must have
        // arrived after the finger left.
        Assert.True(log.IndexOf("Cube:exit") < log.LastIndexOf("Cube:drag"), "the finger left the cube while still dragging it");
    }

    [Fact]
    public void A_disabled_collider_or_a_camera_that_renders_into_a_texture_picks_nothing()
    {
        var log = new List<string>();
        Camera? cam = null;
        GameObject? cube = null;
        using var host = UiFixture.Boot(() =>
        {
            cam = MainCamera();
            cube = Box("Cube", Vector3.Zero, log);
        });
        cube!.GetComponent<BoxCollider>()!.Enabled = false;
        host.Tap(new Vector2(540, 960));
        Assert.Empty(log);
        cube.GetComponent<BoxCollider>()!.Enabled = true;
        cam!.TargetTexture = new RenderTexture(64, 64);
        host.Tap(new Vector2(540, 960));
        Assert.Empty(log);
        cam.TargetTexture = null;
        host.Tap(new Vector2(540, 960));
        // The same tap works once both settings are undone, so the empty logs above came from the
        // settings and not from a missed aim.
        Assert.Contains("Cube:click", log);
    }
}
