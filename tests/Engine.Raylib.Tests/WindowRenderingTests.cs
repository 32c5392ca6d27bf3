/*
 * Renders small scenes with the real graphics card and checks single pixels of the result. Each
 * test opens a HiddenWindow, takes a SnapshotCamera that draws into a square render texture,
 * places objects, calls Render and then ReadPixels. Pixel rows count from the bottom, and the
 * points checked follow from the objects' positions, so moving an object or the camera means
 * working them out again.
 */
namespace Engine.Raylib.Tests;

/// <summary>Draws small scenes into render textures in a real window and reads the pixels back.</summary>
public class WindowRenderingTests
{
    /// <summary>
    /// Compares red, green and blue on the 0 to 1 scale and leaves alpha out. The default 0.06 is
    /// about 15 steps of 255.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, float tolerance = 0.06f) =>
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected}, got {actual}");

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_read_back_shows_each_object_in_its_colour_on_its_side(bool orthographic)
    {
        using var window = new HiddenWindow();
        var cam = HiddenWindow.SnapshotCamera(64, Color.Black);
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 5f * MathF.Tan(30f * Mathf.Deg2Rad); // the perspective view's half height at the cubes' distance
        HiddenWindow.Cube("Left", new Vector3(-1.5f, 0, 5), Color.Red);
        HiddenWindow.Cube("Right", new Vector3(1.5f, 0, 5), Color.Blue);
        HiddenWindow.Cube("Up", new Vector3(0, 1.5f, 5), Color.Green);

        cam.Render();
        var image = cam.TargetTexture!.ReadPixels();

        // Half the view is 5 * tan(30°) = 2.89 units at the cubes' distance and 32 pixels in the
        // picture, so 1.5 units are about 16.6 pixels: the red cube's centre falls at 32 - 16.6,
        // in column 15.
        AssertNear(Color.Red, image.GetPixel(15, 32));
        AssertNear(Color.Blue, image.GetPixel(48, 32));
        AssertNear(Color.Green, image.GetPixel(32, 48)); // rows count from the bottom
        // The green cube's place mirrored: a picture read back upside down would be green here.
        AssertNear(Color.Black, image.GetPixel(32, 16));
        AssertNear(Color.Black, image.GetPixel(2, 62));
        Assert.Equal(1, cam.TargetTexture.RenderCount);
    }

    [DisplayFact]
    public void The_sky_fills_what_no_surface_covers_and_nothing_a_surface_covers()
    {
        using var window = new HiddenWindow();
        // One colour for top, horizon and bottom, so a sky pixel is blue wherever it lies.
        RenderSettings.Skybox = new SkyGradient(Color.Blue, Color.Blue, Color.Blue);
        var cam = HiddenWindow.SnapshotCamera(64, Color.Black);
        cam.ClearFlags = CameraClearFlags.Skybox;
        cam.FarClipPlane = 100f;
        HiddenWindow.Cube("Near", new Vector3(-1.5f, 0, 5), Color.Red);
        // Five units short of the far plane at 100, so it fails if the sky is drawn over distant
        // surfaces. Its centre is 30 of 54.8 units to the right, about column 49.
        HiddenWindow.Cube("Far", new Vector3(30f, 0, 95), Color.Green).Transform.LocalScale = new Vector3(20, 20, 1);

        cam.Render();
        var image = cam.TargetTexture!.ReadPixels();

        AssertNear(Color.Red, image.GetPixel(15, 32));
        AssertNear(Color.Green, image.GetPixel(50, 32)); // just before the far plane, still in front of the sky
        AssertNear(Color.Blue, image.GetPixel(32, 60));
        AssertNear(Color.Blue, image.GetPixel(2, 2));
    }

    [DisplayFact]
    public void The_sun_lights_faces_turned_to_it_and_fog_takes_what_is_far()
    {
        using var window = new HiddenWindow();
        RenderSettings.Skybox = null;
        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
        var cam = HiddenWindow.SnapshotCamera(64, Color.Black);
        cam.FarClipPlane = 200f;
        HiddenWindow.Cube("Near", new Vector3(-1.2f, 0, 4), Color.White, unlit: false);
        var far = HiddenWindow.Cube("Far", new Vector3(10f, 0, 40), Color.White, unlit: false);
        far.Transform.LocalScale = new Vector3(10, 10, 10);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Forward = Vector3.UnitZ; // shining the way the camera looks: onto the faces it sees

        cam.Render();
        var lit = cam.TargetTexture!.ReadPixels().GetPixel(16, 32);
        // The same pixel without the sun shows the flat ambient light alone, 0.2 on a white
        // surface.
        sun.Enabled = false;
        cam.Render();
        var dark = cam.TargetTexture.ReadPixels().GetPixel(16, 32);
        AssertNear(new Color(1, 1, 1), lit, 0.08f);
        AssertNear(new Color(0.2f, 0.2f, 0.2f), dark, 0.05f);

        // The sun stays off, so the near cube should keep its 0.2. Fog runs from 10 to 30 units:
        // the cube at 4 gets none, the one whose front is at 35 gets all of it.
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(1, 0, 1);
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 30f;
        cam.Render();
        var image = cam.TargetTexture.ReadPixels();
        AssertNear(new Color(1, 0, 1), image.GetPixel(50, 32), 0.08f);   // the far cube, past the fog's end
        AssertNear(new Color(0.2f, 0.2f, 0.2f), image.GetPixel(16, 32)); // the near cube, before its start
    }

    [DisplayFact]
    public void A_depth_only_camera_draws_over_what_the_camera_before_it_drew()
    {
        using var window = new HiddenWindow();
        var back = HiddenWindow.SnapshotCamera(32, Color.Red);
        var front = new GameObject("Front").AddComponent<Camera>();
        // An explicit Render still draws with a disabled camera, so the test alone decides when
        // this one draws.
        front.Enabled = false;
        front.ClearFlags = CameraClearFlags.Depth;
        front.TargetTexture = back.TargetTexture;
        // One bit per layer: this camera draws layer 8 only, and the back camera's inverted mask
        // everything but layer 8.
        front.CullingMask = 1 << 8;
        var cube = HiddenWindow.Cube("OnlyForFront", new Vector3(0, 0, 3), Color.Blue);
        cube.Layer = 8;
        back.CullingMask = ~(1 << 8);

        back.Render();
        var before = back.TargetTexture!.ReadPixels();
        front.Render();
        var after = back.TargetTexture.ReadPixels();

        AssertNear(Color.Red, before.GetPixel(16, 16)); // the back camera does not draw layer 8
        AssertNear(Color.Blue, after.GetPixel(16, 16));
        // The corner, which the cube does not reach, stays red only if the depth clear left the
        // colours alone.
        AssertNear(Color.Red, after.GetPixel(1, 1));
    }

    [DisplayFact]
    public void Transparent_materials_blend_with_what_lies_behind()
    {
        using var window = new HiddenWindow();
        var cam = HiddenWindow.SnapshotCamera(32, Color.Black);
        var glass = HiddenWindow.Cube("Glass", new Vector3(0, 0, 3), new Color(1, 1, 1, 0.5f));
        glass.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        cam.Render();
        // White at half opacity over black: 1 * 0.5 + 0 * 0.5 = 0.5.
        AssertNear(new Color(0.5f, 0.5f, 0.5f), cam.TargetTexture!.ReadPixels().GetPixel(16, 16));
    }

    [DisplayFact]
    public void Meshes_are_uploaded_once_and_again_after_they_change()
    {
        using var window = new HiddenWindow();
        var cam = HiddenWindow.SnapshotCamera(32, Color.Black);
        var go = HiddenWindow.Cube("Custom", new Vector3(0, 0, 3), Color.White);
        var mesh = new Mesh(MeshShapes.Quad());
        var r = go.GetComponent<MeshRenderer>()!;
        r.Mesh = mesh;
        // One colour for each of the quad's four corners; the object's white leaves them as they
        // are.
        mesh.Colors = [Color.Red, Color.Red, Color.Red, Color.Red];
        cam.Render();
        AssertNear(Color.Red, cam.TargetTexture!.ReadPixels().GetPixel(16, 16));
        // Taken after the first draw, so an equal count later means the upload was used again.
        int count = GpuMeshes.Count;
        cam.Render();
        Assert.Equal(count, GpuMeshes.Count);

        mesh.Colors = [Color.Green, Color.Green, Color.Green, Color.Green];
        cam.Render();
        AssertNear(Color.Green, cam.TargetTexture.ReadPixels().GetPixel(16, 16));
        // The new colours show while the count stays the same: the changed mesh took the place of
        // its old upload and did not add a second one.
        Assert.Equal(count, GpuMeshes.Count);
    }

    [DisplayFact]
    public void Particles_lines_sprites_and_text_reach_the_picture()
    {
        using var window = new HiddenWindow();
        var cam = HiddenWindow.SnapshotCamera(64, Color.Black);

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-3, -1.5f, 6), new Vector3(3, -1.5f, 6)]);
        line.Width = 0.4f;
        line.Color = Color.Green;

        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Transform.Position = new Vector3(-1.5f, 1.2f, 6);
        sprite.Color = Color.Blue;

        var burst = new GameObject("Burst");
        burst.Transform.Position = new Vector3(1.5f, 1.2f, 6);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.StartSpeed = 0f;
        ps.StartSize = 1.5f;
        ps.StartColor = Color.Red;
        ps.Shape = ParticleShape.Box;
        // With no speed and a box of no size, the five particles stay on the burst's position,
        // where the test looks for them.
        ps.ShapeBoxSize = Vector3.Zero;
        ps.Emit(5);

        var text = new GameObject("Label").AddComponent<TextMesh>();
        text.Transform.Position = new Vector3(0, 0, 6);
        text.Text = "MM";
        text.CharacterSize = 1.2f;
        text.Color = Color.White;

        cam.Render();
        var image = cam.TargetTexture!.ReadPixels();
        // At 6 units half the view is 3.46 units, so a height of -1.5 falls in row 18 and 1.2 in
        // row 43.
        AssertNear(Color.Green, image.GetPixel(32, 18));
        AssertNear(Color.Blue, image.GetPixel(20, 43));
        Assert.True(image.GetPixel(44, 43).R > 0.8f, "the particles' centre is red");
        // Which pixels the letters cover depends on the font, so white ones are counted in a box
        // round the middle.
        int white = 0;
        for (int x = 20; x < 44; x++)
            for (int y = 26; y < 38; y++)
                if (image.GetPixel(x, y).G > 0.7f && image.GetPixel(x, y).R > 0.7f) white++;
        Assert.True(white > 20, $"the text should show: {white} white pixels");
    }

    [DisplayFact]
    public void Engine_textures_reach_the_gpu_bottom_row_first_and_sprites_show_the_part_they_name()
    {
        using var window = new HiddenWindow();
        var cam = HiddenWindow.SnapshotCamera(32, Color.Black);
        var tex = new Texture2D(2, 2) { PointFilter = true };
        tex.SetPixel(0, 0, Color.Red);   // bottom row
        tex.SetPixel(1, 0, Color.Red);
        tex.SetPixel(0, 1, Color.Blue);  // top row
        tex.SetPixel(1, 1, Color.Blue);
        tex.Apply();
        var sprite = new GameObject("Picture").AddComponent<SpriteRenderer>();
        sprite.Texture = tex;
        sprite.Size = new Vector2(2, 2);
        sprite.Transform.Position = new Vector3(0, 0, 1.5f);
        cam.Render();
        var image = cam.TargetTexture!.ReadPixels();
        // The sprite is 2 units high but the view at 1.5 units only about 1.73, so it fills the
        // picture: rows below 16 show the texture's bottom row, those above its top row.
        AssertNear(Color.Red, image.GetPixel(16, 8));
        AssertNear(Color.Blue, image.GetPixel(16, 24));
        // OpenGL uses 0 for no texture.
        Assert.NotEqual(0u, GpuTextures.Get(tex).Id);

        sprite.UvRect = new Rect(0, 0.5f, 1, 0.5f); // the top row only
        // With only the blue row chosen, the flip must change nothing. Flipping the whole texture
        // instead of the chosen part would bring in the red row.
        sprite.FlipY = true;
        cam.Render();
        image = cam.TargetTexture.ReadPixels();
        AssertNear(Color.Blue, image.GetPixel(16, 8));
        AssertNear(Color.Blue, image.GetPixel(16, 24));

        // The sprite still holds the same texture, so green can only appear if Apply makes the
        // next draw send the pixels again.
        tex.Fill(Color.Green);
        tex.Apply();
        cam.Render();
        AssertNear(Color.Green, cam.TargetTexture.ReadPixels().GetPixel(16, 16));
    }

    [DisplayFact]
    public void A_render_texture_no_camera_drew_into_yet_reads_back_clear()
    {
        using var window = new HiddenWindow();
        var rt = new RenderTexture(16, 16);
        // Get creates the GPU texture before any camera has drawn. OpenGL leaves the contents of a
        // new texture undefined, so the clear pixels expected below need an actual clear.
        Assert.NotEqual(0u, GpuTextures.Get(rt).Id);
        Assert.All(rt.ReadPixels().Pixels, p => Assert.Equal(Color.Clear, p));
    }
}
