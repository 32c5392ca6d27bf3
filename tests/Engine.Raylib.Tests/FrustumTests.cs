using Engine.Testing;

namespace Engine.Raylib.Tests;

public class FrustumTests
{
    [Theory]
    [InlineData(false, 0, 0, 5, 0.5f, true)]
    [InlineData(false, 0, 0, -5, 0.5f, false)]   // behind
    [InlineData(false, 30, 0, 5, 0.5f, false)]   // far to the right
    [InlineData(false, 4.2f, 0, 5, 1.5f, true)]  // its centre is outside, its edge is in view
    [InlineData(false, 0, 0, 2000, 1f, false)]   // past the far plane
    [InlineData(true, 0, 4.5f, 5, 0.2f, true)]   // orthographic, near the top edge
    [InlineData(true, 0, 6f, 5, 0.2f, false)]
    public void Only_boxes_wholly_outside_the_view_are_left_out(bool ortho, float x, float y, float z, float extent, bool visible)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 5f;
        cam.FieldOfView = 60f;
        var frustum = new Frustum(GlMatrices.ViewProjection(cam));
        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(extent))));
    }
}
