/*
 * Turns a start and a goal on the floor into a list of corners that NavMeshAgent walks in order.
 * Each Plan call first runs Refresh, which rebuilds the grown boxes, corner nodes and visibility
 * table only when the radius or the recorded signature differs. Start and goal are then moved to
 * usable spots, and a clear straight line ends the work early. Otherwise the search joins both
 * points to the cached corners, so only their own sight lines are tested per call.
 */
namespace Engine.Navigation;

/// <summary>
/// Shortest paths on a floor around box obstacles: a visibility graph over the corners of the obstacles'
/// footprints grown by the agent's radius, searched with A*. The corner graph is kept until an obstacle
/// or the floor moves.
/// </summary>
internal sealed class NavPlanner
{
    /// <summary>
    /// Keeps nodes just off the grown boxes, so a corner does not count as inside its own box and a
    /// path along an edge is not blocked by it.
    /// </summary>
    private const float CornerOutset = 0.01f;

    private readonly List<Footprint> _blocks = new();
    private readonly List<Vector2> _nodes = new();
    /// <summary>
    /// Flattened n by n table: entry i * n + j tells whether nodes i and j see each other.
    /// </summary>
    private bool[] _visible = [];
    private Footprint? _area;
    private float _radius = -1f;
    /// <summary>
    /// Entry 0 is the floor's matrix; obstacle i then owns entries 1 + 2i (its matrix) and 2 + 2i
    /// (size, centre and enabled flag).
    /// </summary>
    private readonly List<Matrix4x4> _signature = new();

    /// <summary>Plans from <paramref name="start"/> to <paramref name="goal"/> (XZ); the corners to walk through, the goal last.</summary>
    public bool Plan(NavMeshSurface? surface, float radius, Vector2 start, Vector2 goal, List<Vector2> corners)
    {
        corners.Clear();
        Refresh(surface, radius);
        if (_area is { } area)
        {
            start = area.ClampInside(start, radius);
            goal = area.ClampInside(goal, radius);
        }
        // A point inside a grown box would have nearly every line from it blocked, so it moves
        // just past the nearest edge.
        foreach (var b in _blocks)
        {
            if (b.Contains(goal, 0f)) goal = b.PushOut(goal, CornerOutset);
            if (b.Contains(start, 0f)) start = b.PushOut(start, CornerOutset);
        }
        // The push may have carried the goal off the floor or too near its edge.
        if (_area is { } a2) goal = a2.ClampInside(goal, radius);
        if (Clear(start, goal)) { corners.Add(goal); return true; }

        // A* over the corners; start is node n, goal node n + 1.
        int n = _nodes.Count;
        // With four corners, start is index 4 and goal index 5; an infinite g marks a node not
        // reached yet.
        var g = new float[n + 2];
        var f = new float[n + 2];
        var from = new int[n + 2];
        var closed = new bool[n + 2];
        Array.Fill(g, float.PositiveInfinity);
        Array.Fill(from, -1);
        g[n] = 0f;
        f[n] = Vector2.Distance(start, goal);
        var open = new List<int> { n };
        var startSees = new bool[n];
        var goalSees = new bool[n];
        for (int i = 0; i < n; i++)
        {
            startSees[i] = Clear(start, _nodes[i]);
            goalSees[i] = Clear(_nodes[i], goal);
        }
        while (open.Count > 0)
        {
            int bi = 0;
            for (int i = 1; i < open.Count; i++) if (f[open[i]] < f[open[bi]]) bi = i;
            int cur = open[bi];
            open.RemoveAt(bi);
            if (cur == n + 1) break;
            closed[cur] = true;
            var cp = cur == n ? start : _nodes[cur];
            for (int nb = 0; nb < n + 2; nb++)
            {
                if (nb == cur || closed[nb] || nb == n) continue;
                // Start to goal is no edge here, because the straight line was already found
                // blocked.
                bool edge = cur == n
                    ? (nb == n + 1 ? false : startSees[nb])
                    : nb == n + 1 ? goalSees[cur] : _visible[cur * n + nb];
                if (!edge) continue;
                var np = nb == n + 1 ? goal : _nodes[nb];
                float cost = g[cur] + Vector2.Distance(cp, np);
                if (cost >= g[nb]) continue;
                // Closed nodes were skipped above, so a finite g means the node is already in the
                // open list and must not be added twice.
                if (float.IsPositiveInfinity(g[nb])) open.Add(nb);
                g[nb] = cost;
                // Straight-line distance never exceeds the real path length, so a closed node
                // needs no second visit.
                f[nb] = cost + Vector2.Distance(np, goal);
                from[nb] = cur;
            }
        }
        int end = n + 1;
        if (float.IsPositiveInfinity(g[end]))
        {
            // Out of reach: go to the reachable corner nearest the goal.
            end = -1;
            // Only a corner nearer the goal than the start is worth walking to; if none is,
            // corners stays empty.
            float best = Vector2.Distance(start, goal);
            for (int i = 0; i < n; i++)
            {
                if (float.IsPositiveInfinity(g[i])) continue;
                float d = Vector2.Distance(_nodes[i], goal);
                if (d < best) { best = d; end = i; }
            }
            if (end < 0) return false;
        }
        // Follows the links back from the end and leaves out the start, hence the reversal.
        for (int i = end; i != n && i >= 0; i = from[i]) corners.Add(i == n + 1 ? goal : _nodes[i]);
        corners.Reverse();
        return end == n + 1;
    }

    private bool Clear(Vector2 a, Vector2 b)
    {
        foreach (var block in _blocks)
            if (block.Blocks(a, b)) return false;
        return true;
    }

    private void Refresh(NavMeshSurface? surface, float radius)
    {
        var obstacles = NavigationWorld.Current.Obstacles;
        if (radius == _radius && SignatureMatches(surface, obstacles)) return;
        _radius = radius;
        _signature.Clear();
        _signature.Add(surface != null ? surface.Transform.LocalToWorldMatrix : default);
        _area = surface?.Area();
        float floor = surface?.Height ?? float.NegativeInfinity;
        float height = surface?.AgentHeight ?? float.PositiveInfinity;
        _blocks.Clear();
        foreach (var o in obstacles)
        {
            // Disabled obstacles are recorded too, so the entry count stays 1 + 2 per obstacle and
            // enabling one triggers a rebuild.
            _signature.Add(o.Transform.LocalToWorldMatrix);
            _signature.Add(new Matrix4x4(o.Size.X, o.Size.Y, o.Size.Z, o.Center.X, o.Center.Y, o.Center.Z, o.IsActiveAndEnabled ? 1 : 0, 0, 0, 0, 0, 0, 0, 0, 0, 0));
            if (!o.IsActiveAndEnabled) continue;
            o.WorldBox(out var fp, out float bottom, out float top);
            // With the floor at 0 and agent height 2, a box starting at 2.1 is ignored, as is one
            // whose top is at -0.1.
            if (surface != null && (top < floor - 0.05f || bottom > floor + height)) continue;
            _blocks.Add(fp.Inflate(radius));
        }
        _nodes.Clear();
        foreach (var b in _blocks)
        {
            for (int k = 0; k < 4; k++)
            {
                var c = b.Corner(k, CornerOutset);
                // Contains is strict, so the small slack admits corners lying exactly one radius
                // from the floor's edge.
                if (_area is { } area && !area.Contains(c, radius - 1e-4f)) continue;
                bool inside = false;
                foreach (var other in _blocks)
                    if (other.Contains(c, 0f)) { inside = true; break; }
                if (!inside) _nodes.Add(c);
            }
        }
        int n = _nodes.Count;
        _visible = new bool[n * n];
        // Sight is the same both ways, so each pair is tested once and stored twice.
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
                _visible[i * n + j] = _visible[j * n + i] = Clear(_nodes[i], _nodes[j]);
    }

    private bool SignatureMatches(NavMeshSurface? surface, List<NavMeshObstacle> obstacles)
    {
        // Must come first: it guarantees that the indices read below exist.
        if (_signature.Count != 1 + obstacles.Count * 2) return false;
        if (_signature[0] != (surface != null ? surface.Transform.LocalToWorldMatrix : default)) return false;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (_signature[1 + 2 * i] != o.Transform.LocalToWorldMatrix) return false;
            var s = _signature[2 + 2 * i];
            if (s.M11 != o.Size.X || s.M12 != o.Size.Y || s.M13 != o.Size.Z || s.M14 != o.Center.X || s.M21 != o.Center.Y || s.M22 != o.Center.Z || s.M23 != (o.IsActiveAndEnabled ? 1 : 0)) return false;
        }
        return true;
    }
}
