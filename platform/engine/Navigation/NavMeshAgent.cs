namespace Engine.Navigation;

/// <summary>
/// Walks its object over the floor to a destination, around obstacles. It speeds up at
/// <see cref="Acceleration"/> to <see cref="Speed"/>, follows the planned path exactly, turns to face where
/// it goes at <see cref="AngularSpeed"/> degrees per second and brakes so that it stops
/// <see cref="StoppingDistance"/> short of the destination.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly List<Vector2> _corners = new();
    private NavPlanner? _planner;
    private int _next;
    private float _speedNow;
    private Vector3 _velocity;
    private float _floorY;
    private bool _hasFloor;
    private bool _isStopped;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    /// <summary>How far the agent keeps from obstacles and the floor's edge.</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>Slow down on the last stretch so as to stop at the destination rather than run past it.</summary>
    public bool AutoBraking { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// Where the agent is going: setting it plans a path there, as <see cref="SetDestination"/> does; reading it
    /// gives the point it will end up at, kept clear of obstacles and on the floor.
    /// </summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    private Vector3 _destination;

    public bool HasPath => _next < _corners.Count;

    /// <summary>Whether the last destination could be reached; when not, the agent goes as near as it can.</summary>
    public bool PathComplete { get; private set; }

    /// <summary>The current velocity (world units per second).</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Length of the path still ahead (0 once arrived or without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Flat(Transform.Position);
            float d = 0f;
            for (int i = _next; i < _corners.Count; i++)
            {
                d += Vector2.Distance(p, _corners[i]);
                p = _corners[i];
            }
            return d;
        }
    }

    /// <summary>While stopped the agent stands still (its path is kept; clearing the flag walks on).</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) { _speedNow = 0f; _velocity = Vector3.Zero; }
        }
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>The points the agent walks through, the destination last.</summary>
    public IReadOnlyList<Vector3> Corners
    {
        get
        {
            var list = new List<Vector3>();
            for (int i = _next; i < _corners.Count; i++) list.Add(new Vector3(_corners[i].X, _floorY, _corners[i].Y));
            return list;
        }
    }

    /// <summary>Plans a path to <paramref name="target"/> and walks it; false when it cannot be reached (the agent then goes as near as it can).</summary>
    public bool SetDestination(Vector3 target)
    {
        var pos = Transform.Position;
        var world = NavigationWorld.Current;
        var surface = world.SurfaceUnder(pos) ?? world.SurfaceUnder(target);
        _hasFloor = surface != null;
        _floorY = surface?.Height ?? pos.Y;
        _planner ??= new NavPlanner();
        PathComplete = _planner.Plan(surface, Radius, Flat(pos), Flat(target), _corners);
        _next = 0;
        var end = _corners.Count > 0 ? _corners[^1] : Flat(pos);
        _destination = new Vector3(end.X, _floorY, end.Y);
        return PathComplete;
    }

    /// <summary>Drops the path; the agent comes to a stop where it is.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _next = 0;
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once, without a path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (!HasPath || _isStopped)
        {
            _velocity = Vector3.Zero;
            _speedNow = 0f;
            return;
        }
        var pos = Flat(Transform.Position);
        while (_next < _corners.Count - 1 && Vector2.Distance(pos, _corners[_next]) < 1e-3f) _next++;
        float remaining = RemainingDistance;
        float toStop = remaining - StoppingDistance;
        if (toStop <= 1e-3f)
        {
            Arrive();
            return;
        }
        float wanted = Speed;
        if (AutoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * MathF.Max(Acceleration, 1e-3f) * toStop));
        _speedNow = Mathf.MoveTowards(_speedNow, wanted, Acceleration * dt);
        if (AutoBraking && _speedNow > wanted) _speedNow = wanted;

        // Walk the path: a step may round one corner or more.
        float step = MathF.Min(_speedNow * dt, toStop);
        var dir = Vector2.Zero;
        while (step > 0f && _next < _corners.Count)
        {
            var to = _corners[_next] - pos;
            float len = to.Length();
            if (len > 1e-6f) dir = to / len;
            if (len > step)
            {
                pos += dir * step;
                step = 0f;
            }
            else
            {
                pos = _corners[_next];
                step -= len;
                if (_next < _corners.Count - 1) _next++;
                else break;
            }
        }
        var flatVelocity = dir * _speedNow;
        _velocity = new Vector3(flatVelocity.X, 0f, flatVelocity.Y);
        Transform.Position = new Vector3(pos.X, _hasFloor ? _floorY : Transform.Position.Y, pos.Y);
        if (UpdateRotation && dir != Vector2.Zero)
        {
            var look = Rotation.LookRotation(new Vector3(dir.X, 0f, dir.Y));
            Transform.WorldRotation = Rotation.RotateTowards(Transform.WorldRotation, look, AngularSpeed * dt);
        }
        if (RemainingDistance - StoppingDistance <= 1e-3f) Arrive();
    }

    private void Arrive()
    {
        _corners.Clear();
        _next = 0;
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    protected internal override void OnCopied(Component original)
    {
        _planner = null;
    }
}
