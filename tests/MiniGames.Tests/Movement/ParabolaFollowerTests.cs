/*
 * Checks the parabola code from the bottom up: the curve in a plane, the arc in space, the chain
 * of arcs fitted to guide transforms, and the controller that flies an object and lays dots along
 * it. The arc tests are plain arithmetic and need no host. The rest build a Rig, which owns a
 * headless host, sets up the guides and a controller, and runs one frame so that the path exists.
 * Lengths are measured along the straight legs from guide to guide, not along the curve, and
 * flight times follow from them.
 */
using Engine;
using Engine.Testing;
using WakePeopleThrowPaper;
using static WakePeopleThrowPaper.ParabolaController;

namespace MiniGames.Tests.Movement;

/// <summary>The parabola path follower that games share (minigames/movement/shared): its arcs, its chain and the controller's flight and dots.</summary>
public class ParabolaFollowerTests
{
    /// <summary>
    /// Compares by straight distance. A position that is not a number fails as well, because its
    /// distance is never below the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // ---- the arcs ----

    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 3f, 0f)]
    [InlineData(-1f, 4f, 0.5f, 1f, 2f, 3f)]
    [InlineData(0f, 0f, 2f, -1f, 4f, 0f)]
    public void The_plane_parabola_runs_through_its_three_points_with_its_vertex_at_the_top(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        // For the first case the fit is a = -1, b = 3, c = 0, with its vertex at (1.5, 2.25). The
        // third opens upwards (a = 0.25), so its vertex (2, -1) is the lowest point: E is the
        // turning point either way.
        var p = new Parabola2D(new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3));
        Assert.Equal(y1, p.f(x1), 3);
        Assert.Equal(y2, p.f(x2), 3);
        Assert.Equal(y3, p.f(x3), 3);
        Assert.Equal(-p.b / (2 * p.a), p.E.X, 4);
        Assert.Equal(p.f(p.E.X), p.E.Y, 4);
        // Length here is the straight distance between the outer points, 3 in the first case; the
        // middle point plays no part.
        Assert.Equal(Vector2.Distance(new Vector2(x1, y1), new Vector2(x3, y3)), p.Length, 4);
    }

    [Fact]
    public void Points_on_one_vertical_line_are_pulled_apart_and_still_give_numbers()
    {
        // Three points with the same x fit no function of x, and solving for one would divide by
        // zero. Only finite coefficients are asked for, not particular ones.
        var p = new Parabola2D(new Vector2(1, 0), new Vector2(1, 2), new Vector2(1, 1));
        Assert.True(float.IsFinite(p.a) && float.IsFinite(p.b) && float.IsFinite(p.c));
    }

    [Fact]
    public void An_arc_starts_at_A_ends_at_C_and_rises_towards_its_guide()
    {
        var arc = new Parabola3D(new Vector3(0, 0, 0), new Vector3(0, 3, 2), new Vector3(0, -2, 5));
        Assert.False(arc.tooClose);
        // The length is that of the two legs, here about 3.61 + 5.83 = 9.44. It serves as the
        // parameter of the curve: 0 gives A and the full length gives C.
        Assert.Equal(Vector3.Distance(arc.A, arc.B) + Vector3.Distance(arc.B, arc.C), arc.Length, 4);
        Near(arc.A, arc.GetPositionAtLength(0));
        Near(arc.C, arc.GetPositionAtLength(arc.Length));
        var mid = arc.GetPositionAtLength(arc.Length / 2);
        // The straight line from A to C is at -1 halfway, so a height above 1 shows the pull of
        // the guide.
        Assert.True(mid.Y > 1f, $"the arc should rise towards B, got {mid}");
        // Past its end the arc goes on, falling.
        Assert.True(arc.GetPositionAtLength(arc.Length * 1.2f).Y < arc.C.Y);
        var top = arc.getHighestPoint();
        // The peak may not lie below the middle sample and must fall strictly between the ends,
        // whose z values are 0 and 5.
        Assert.True(top.Y >= mid.Y - 1e-3f && top.Z > 0 && top.Z < 5, $"highest point {top}");
    }

    [Fact]
    public void A_near_vertical_arc_keeps_A_s_x_and_z_and_climbs_through_its_guide_to_C()
    {
        // The three points differ by at most 0.05 in x and z, which counts as too close to fit a
        // curve over the ground distance. The arc then holds A's x and z exactly and changes only
        // its height.
        var arc = new Parabola3D(new Vector3(1, 0, 2), new Vector3(1.05f, 3, 2.02f), new Vector3(1.02f, 2, 2.05f));
        Assert.True(arc.tooClose);
        foreach (float share in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            var p = arc.GetPositionAtLength(arc.Length * share);
            Assert.Equal((1f, 2f), (p.X, p.Z));
        }
        Assert.Equal(0f, arc.GetPositionAtLength(0).Y, 4);
        // The guide's height is reached at half the length even though the legs are about 3 and 1
        // long. Measured along the legs, half the length would be only about 2 high, so the length
        // is a parameter here and not a distance travelled.
        Assert.Equal(3f, arc.GetPositionAtLength(arc.Length / 2).Y, 3);
        Assert.Equal(2f, arc.GetPositionAtLength(arc.Length).Y, 3);
    }

    [Fact]
    public void A_guide_on_the_line_between_the_ends_makes_a_straight_arc_instead_of_no_numbers()
    {
        // Three points on one line span no plane to fit a parabola in. The arc falls back to the
        // line, so a share of 0.3 gives (0, 0.6, 0.6).
        var arc = new Parabola3D(new Vector3(0, 0, 0), new Vector3(0, 1, 1), new Vector3(0, 2, 2));
        foreach (float share in new[] { 0f, 0.3f, 1f })
            Near(new Vector3(0, 2, 2) * share, arc.GetPositionAtLength(arc.Length * share));
    }

    [Fact]
    public void The_line_helpers_find_the_closest_point_and_the_distance()
    {
        // The direction is 4 long on purpose: the closest point must not depend on its length. The
        // point (3, 0, 3) projects to (1, 0, 3) and lies 2 away.
        var ray = new Ray(new Vector3(1, 0, 0), new Vector3(0, 0, 4));
        Near(new Vector3(1, 0, 3), ClosestPointInLine(ray, new Vector3(3, 0, 3)));
        Assert.Equal(2f, DistanceToLine(ray, new Vector3(3, 0, 3)), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, -6f)]
    public void The_symmetric_arc_peaks_halfway_at_its_height(float t, float lift)
    {
        var p = MathParabola.Parabola(new Vector3(0, 1, 0), new Vector3(4, 1, 2), 2f, t);
        // The ground position stops at the end point but the lift does not. With height 2 the lift
        // is 8(t - t²), so t = 1.5 gives -6 and the point (4, -5, 2), straight below the end.
        float clamped = Math.Clamp(t, 0f, 1f);
        Near(new Vector3(4 * clamped, 1 + lift, 2 * clamped), p);
        Assert.Equal(new Vector2(4 * clamped, 1 + lift), MathParabola.Parabola(new Vector2(0, 1), new Vector2(4, 1), 2f, t));
    }

    // ---- the chain and the controller ----

    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly Transform Root;
        public readonly ParabolaController Controller;

        /// <param name="points">The guide transforms' names and positions, in the order they are made.</param>
        public Rig(IEnumerable<(string Name, Vector3 At)> points, int dots = 0, bool autostart = false, params string[] expectLogged)
        {
            // Expected messages are announced first, because the controller may already log while
            // the rig is being built.
            foreach (var f in expectLogged) Host.ExpectLogged(f);
            Root = new GameObject("ParabolaRoot").Transform;
            foreach (var (name, at) in points) new GameObject(name, Root).Transform.Position = at;
            var dot = GameObject.CreateTemplate("Dot").AddComponent<ParabolaPoint>();
            var ball = new GameObject("Ball");
            // The object stays inactive while the controller's fields are filled in, so the
            // controller wakes with its root, dots and autostart already set.
            ball.SetActive(false);
            Controller = ball.AddComponent<ParabolaController>();
            Controller.ParabolaRoot = Root;
            Controller.Autostart = autostart;
            Controller.parabolaPointCount = dots;
            Controller.parabolaPointObject = dot;
            ball.SetActive(true);
            // One frame lets the controller build its path and, if asked to, start flying before a
            // test looks at it.
            Host.Step();
        }

        /// <summary>
        /// The controller sits on the ball itself, so its own transform is what the flight moves.
        /// </summary>
        public Vector3 Ball => Controller.Transform.Position;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>A = (0,0,0), B = (0,3,4) and C = (0,0,5) lie 5 + √10 apart along the broken line.</summary>
    private static readonly (string, Vector3)[] OneArc = [("Point_1", Vector3.Zero), ("Point_2", new Vector3(0, 3, 4)), ("Point_3", new Vector3(0, 0, 5))];

    [Fact]
    public void Five_guides_sorted_by_name_make_two_arcs_sharing_the_third()
    {
        // Guides are made out of order to show that their names decide the sequence. Each arc
        // takes three guides and shares its last with the next, so n arcs need 2n + 1 guides: five
        // give two.
        using var rig = new Rig([("Point_5", new Vector3(0, 0, 8)), ("Point_1", Vector3.Zero), ("Point_3", new Vector3(0, 0, 4)), ("Point_2", new Vector3(0, 2, 2)), ("Point_4", new Vector3(0, 2, 6))]);
        var fly = rig.Controller.parabolaFly!;
        Assert.Equal(["Point_1", "Point_2", "Point_3", "Point_4", "Point_5"], fly.Points.Select(p => p.GameObject.Name));
        Assert.Equal(2, fly.parabolas.Length);
        Assert.Equal(fly.parabolas[0]!.C, fly.parabolas[1]!.A);
        // Finds the arc for a time and the time left within it: 0.01 s past the first part gives
        // arc 1 with 0.01 left. The rounding hides float noise from the subtraction.
        fly.GetParabolaIndexAtTime(fly.partDuration[0] + 0.01f, out int index, out float rest);
        Assert.Equal((1, 0.01f), (index, MathF.Round(rest, 4)));
        // A time beyond the whole path stays on the last arc instead of running off the array.
        fly.GetParabolaIndexAtTime(100f, out index);
        Assert.Equal(1, index);
    }

    [Fact]
    public void Guides_at_every_depth_count_and_an_inactive_one_is_left_out()
    {
        using var rig = new Rig(OneArc);
        // Two active guides are added beside the hidden one to keep the count odd: 3 + 2 = 5. The
        // rig's controller already has its path, so a new ParabolaFly is made to read the changed
        // tree.
        var hidden = new GameObject("Point_4", rig.Root.Find("Point_2"));
        hidden.SetActive(false);
        new GameObject("Point_0", rig.Root.Find("Point_2"));
        new GameObject("Point_00", rig.Root.Find("Point_2"));
        var fly = new ParabolaFly(rig.Root);
        // Grandchildren count too; the inactive one does not.
        Assert.Equal(["Point_0", "Point_00", "Point_1", "Point_2", "Point_3"], fly.Points.Select(p => p.GameObject.Name));
    }

    [Fact]
    public void An_arc_ten_long_flies_in_half_a_second_at_twenty_units_a_second()
    {
        // |A-B| = |B-C| = 5.
        using var rig = new Rig([("P1", Vector3.Zero), ("P2", new Vector3(0, 3, 4)), ("P3", new Vector3(0, 0, 8))]);
        var fly = rig.Controller.parabolaFly!;
        rig.Controller.RefreshTransforms();
        // Two legs of 5 at 20 units a second take 10 / 20 = 0.5 s, so 0.25 s lies at length 5.
        Assert.Equal(0.5f, rig.Controller.GetDuration(), 4);
        Near(fly.parabolas[0]!.GetPositionAtLength(5f), rig.Controller.GetPositionAtTime(0.25f));

        // Starting puts the ball on the first guide at once, before any frame has run.
        rig.Controller.FollowParabola();
        Near(Vector3.Zero, rig.Ball);
        rig.Host.RunFor(0.25);
        Assert.True(rig.Controller.IsFlying);
        // Together 0.6 s have passed, more than the flight's 0.5. The tolerance below is wide
        // because the flight ends on a frame, not exactly on the guide.
        rig.Host.RunFor(0.35);
        Assert.False(rig.Controller.Animation);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 8), rig.Ball) < 0.6f, $"the flight ends by the last guide, at {rig.Ball}");
    }

    [Fact]
    public void The_dots_lie_along_the_path_at_even_times_the_last_on_the_last_guide()
    {
        using var rig = new Rig([("P1", Vector3.Zero), ("P2", new Vector3(0, 3, 4)), ("P3", new Vector3(0, 0, 8))], dots: 10);
        var dots = rig.Controller.parabolaPoints;
        Assert.Equal(10, dots.Count);
        // Ten dots share the 0.5 s evenly: the first lies at 0.05 s, not on the first guide, and
        // the tenth at 0.5 s, on the last one.
        for (int i = 0; i < 10; i++) Near(rig.Controller.GetPositionAtTime(0.05f * (i + 1)), dots[i].Transform.Position);
        Near(new Vector3(0, 0, 8), dots[9].Transform.Position);

        // The path follows the guides when they move.
        rig.Root.Find("P3")!.Position = new Vector3(2, 0, 8);
        // One frame is enough to fit the arcs again and move the dots, with no call to the
        // controller.
        rig.Host.Step();
        Near(new Vector3(2, 0, 8), dots[9].Transform.Position);
        rig.Controller.ActivateGuideObjects(false);
        Assert.All(dots, d => Assert.False(d.GameObject.ActiveSelf));
    }

    [Fact]
    public void Stopping_leaves_the_object_where_it_is_and_a_new_flight_starts_from_the_first_guide()
    {
        using var rig = new Rig(OneArc, autostart: true);
        Assert.True(rig.Controller.IsFlying);
        rig.Host.RunFor(0.2);
        rig.Controller.StopFollow();
        // The position is sampled a frame after the stop, then compared exactly 0.3 s later, so
        // any remaining movement would show.
        rig.Host.Step();
        var stopped = rig.Ball;
        Assert.True(stopped.Z > 0.5f);
        rig.Host.RunFor(0.3);
        Assert.Equal(stopped, rig.Ball);
        Assert.False(rig.Controller.Animation);

        rig.Controller.FollowParabola();
        // A new flight does not resume from where the last one stopped.
        Assert.Equal(Vector3.Zero, rig.Ball);
        rig.Host.Step();
        Assert.True(rig.Controller.IsFlying);
    }

    [Fact]
    public void Flying_and_laying_the_dots_along_a_moving_path_allocates_nothing_per_frame()
    {
        using var rig = new Rig([("P1", Vector3.Zero), ("P2", new Vector3(0, 3, 4)), ("P3", new Vector3(0, 0, 8)), ("P4", new Vector3(0, 3, 12)), ("P5", new Vector3(0, 0, 16))], dots: 10);
        var end = rig.Root.Find("P5")!;
        rig.Controller.FollowParabola();
        // Warm up, then measure frames of the flight with the last guide moving (the arcs are re-fitted each frame).
        for (int i = 0; i < 5; i++) { end.Position = new Vector3(i * 0.1f, 0, 16); rig.Host.Step(); }
        const int frames = 30;
        // Counts the bytes allocated by this thread only. The earlier frames keep one-time costs,
        // such as compiling methods and growing lists, out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            // Switching x between 0 and 0.3 moves the guide on every frame, so no frame can skip
            // the fitting.
            end.Position = new Vector3((i % 2) * 0.3f, 0, 16);
            rig.Host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The path is about 20 long, a second of flight. Still flying here means that the measured
        // frames did include the flight.
        Assert.True(rig.Controller.IsFlying);
        // Integer division makes the limit a total below 480 bytes over the 30 frames, so a small
        // one-off allocation passes while one repeated every frame does not.
        Assert.True(allocated / frames < 16, $"{allocated / frames} bytes per frame");
    }

    [Theory]
    [InlineData(2, "needs odd number of points")]
    [InlineData(4, "needs odd number of points")]
    [InlineData(1, "at least three")]
    public void A_root_without_an_odd_count_of_three_or_more_is_reported_and_the_object_stays_put(int count, string message)
    {
        // One guide is odd yet too few, so it gets the other message. The first guide lies at
        // zero, where the ball also starts.
        var points = Enumerable.Range(0, count).Select(i => ($"P{i}", new Vector3(0, i, i)));
        using var rig = new Rig(points, dots: 4, autostart: true, expectLogged: message);
        Assert.Null(rig.Controller.parabolaFly);
        // Both texts must appear in the same error, so the report names the root as well as the
        // reason.
        Assert.Contains(rig.Host.Log.Errors, e => e.Contains("ParabolaRoot", StringComparison.Ordinal) && e.Contains(message, StringComparison.Ordinal));
        // Neither the autostart nor this explicit start may move the ball when there is no path,
        // and the duration is then 0.
        rig.Controller.FollowParabola();
        rig.Host.RunFor(0.5);
        Assert.Equal(Vector3.Zero, rig.Ball);
        Assert.Equal(0f, rig.Controller.GetDuration());
    }

    [Fact]
    public void Guides_all_in_one_place_give_no_path_and_the_flight_moves_nothing_to_no_number()
    {
        // All legs have length 0, so dividing by the length would give no number. The ball must
        // still end exactly on the guides, and the dots must keep real positions.
        using var rig = new Rig([("P1", new Vector3(1, 1, 1)), ("P2", new Vector3(1, 1, 1)), ("P3", new Vector3(1, 1, 1))], dots: 3);
        rig.Controller.FollowParabola();
        rig.Host.RunFor(0.3);
        Assert.Equal(new Vector3(1, 1, 1), rig.Ball);
        Assert.All(rig.Controller.parabolaPoints, d => Assert.False(float.IsNaN(d.Transform.Position.X)));
    }
}
