/*
 * Draws small scenes with the window's renderer into a camera's texture and compares colours at
 * chosen pixels. A HiddenWindow has to come first, because it starts the engine with that renderer
 * in place; then the objects are built, cam.Render draws them and ReadPixels fetches the picture.
 * Pixel rows count from the bottom, so a high y is the upper part of the picture. AssertNear and
 * Near hold the tolerance the colour checks share.
 */
namespace Engine.Raylib.Tests;

/// <summary>Effect shaders, several materials on a mesh, world text and camera canvases, read back from a real window.</summary>
public class MaterialEffectsTests
{
    /// <summary>
    /// Compares red, green and blue separately and ignores alpha. The default tolerance is about 20
    /// of 255 levels.
    /// </summary>
    private static bool Near(Color expected, Color actual, float tolerance = 0.08f) =>
        MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;

    private static void AssertNear(Color expected, Color actual, string where, float tolerance = 0.08f) =>
        Assert.True(Near(expected, actual, tolerance), $"{where}: expected about {expected}, got {actual}");

    private static Texture2D Plain(int size, Color color)
    {
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) t.SetPixel(x, y, color);
        t.Apply();
        return t;
    }

    [DisplayFact]
    public void The_arc_clock_fills_the_sector_its_value_has_swept_clockwise_from_twelve()
    {
        using var window = new HiddenWindow();
        var cam = HiddenWindow.SnapshotCamera(64, Color.Black);
        var face = new GameObject("Clock").AddComponent<SpriteRenderer>();
        face.Texture = Plain(32, Color.White);
        face.Size = new Vector2(3.4f, 3.4f);
        face.Transform.Position = new Vector3(0, 0, 3);
        var m = face.Material;
        m.ShaderName = Shader.ArcClock;
        m.Color = Color.Red;
        int arc = Shader.PropertyToID(Shader.ArcProperty);

        // The centre is near (32, 32), so the probes lie at these angles clockwise from twelve:
        // (44, 44) at 45, (44, 20) at 135, (20, 20) at 225 and (20, 44) at 315. An arc of 90
        // covers the first, an arc of 270 the first three.
        m.SetFloat(arc, 90f);
        cam.Render();
        var quarter = cam.TargetTexture!.ReadPixels();
        AssertNear(Color.Red, quarter.GetPixel(44, 44), "upper right at 90");
        AssertNear(Color.White, quarter.GetPixel(20, 44), "upper left at 90");
        AssertNear(Color.White, quarter.GetPixel(44, 20), "lower right at 90");

        m.SetFloat(arc, 270f);
        cam.Render();
        var most = cam.TargetTexture.ReadPixels();
        AssertNear(Color.Red, most.GetPixel(44, 20), "lower right at 270");
        AssertNear(Color.Red, most.GetPixel(20, 20), "lower left at 270");
        AssertNear(Color.White, most.GetPixel(20, 44), "upper left at 270");
        // White is the sprite's texture and the background is black, so this shows that the square
        // is still drawn out here and just the sweep is round.
        AssertNear(Color.White, most.GetPixel(2, 2), "outside the round face the picture stays");

        // Another clock without a value of its own starts empty: values do not leak from one draw to the next.
        var other = new GameObject("Other clock").AddComponent<SpriteRenderer>();
        other.Texture = face.Texture;
        other.Size = new Vector2(1f, 1f);
        // Slightly nearer than the first clock, so it is drawn in front of it at the upper right.
        // The first still holds 270, the value that would turn this one blue if it leaked.
        other.Transform.Position = new Vector3(1.2f, 1.2f, 2.9f);
        other.Material.ShaderName = Shader.ArcClock;
        other.Material.Color = Color.Blue;
        cam.Render();
        var both = cam.TargetTexture.ReadPixels();
        Assert.False(Near(Color.Blue, both.GetPixel(56, 56)), "the second clock has swept nothing");
    }

    [DisplayFact]
    public void The_blur_radius_softens_the_picture_and_one_or_less_leaves_it_sharp()
    {
        using var window = new HiddenWindow();
        var cam = HiddenWindow.SnapshotCamera(64, Color.Black);
        var stripes = new Texture2D(64, 64);
        // Stripes four texels wide: x 0 to 3 is white, 4 to 7 black, and so on.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) stripes.SetPixel(x, y, (x / 4) % 2 == 0 ? Color.White : Color.Black);
        stripes.Apply();
        var screen = HiddenWindow.Cube("Screen", new Vector3(0, 0, 3), Color.White);
        // The helper's cube is swapped for a flat quad but keeps its unlit material, so white
        // stripes stay at full brightness.
        screen.GetComponent<MeshRenderer>()!.Mesh = MeshShapes.Quad();
        screen.Transform.LocalScale = new Vector3(3.5f, 3.5f, 1f);
        var m = screen.GetComponent<MeshRenderer>()!.Material;
        m.MainTexture = stripes;
        m.ShaderName = Shader.Blur;

        // Renders anew with the radius set at that moment and returns the gap between the
        // brightest and darkest pixel. One channel is enough because the stripes are grey tones.
        float Contrast()
        {
            cam.Render();
            var image = cam.TargetTexture!.ReadPixels();
            float lo = 1f, hi = 0f;
            // Half of the middle row: wide enough to cross several stripes, and clear of the
            // picture's edges, where the black background could mix into the blur.
            for (int x = 16; x < 48; x++)
            {
                float v = image.GetPixel(x, 32).R;
                lo = MathF.Min(lo, v);
                hi = MathF.Max(hi, v);
            }
            return hi - lo;
        }

        m.SetFloat(Shader.BlurRadiusProperty, 1f);
        Assert.True(Contrast() > 0.9f, "sharp at radius 1");
        m.SetFloat(Shader.BlurRadiusProperty, 30f);
        Assert.True(Contrast() < 0.25f, "blurred at radius 30");
    }

    [DisplayFact]
    public void Each_sub_mesh_takes_its_material()
    {
        using var window = new HiddenWindow();
        var cam = HiddenWindow.SnapshotCamera(64, Color.Black);
        var mesh = new Mesh("Halves")
        {
            Vertices = [new(-1.5f, -1, 0), new(0, -1, 0), new(0, 1, 0), new(-1.5f, 1, 0), new(1.5f, -1, 0), new(1.5f, 1, 0)],
            Uv = new Vector2[6],
        };
        // Each array is one sub-mesh, and its place matches the place in Materials: the first is
        // the left half, the second the right. Vertices 1 and 2 on the middle edge serve both. The
        // triangles wind clockwise seen from -Z, where the camera stands; reversed, they would
        // count as back faces.
        mesh.SetSubMeshes([0, 3, 2, 0, 2, 1], [1, 2, 5, 1, 5, 4]);
        var go = HiddenWindow.Cube("Folder", new Vector3(0, 0, 3), Color.White);
        var r = go.GetComponent<MeshRenderer>()!;
        r.Mesh = mesh;
        r.Materials = [new Material(Color.Red) { Unlit = true }, new Material(Color.Blue) { Unlit = true }];
        cam.Render();
        var image = cam.TargetTexture!.ReadPixels();
        AssertNear(Color.Red, image.GetPixel(20, 32), "left half");
        AssertNear(Color.Blue, image.GetPixel(44, 32), "right half");
    }

    [DisplayFact]
    public void A_camera_canvas_stands_at_its_plane_distance_behind_nearer_objects_and_over_farther_ones()
    {
        using var window = new HiddenWindow();
        // Unlike the one from SnapshotCamera, this camera stays enabled while the host steps.
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.Black;
        cam.TargetTexture = new RenderTexture(64, 64);
        var canvas = Ui.CreateCanvas("Hearts canvas");
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        // The depths tell the cases apart: red cube at 3, sprite at 4, canvas at 5, blue cube at
        // 8. The stretched green panel must cover the blue cube and be covered by the other two.
        canvas.PlaneDistance = 5f;
        var panel = Ui.Create("Panel", canvas.Transform).GameObject.AddComponent<Image>();
        panel.RectTransform.Stretch();
        panel.Color = Color.Green;
        HiddenWindow.Cube("Near", new Vector3(-1, 0, 3), Color.Red);
        HiddenWindow.Cube("Far", new Vector3(1.5f, 0, 8), Color.Blue);
        var heart = new GameObject("Heart").AddComponent<SpriteRenderer>();
        heart.Transform.Position = new Vector3(0, 1.3f, 4f);
        heart.Size = new Vector2(0.8f, 0.8f);
        heart.Color = new Color(1f, 0.5f, 0.8f);

        window.Host.Step(); // lays the canvas out in front of its camera
        cam.Render();
        var image = cam.TargetTexture.ReadPixels();
        AssertNear(Color.Red, image.GetPixel(20, 32), "the cube before the canvas");
        AssertNear(Color.Green, image.GetPixel(48, 32), "the canvas over the cube behind it");
        AssertNear(new Color(1f, 0.5f, 0.8f), image.GetPixel(32, 48), "the sprite before the canvas");
        AssertNear(Color.Green, image.GetPixel(6, 6), "the canvas elsewhere");
    }

    [DisplayFact]
    public void World_text_shows_its_colour_tags()
    {
        using var window = new HiddenWindow();
        var cam = HiddenWindow.SnapshotCamera(128, Color.Black);
        var text = new GameObject("Price").AddComponent<TextMesh>();
        text.Transform.Position = new Vector3(0, 0, 3);
        text.CharacterSize = 1.2f;
        text.Bold = true;
        // Four copies of the same letter, half of them tagged, put the change of colour at the
        // middle of the picture, x 64.
        text.Text = "<color=#FF0000>MM</color>MM";
        cam.Render();
        var image = cam.TargetTexture!.ReadPixels();
        int red = 0, white = 0;
        for (int y = 40; y < 88; y++)
            for (int x = 0; x < 128; x++)
            {
                var c = image.GetPixel(x, y);
                // Low green tells red from white, and the white test needs the three channels
                // high. Pixels are counted instead of probed because the exact place of a glyph's
                // strokes depends on the font.
                if (x < 64 && c.R > 0.7f && c.G < 0.3f) red++;
                if (x >= 64 && c.R > 0.7f && c.G > 0.7f && c.B > 0.7f) white++;
            }
        Assert.True(red > 40, $"red glyphs on the left ({red} pixels)");
        Assert.True(white > 40, $"white glyphs on the right ({white} pixels)");
    }
}
