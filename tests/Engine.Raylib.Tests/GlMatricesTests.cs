/*
 * Checks the GlMatrices conversions by numbers, booting a headless host where a camera object is
 * needed. Projected points are judged by sign, depth range and winding rather than exact position,
 * so the expectations do not depend on the camera's field of view. The pixel rectangle and
 * transpose tests call the conversions directly, without an engine.
 */
using Engine.Testing;

namespace Engine.Raylib.Tests;

public class GlMatricesTests
{
    [Theory]
    [InlineData(0f, 1, 0, 5, 1, 0)]     // looking along +Z: +X is on the right
    [InlineData(0f, 0, 1, 5, 0, 1)]     // +Y is up
    [InlineData(90f, 5, 0, -1, 1, 0)]   // looking along +X: -Z is on the right
    [InlineData(-90f, -5, 0, 1, 1, 0)]  // looking along -X: +Z is on the right
    [InlineData(180f, 1, 0, -5, -1, 0)] // looking along -Z: +X is on the left
    public void What_lies_right_and_up_of_the_camera_lands_right_and_up_in_the_picture(float yaw, float x, float y, float z, int signX, int signY)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var (ndc, inFront) = GlMatrices.Project(cam, new Vector3(x, y, z));
        Assert.True(inFront);
        // Rounding comes first because a turned camera leaves float noise where zero is meant: a
        // value such as -0.00000004 would otherwise give the sign -1 instead of 0.
        Assert.Equal(signX, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(signY, Math.Sign(MathF.Round(ndc.Y, 4)));
        // OpenGL's depth runs from -1 at the near plane to 1 at the far plane.
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Points_behind_the_camera_are_not_in_front()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        Assert.False(GlMatrices.Project(cam, new Vector3(0, 0, -3)).InFront);
    }

    [Fact]
    public void Clockwise_front_faces_stay_clockwise_on_screen_so_culling_the_other_winding_keeps_them()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        // Moved back along -Z so that the quad at the origin is seen from its front; from the
        // other side the winding would appear reversed.
        cam.Transform.Position = new Vector3(0, 0, -3);
        var quad = MeshShapes.Quad(); // faces -Z, towards the camera
        var t = quad.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = GlMatrices.Project(cam, quad.Vertices[t[i]]).Ndc;
            var b = GlMatrices.Project(cam, quad.Vertices[t[i + 1]]).Ndc;
            var c = GlMatrices.Project(cam, quad.Vertices[t[i + 2]]).Ndc;
            // The cross product of the edges a-b and a-c, twice the signed area; with y up,
            // negative means clockwise. For a (0, 0), b (0, 1), c (1, 0) it is 0 × 0 - 1 × 1 = -1.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(signedArea < 0, "a front face should wind clockwise on screen");
        }
    }

    [Theory]
    [InlineData(0, 0, 1, 1, 540, 960, 0, 0, 540, 960)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f, 540, 960, 270, 240, 270, 480)]
    [InlineData(-0.5f, 0, 1, 1, 100, 100, 0, 0, 50, 100)]     // clipped to the target
    [InlineData(0.8f, 0.8f, 0.5f, 0.5f, 100, 100, 80, 80, 20, 20)]
    [InlineData(2f, 0, 1, 1, 100, 100, 100, 0, 0, 100)]       // wholly outside: nothing to draw
    public void Viewport_rects_become_pixel_rects_counted_from_the_bottom_left(float x, float y, float w, float h, int tw, int th, int px, int py, int pw, int ph)
    {
        // Second row: x 0.5 × 540 = 270 and y 0.25 × 960 = 240. In the third, -50 to 50 is cut to
        // 0 to 50; in the last, the start is held at 100 and the width falls to 0.
        Assert.Equal((px, py, pw, ph), GlMatrices.PixelRect(new Rect(x, y, w, h), tw, th));
    }

    [Fact]
    public void Raylib_matrices_are_the_transpose_of_the_engine_s()
    {
        // A translation is not symmetric, so it tells a transpose from a plain copy: the offsets
        // sit in M41 to M43 here and must arrive in M14, M24 and M34.
        var m = Matrix4x4.CreateTranslation(1, 2, 3);
        var r = GlMatrices.ToRaylib(m);
        Assert.Equal(1f, r.M14);
        Assert.Equal(2f, r.M24);
        Assert.Equal(3f, r.M34);
    }
}
