/*
 * Checks the colours SkyGrid.CornerColor gives the grid's corners for a level and a raised camera.
 */
using Engine.Testing;

namespace Engine.Raylib.Tests;

public class SkyGridTests
{
    [Fact]
    public void The_horizon_sits_mid_view_for_a_level_camera_and_drops_when_it_looks_up()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        var sky = new SkyGradient(Color.Blue, Color.White, Color.Black);
        // Rows count up from the bottom of the view, so the middle one is eye level.
        int mid = SkyGrid.Cells / 2;
        Assert.Equal(Color.White, SkyGrid.CornerColor(cam, sky, mid, mid));
        Assert.True(SkyGrid.CornerColor(cam, sky, mid, SkyGrid.Cells).R < 1f, "above the horizon turns to the top colour");
        Assert.True(SkyGrid.CornerColor(cam, sky, mid, 0).B < 1f, "below the horizon turns to the bottom colour");

        cam.Transform.EulerAngles = new Vector3(-40, 0, 0); // pitched up
        var low = SkyGrid.CornerColor(cam, sky, mid, 0);
        // From white to blue only red and green fall; a blend towards the black ground would lower
        // blue too.
        Assert.True(low.B == 1f && low.R < 1f, $"the bottom of a raised view shows sky, not ground: {low}");
    }
}
