/*
 * Checks the vertices that Ribbon.Build makes from a line of points: four per segment, turned
 * towards the camera, with width and colour asked for at a fraction from 0 to 1 of the line's
 * length. Each test appends to an empty list and reads vertices by index, so the order of the
 * corners matters.
 */
namespace Engine.Raylib.Tests;

public class RibbonTests
{
    [Fact]
    public void A_band_has_a_quad_per_segment_as_wide_as_asked_and_facing_the_camera()
    {
        var points = new List<Vector3> { new(0, 0, 5), new(1, 0, 5), new(2, 1, 5) };
        var into = new List<RibbonVertex>();
        Ribbon.Build(points, t => 0.2f + 0.2f * t, _ => Color.White, Vector3.Zero, Vector3.UnitZ, false, into);

        // Three points make two segments of four vertices each.
        Assert.Equal(8, into.Count);
        // First point: width 0.2, across the line and square to the view.
        var across = into[1].Position - into[0].Position;
        Assert.Equal(0.2f, across.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(across, Vector3.UnitX), 4);
        // The camera is at the origin, so the first point is also the direction of view to it.
        Assert.Equal(0f, Vector3.Dot(across, Vector3.Normalize(points[0])), 2);
        // Last point: width 0.4.
        Assert.Equal(0.4f, (into[6].Position - into[7].Position).Length(), 4);
        // Consecutive quads meet: the second starts where the first ends.
        Assert.Equal(into[3].Position, into[4].Position);
        // Corners run round each quad, so 2 and 3 end the first segment and the next one starts
        // with them swapped, as 5 and 4.
        Assert.Equal(into[2].Position, into[5].Position);
    }

    [Fact]
    public void Colours_follow_the_length_along_the_line()
    {
        var points = new List<Vector3> { Vector3.Zero, new(3, 0, 0), new(4, 0, 0) };
        var into = new List<RibbonVertex>();
        Ribbon.Build(points, _ => 0.1f, t => new Color(t, 0, 0), new Vector3(0, 0, -10), Vector3.UnitZ, false, into);
        Assert.Equal(0f, into[0].Color.R);
        Assert.Equal(0.75f, into[2].Color.R, 4); // 3 of 4 units along
        Assert.Equal(1f, into[6].Color.R, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Too_few_or_coincident_points_make_nothing(int variant)
    {
        // Variant 1 is a single point; variant 0 is three equal points, whose line has no length
        // to divide by.
        var points = variant == 1 ? new List<Vector3> { Vector3.One } : new List<Vector3> { Vector3.One, Vector3.One, Vector3.One };
        var into = new List<RibbonVertex>();
        Ribbon.Build(points, _ => 1f, _ => Color.White, Vector3.Zero, Vector3.UnitZ, false, into);
        Assert.Empty(into);
    }

    [Fact]
    public void A_line_pointing_at_the_camera_still_gets_a_width()
    {
        // Line, view and camera forward all run along Z here, so a cross product of them is zero
        // and gives no sideways direction.
        var points = new List<Vector3> { new(0, 0, 2), new(0, 0, 8) };
        var into = new List<RibbonVertex>();
        Ribbon.Build(points, _ => 0.5f, _ => Color.White, Vector3.Zero, Vector3.UnitZ, false, into);
        Assert.Equal(0.5f, (into[1].Position - into[0].Position).Length(), 4);
    }
}
