/*
 * Covers the point lists behind lines and trails. A line's points are set by the caller, while a
 * trail gathers its own from the movement of its object as the host steps. The trail tests
 * therefore follow a fixed rhythm of moving the object, stepping the host and then reading the
 * points. Trail lifetimes run on game time, so the tests also change Time.TimeScale.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class LineAndTrailTests
{
    [Fact]
    public void A_line_grows_and_shrinks_its_points_and_reads_them_in_world_space()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Line");
        go.Transform.Position = new Vector3(10, 0, 0);
        var line = go.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(1, 2, 3));
        Assert.Equal([Vector3.Zero, new Vector3(1, 2, 3)], line.GetPositions());
        // Growing adds points at zero, and shrinking cuts from the end.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        line.PositionCount = 1;
        Assert.Equal([Vector3.Zero], line.GetPositions());
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);

        // The count was 1, so setting two positions also resizes the line.
        line.SetPositions([new Vector3(1, 0, 0), new Vector3(2, 0, 0)]);
        Assert.Equal(new Vector3(2, 0, 0), line.GetWorldPosition(1));
        // In local space the object's offset of 10 is added: the points become x 11 and 12, and
        // the bounds centre on 11.5.
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(12, 0, 0), line.GetWorldPosition(1));
        Assert.Equal(new Vector3(11.5f, 0, 0), line.Bounds.Center);
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.StartWidth = 0.2f;
        line.EndWidth = 0.6f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        Assert.Equal(0.2f, line.WidthAt(0f));
        // Halfway between 0.2 and 0.6 is 0.4.
        Assert.Equal(0.4f, line.WidthAt(0.5f), 5);
        Assert.Equal(Color.Blue, line.ColorAt(1f));
        // The single colour overwrites both ends, so any place along the line gives green; Width
        // does the same below.
        line.Color = Color.Green;
        Assert.Equal(Color.Green, line.ColorAt(0.7f));
        line.Width = 1f;
        Assert.Equal(1f, line.WidthAt(0.3f));
    }

    [Fact]
    public void A_trail_drops_a_point_each_min_vertex_distance_and_forgets_it_after_its_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Mover");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.25f;
        for (int i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(0.1f * i, 0, 0); // 0.1 a frame: a point every third frame
            host.Step();
        }
        // Points fall at x 0, 0.3, 0.6 and 0.9; steps of 0.1 and 0.2 from the last point are too
        // short.
        Assert.Equal(4, trail.PositionCount);
        for (int i = 1; i < trail.PositionCount; i++)
            Assert.True(Vector3.Distance(trail.GetPosition(i - 1), trail.GetPosition(i)) >= 0.25f - 1e-5f);
        // Index 0 is the oldest point.
        Assert.Equal(Vector3.Zero, trail.GetPosition(0));

        host.RunFor(0.6); // standing still: the old path fades away, at most a point where the object stands is left
        Assert.InRange(trail.PositionCount, 0, 1);
        if (trail.PositionCount == 1) Assert.Equal(go.Transform.Position, trail.GetPosition(0));
    }

    [Fact]
    public void A_trail_stands_still_at_time_scale_zero_and_drops_nothing_while_not_emitting()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Mover");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.2f;
        trail.MinVertexDistance = 0.01f;
        // The first step drops a point at the origin, and the step after the move drops the
        // second.
        host.Step();
        go.Transform.Position = Vector3.UnitX;
        host.Step();
        Assert.Equal(2, trail.PositionCount);

        Time.TimeScale = 0f;
        // One second is far beyond the lifetime of 0.2, so the points survive only because their
        // ages stand still.
        host.RunFor(1.0);
        Assert.Equal(2, trail.PositionCount);
        Assert.Equal(0f, trail.GetAge(1));

        Time.TimeScale = 1f;
        // Emission stops before the move, so no point appears at x 2 while the two old ones run
        // out within 0.3 s.
        trail.Emitting = false;
        go.Transform.Position = 2 * Vector3.UnitX;
        host.RunFor(0.3);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Reenabling_a_trail_starts_it_afresh_so_it_does_not_streak_from_where_it_was()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Mover");
        var trail = go.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.01f;
        host.Step();
        go.Transform.Position = Vector3.UnitX;
        host.Step();
        go.SetActive(false);
        // The jump happens while the object is inactive; had the old points been kept, the trail
        // would stretch from x 1 to 50.
        go.Transform.Position = new Vector3(50, 0, 0);
        go.SetActive(true);
        host.Step();
        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(new Vector3(50, 0, 0), trail.GetPosition(0));
    }
}
