/*
 * Runs the real window loop once per case and judges the result from the screenshot it saves.
 * Build is passed to WindowHost.Run inside a scene callback, and once Run returns the test loads
 * the saved image and counts samples close to the zig-zag line's colour. LineColor links the two
 * halves: the line is drawn with it and the scan searches for it. The other effects have no pixel
 * check of their own; they take part by being simulated and drawn in a run that must exit with 0.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>
/// Runs a small effects scene in the real window loop and checks its screenshot: a lit floor and box,
/// a particle fountain, a zig-zag line, a box flying in a circle with a trail, a sprite and a 3D label,
/// with a second camera in a corner viewport and a render texture shown on a sprite.
/// </summary>
public class EffectsSceneTests
{
    private static readonly Color LineColor = new(1f, 0.85f, 0.1f);

    private sealed class Orbit : Behaviour
    {
        protected override void Update()
        {
            // One turn takes 2π / 2.5, about 2.5 units of scaled time. The path is an ellipse
            // around (0, 1.2, 3), 1.6 wide and 1.2 deep to each side, that rises and dips twice
            // per turn; at a = 0 it starts at (1.6, 1.2, 3).
            float a = Time.ScaledTime * 2.5f;
            Transform.Position = new Vector3(MathF.Cos(a) * 1.6f, 1.2f + MathF.Sin(a * 2f) * 0.2f, 3f + MathF.Sin(a) * 1.2f);
        }
    }

    private static void Build()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Exponential;
        RenderSettings.FogDensity = 0.04f;
        RenderSettings.FogColor = new Color(0.75f, 0.82f, 0.9f);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().Color = new Color(1f, 0.95f, 0.85f);

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // The look direction drops 0.35 per unit forward, about 19 degrees down, which brings the
        // floor and the low line into view.
        cam.Transform.SetPositionAndRotation(new Vector3(0, 2.2f, -3.5f), Rotation.LookRotation(new Vector3(0, -0.35f, 1)));
        cam.AddComponent<Camera>();

        Primitives.Create(PrimitiveType.Plane, "Floor", null, new Color(0.45f, 0.55f, 0.42f));
        Primitives.Box("Right box", null, new Color(0.85f, 0.35f, 0.3f), new Vector3(1.4f, 0.4f, 3.5f), new Vector3(0.8f, 0.8f, 0.8f));

        var fountain = new GameObject("Fountain");
        fountain.Transform.Position = new Vector3(-1.2f, 0.1f, 3.5f);
        // A positive X angle tilts downwards, as the top view's 90 does, so -90 points the
        // fountain straight up.
        fountain.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var ps = fountain.AddComponent<ParticleSystem>();
        ps.StartSpeed = new FloatRange(3f, 4.5f);
        ps.StartLifetime = 1.6f;
        ps.StartSize = new FloatRange(0.08f, 0.18f);
        ps.StartColor = new Color(0.5f, 0.8f, 1f);
        ps.EndColor = new Color(1f, 1f, 1f, 0f);
        ps.GravityModifier = 0.8f;
        ps.RateOverTime = 80f;
        ps.ShapeAngle = 15f;
        ps.ShapeRadius = 0.05f;
        ps.SimulationSpace = ParticleSpace.World;
        // The burst adds to the steady rate: after 1.5 seconds, when the screenshot is due, about
        // 80 × 1.5 = 120 particles plus these 40 have been emitted, and a lifetime of 1.6 means
        // none has run out yet.
        ps.Bursts.Add(new ParticleBurst(0f, 40));

        var line = new GameObject("Zigzag").AddComponent<LineRenderer>();
        // The points run from z 1.5 to 2.7, nearer the main camera than the box, whose front is at
        // z 3.1, and the fountain's base at 3.5. Moving the line behind them could hide the colour
        // the test counts.
        line.SetPositions([new(-2f, 0.05f, 1.5f), new(-1f, 0.6f, 1.8f), new(0f, 0.05f, 2.1f), new(1f, 0.6f, 2.4f), new(2f, 0.05f, 2.7f)]);
        line.StartWidth = 0.08f;
        line.EndWidth = 0.2f;
        line.Color = LineColor;

        var flyer = Primitives.Create(PrimitiveType.Sphere, "Flyer", null, Color.White);
        flyer.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        flyer.AddComponent<Orbit>();
        var trail = flyer.AddComponent<TrailRenderer>();
        // At 2.5 radians per second, 0.6 seconds of trail covers about 1.5 radians, close to a
        // quarter of the orbit.
        trail.Time = 0.6f;
        trail.StartWidth = 0.18f;
        trail.StartColor = new Color(1f, 0.3f, 0.8f);
        trail.EndColor = new Color(0.3f, 0.3f, 1f, 0f);

        var label = new GameObject("Label").AddComponent<TextMesh>();
        label.Transform.Position = new Vector3(0, 2.3f, 4.5f);
        label.Text = "Effects\nparticles, line, trail";
        label.CharacterSize = 0.35f;
        label.Color = new Color(0.1f, 0.15f, 0.3f);

        // A second camera looking down from above, drawn into a texture that a sprite shows.
        var topView = new GameObject("Top view");
        topView.Transform.SetPositionAndRotation(new Vector3(0, 7, 3), Rotation.Euler(90, 0, 0));
        var top = topView.AddComponent<Camera>();
        top.TargetTexture = new RenderTexture(128, 128);
        top.ClearFlags = CameraClearFlags.SolidColor;
        top.BackgroundColor = new Color(0.1f, 0.1f, 0.15f);
        var screen = new GameObject("Monitor").AddComponent<SpriteRenderer>();
        // The sprite shares the texture object the top camera draws into, so there is no copy to
        // keep up to date.
        screen.Texture = top.TargetTexture;
        screen.Size = new Vector2(1.2f, 1.2f);
        screen.Transform.Position = new Vector3(1.9f, 1.9f, 4.2f);

        // And a corner view of the same scene on the screen itself.
        var corner = new GameObject("Corner").AddComponent<Camera>();
        corner.Transform.SetPositionAndRotation(new Vector3(-4, 1.5f, 3.5f), Rotation.Euler(10, 90, 0));
        // Fractions of the screen from the bottom left: in the 540 by 960 window this is about 189
        // by 192 pixels, starting near (11, 19).
        corner.ViewportRect = new Rect(0.02f, 0.02f, 0.35f, 0.2f);
        // The raised depth makes this camera draw after the main one; drawn earlier, its corner
        // would be painted over by the full-screen picture.
        corner.Depth = 1;
        corner.ClearFlags = CameraClearFlags.SolidColor;
        corner.BackgroundColor = new Color(0.2f, 0.2f, 0.25f);
    }

    // Lowered: the screen's cameras draw at half the resolution, scaled up into the phone's screen.
    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_effects_scene_shows_in_the_window(bool lowered)
    {
        // Names of its own: test runs of other checkouts may share the temporary folder.
        string run = Guid.NewGuid().ToString("N");
        string file = Path.Combine(Path.GetTempPath(), $"deskbound-effects-{run}.png");
        string data = Path.Combine(Path.GetTempPath(), "deskbound-effects-" + run);
        // Run opens a window of its own, so the shared hidden one has to be closed first. The next
        // HiddenWindow opens it again.
        HiddenWindow.CloseShared();
        SceneBuilder scene = () =>
        {
            Build();
            // Called inside the scene callback, so it acts on the engine that Run has started. 270
            // by 480 is half the window on both sides, yet the screenshot must still be 540 wide.
            if (lowered) Screen.SetResolution(270, 480);
        };
        int exit = WindowHost.Run(new EngineOptions { Scene = scene, SceneName = "Effects", DataPath = data },
            new WindowOptions { Width = 540, Height = 960, ScreenshotFile = file, ScreenshotAfter = 1.5 });

        Assert.Equal(0, exit);
        Assert.True(File.Exists(file), "no screenshot was saved");
        var image = RL.LoadImage(file);
        try
        {
            Assert.Equal(540, image.Width);
            int lineish = 0;
            var target = Convert.ToRaylib(LineColor);
            // Steps of two in both directions sample a quarter of the pixels, so more than 30 hits
            // stand for roughly 120 pixels of line.
            for (int y = 0; y < image.Height; y += 2)
                for (int x = 0; x < image.Width; x += 2)
                {
                    var c = RL.GetImageColor(image, x, y);
                    // The target is about (255, 217, 26). Red and green may be off by less than
                    // 40, which allows for blended edges, while the cap on blue keeps out white
                    // and pale tones whose red and green would pass.
                    if (Math.Abs(c.R - target.R) < 40 && Math.Abs(c.G - target.G) < 40 && c.B < 90) lineish++;
                }
            Assert.True(lineish > 30, $"the yellow line should show ({lineish} pixels)");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion above fails.
            RL.UnloadImage(image);
            File.Delete(file);
            Directory.Delete(data, recursive: true);
        }
    }
}
