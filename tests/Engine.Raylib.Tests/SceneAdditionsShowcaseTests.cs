/*
 * Runs one scene through WindowHost in a real window, has it save a screenshot, and judges the
 * picture by counting pixels. Build makes the scene when the host calls it; the test then loads
 * the saved file and looks for the two colours that Build and the test share. Only the clock and
 * the heart are counted, so the blur, the panel and the text are drawn but not checked by value.
 */
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>
/// The scene pieces the mini-games draw with, in one window: an arc clock running, a blurred projector picture,
/// a nine-sliced price panel with rich text, and a camera canvas with a heart standing in front of it.
/// </summary>
public class SceneAdditionsShowcaseTests
{
    /// <summary>
    /// Used both to paint the clock and to find it in the screenshot, so a change here keeps the
    /// two in step. No other object in the scene should come close to this colour, or it would be
    /// counted too.
    /// </summary>
    private static readonly Color ClockRed = new(0.9f, 0.2f, 0.2f);
    private static readonly Color HeartPink = new(1f, 0.3f, 0.5f);

    private static void Build()
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().Color = new Color(1f, 0.95f, 0.85f);
        var camObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObject.Transform.SetPositionAndRotation(new Vector3(0, 1.6f, -5f), Rotation.LookRotation(new Vector3(0, -0.1f, 1)));
        var cam = camObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color(0.8f, 0.85f, 0.9f);
        Primitives.Create(PrimitiveType.Plane, "Floor", null, new Color(0.45f, 0.5f, 0.55f));

        var clock = new GameObject("Clock").AddComponent<SpriteRenderer>();
        clock.Sprite = Sprites.Get("circle");
        clock.Size = new Vector2(1.1f, 1.1f);
        clock.Transform.Position = new Vector3(-0.85f, 2.6f, 0f);
        clock.Material.ShaderName = Shader.ArcClock;
        clock.Material.Color = ClockRed;
        // The sweep takes 4 seconds and the screenshot is taken at 1.5, so the picture catches the
        // sector part way round. A much earlier shot would leave too few red pixels to count.
        Tween.Value(clock.GameObject, 0f, 360f, 4f).SetOnUpdate(v => clock.Material.SetFloat(Shader.ArcProperty, v));

        var picture = new Texture2D(64, 48);
        // Squares of 8 pixels, 8 across and 6 up: pixel (0, 0) gives 0 and is blue, pixel (8, 0)
        // gives 1 and is yellow. The hard edges give the blur something to soften.
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 64; x++)
                picture.SetPixel(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? new Color(0.2f, 0.4f, 0.9f) : new Color(1f, 0.9f, 0.3f));
        picture.Apply();
        var screen = Primitives.Create(PrimitiveType.Quad, "Projector screen", null, Color.White);
        screen.Transform.Position = new Vector3(0.95f, 2.6f, 0.5f);
        screen.Transform.LocalScale = new Vector3(1.5f, 1.1f, 1f);
        var screenMaterial = screen.GetComponent<MeshRenderer>()!.Material;
        screenMaterial.MainTexture = picture;
        screenMaterial.ShaderName = Shader.Blur;
        screenMaterial.SetFloat(Shader.BlurRadiusProperty, 6f);

        var panel = new GameObject("Price panel").AddComponent<SpriteRenderer>();
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Sprite = Sprites.Get("rounded");
        panel.Size = new Vector2(2.6f, 0.6f);
        panel.Color = new Color(0.15f, 0.2f, 0.3f);
        panel.Transform.Position = new Vector3(0, 1.2f, -1f);
        var price = new GameObject("Price").AddComponent<TextMesh>();
        // A hundredth of a unit nearer the camera than the panel, so the text lies in front of it
        // and not in the same plane.
        price.Transform.Position = new Vector3(0, 1.2f, -1.01f);
        price.CharacterSize = 0.33f;
        price.Text = "Bid <color=#FF5050><b>$40</b></color> <size=60%>a day</size>";

        var canvas = Ui.CreateCanvas("Hearts canvas");
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        // The camera stands at z = -5 and looks almost straight along Z, so the canvas hangs near
        // z = -2. The heart at -3.2 and the box at -2.6 are in front of it, the box at 1.5 behind.
        canvas.PlaneDistance = 3f;
        var band = Ui.Create("Band", canvas.Transform).GameObject.AddComponent<Image>();
        Ui.Place(band.RectTransform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1000, 260));
        band.Color = new Color(0.1f, 0.6f, 0.4f, 0.85f);
        var label = Ui.Text(canvas.Transform, "Label", "Canvas at 3 m", 60, Color.White);
        Ui.Place(label.RectTransform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900, 120));
        var heart = new GameObject("Heart").AddComponent<SpriteRenderer>();
        heart.Sprite = Sprites.Get("heart");
        heart.Size = new Vector2(0.5f, 0.5f);
        heart.Color = HeartPink;
        heart.Transform.Position = new Vector3(0.55f, 0.95f, -3.2f); // nearer than the canvas: drawn over it
        // Farther than the canvas: the band covers it.
        Primitives.Box("Behind", null, new Color(0.6f, 0.3f, 0.8f), new Vector3(-1.1f, 0.4f, 1.5f), new Vector3(0.8f, 0.8f, 0.8f));
        // Nearer than the canvas: it hides the band.
        Primitives.Box("Before", null, new Color(0.95f, 0.6f, 0.2f), new Vector3(-0.25f, 0.8f, -2.6f), new Vector3(0.25f, 0.25f, 0.25f));
    }

    [DisplayFact]
    public void The_arc_clock_blur_sliced_panel_rich_text_and_camera_canvas_show_in_the_window()
    {
        // Names of its own: test runs of other checkouts may share the temporary folder.
        string run = Guid.NewGuid().ToString("N");
        string file = Path.Combine(Path.GetTempPath(), $"deskbound-scene-additions-{run}.png");
        string data = Path.Combine(Path.GetTempPath(), "deskbound-additions-" + run);
        // Raylib holds one window per process, so the one shared by other tests has to go before
        // the host opens its own.
        HiddenWindow.CloseShared();
        // Nothing in the scene quits and no frame count is given, so the run ends through the
        // screenshot.
        int exit = WindowHost.Run(new EngineOptions { Scene = Build, SceneName = "Additions", DataPath = data },
            new WindowOptions { Width = 540, Height = 960, ScreenshotFile = file, ScreenshotAfter = 1.5 });
        Assert.Equal(0, exit);
        Assert.True(File.Exists(file));
        var image = RL.LoadImage(file);
        try
        {
            // Counts matches on every second column and row, so the result is about a quarter of
            // the matching area. The default limits are cut to the image's size, which makes a
            // call without them search the whole picture.
            int Count(Color color, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
            {
                int n = 0;
                var target = Convert.ToRaylib(color);
                for (int y = y0; y < Math.Min(y1, image.Height); y += 2)
                    for (int x = x0; x < Math.Min(x1, image.Width); x += 2)
                    {
                        var c = RL.GetImageColor(image, x, y);
                        // Each channel may be off by up to 29 of 255, which leaves room for
                        // smoothing and rounding.
                        if (Math.Abs(c.R - target.R) < 30 && Math.Abs(c.G - target.G) < 30 && Math.Abs(c.B - target.B) < 30) n++;
                    }
                return n;
            }
            int red = Count(ClockRed);
            Assert.True(red > 200, $"the clock's swept sector should show ({red} pixels)");
            // The heart stands in front of the camera canvas: the canvas must not be laid over the finished picture.
            // The band: 1000 x 260 canvas units at half a pixel each, centred 30 % up the window.
            int pink = Count(HeartPink, 30, 615, 510, 730);
            // Rows count from the top here. The band covers x 20 to 520 and y 607 to 737, and the
            // counted box lies just inside it, so pink found there was drawn over the band.
            Assert.True(pink > 400, $"the heart should show over the canvas's band ({pink} pixels)");
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free.
            RL.UnloadImage(image);
            File.Delete(file);
            Directory.Delete(data, recursive: true);
        }
    }
}
