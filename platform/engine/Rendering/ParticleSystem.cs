namespace Engine;

/// <summary>
/// Emits, moves and draws particles. While playing it runs in cycles of <see cref="Duration"/> seconds
/// (again and again when <see cref="Looping"/>): each cycle it emits <see cref="RateOverTime"/> particles per
/// second and its <see cref="Bursts"/> at their times. A particle lives its start lifetime, flies at its start
/// speed from the <see cref="Shape"/>, falls with gravity times <see cref="GravityModifier"/>, and turns from
/// its start colour towards <see cref="EndColor"/> when one is set. The simulation follows scaled time, or
/// unscaled time with <see cref="UseUnscaledTime"/> (it then runs while the time scale is 0).
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private bool _playing, _emitting;
    private ParticleTriggerTracker? _trigger;
    private readonly HashSet<GameObject> _struck = new();

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's colour goes from its start colour to this over its life.</summary>
    public Color? EndColor { get; set; }
    public float GravityModifier { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;
    public bool UseUnscaledTime { get; set; }
    /// <summary>Starts playing from the beginning each time the object becomes active (or the component enabled).</summary>
    public bool PlayOnEnable { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;

    public bool EmissionEnabled { get; set; } = true;
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Particles collide with the colliders of <see cref="CollidesWith"/> and report what they hit
    /// (OnParticleCollision, once per struck object and step).</summary>
    public bool CollisionEnabled { get; set; }
    public int CollidesWith { get; set; } = Physics.DefaultRaycastLayers;
    /// <summary>What is left of a particle's speed after it bounces; with <see cref="DieOnCollision"/> it dies instead.</summary>
    public float CollisionBounce { get; set; } = 0.3f;
    public bool DieOnCollision { get; set; }

    /// <summary>
    /// The trigger volumes of the particles, counted each step; OnParticleTrigger is sent when particles entered
    /// or left one, and its handlers read the counts from <see cref="Trigger"/>.
    /// </summary>
    public ParticleTriggerTracker Trigger => _trigger ??= new ParticleTriggerTracker(GameObject);

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half the cone's opening, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 1f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Playing: emitting, or waiting for the last particles of a finished cycle to die.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public bool IsStopped => !_playing && _count == 0;
    public int ParticleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _cycleTime;

    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The particle's current colour.</summary>
    public Color ColorOf(in Particle p) => EndColor is { } end ? Color.Lerp(p.Color, end, p.NormalizedAge) : p.Color;

    /// <summary>Starts from the beginning of a cycle; does nothing while already playing.</summary>
    public void Play()
    {
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        ParticleSimulation.Track(this);
    }

    /// <summary>Stops emitting; the particles in flight live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < MaxParticles; i++) Spawn();
        if (count > 0) ParticleSimulation.Track(this);
    }

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0) return base.Bounds;
            var m = SimulationSpace == ParticleSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            var b = new Bounds(Vector3.Transform(_particles[0].Position, m), Vector3.Zero);
            for (int i = 1; i < _count; i++) b = b.Encapsulate(Vector3.Transform(_particles[i].Position, m));
            return b;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ParticleSimulation.Track(this);
        if (PlayOnEnable)
        {
            Stop(clear: true);
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        _particles = new Particle[16];
        _count = 0;
        _playing = _emitting = false;
        _cycleTime = _emitDebt = 0f;
    }

    /// <summary>Advances the system by its own clock's delta; false once it has nothing more to do.</summary>
    internal bool Tick()
    {
        if (!IsActiveAndEnabled) return false;
        Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        return _playing || _count > 0;
    }

    /// <summary>Moves the system on by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (_emitting) Advance(dt);
        else if (_playing && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        var g = Gravity * GravityModifier;
        bool local = SimulationSpace == ParticleSpace.Local;
        if (local && g != Vector3.Zero) g = Transform.InverseTransformDirection(g);
        var trigger = _trigger is { Volumes.Count: > 0 } t ? t : null;
        trigger?.BeginStep();
        int alive = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            bool dies = p.Age >= p.Lifetime;
            if (!dies)
            {
                var from = p.Position;
                p.Velocity += g * dt;
                p.Position += p.Velocity * dt;
                if (CollisionEnabled) dies = Collide(ref p, from, local);
            }
            if (dies)
            {
                trigger?.Died(p.TriggerVolume);
                continue;
            }
            if (trigger != null) p.TriggerVolume = trigger.Track(local ? Transform.TransformPoint(p.Position) : p.Position, p.TriggerVolume);
            _particles[alive++] = p;
        }
        _count = alive;
        trigger?.Report();
        if (_struck.Count > 0)
        {
            foreach (var other in _struck) Physics.ReportParticleCollision(GameObject, other);
            _struck.Clear();
        }
    }

    /// <summary>Stops a particle at the first collider on its way this step; true when it dies there.</summary>
    private bool Collide(ref Particle p, Vector3 from, bool local)
    {
        var a = local ? Transform.TransformPoint(from) : from;
        var b = local ? Transform.TransformPoint(p.Position) : p.Position;
        var step = b - a;
        float length = step.Length();
        if (length < 1e-6f || !Physics.Raycast(new Ray(a, step), out var hit, length, CollidesWith, hitTriggers: false)) return false;
        _struck.Add(hit.GameObject);
        if (DieOnCollision) return true;
        var v = local ? Transform.TransformDirection(p.Velocity) : p.Velocity;
        v = Vector3.Reflect(v, hit.Normal) * CollisionBounce;
        var at = hit.Point + hit.Normal * 1e-3f;
        p.Position = local ? Transform.InverseTransformPoint(at) : at;
        p.Velocity = local ? Transform.InverseTransformDirection(v) : v;
        return false;
    }

    /// <summary>Runs the cycle clock over [t, t + dt), wrapping at the end of a cycle when looping.</summary>
    private void Advance(float dt)
    {
        float duration = MathF.Max(Duration, 0.01f);
        while (dt > 0f && _emitting)
        {
            // Step by what is left of the frame or of the cycle; taking the step from dt (not from
            // end - start) leaves exactly nothing over, so rounding cannot keep the loop going.
            float start = _cycleTime;
            float step = MathF.Max(0f, MathF.Min(dt, duration - start));
            float end = step < dt ? duration : start + step;
            dt -= step;
            EmitBetween(start, end, duration);
            _cycleTime = end;
            if (end >= duration)
            {
                if (Looping) _cycleTime = 0f;
                else
                {
                    _emitting = false;
                    if (_count == 0) _playing = false;
                }
            }
        }
    }

    private void EmitBetween(float start, float end, float duration)
    {
        if (!EmissionEnabled) return;
        if (RateOverTime > 0f)
        {
            _emitDebt += RateOverTime * (end - start);
            int n = (int)_emitDebt;
            _emitDebt -= n;
            for (int i = 0; i < n && _count < MaxParticles; i++) Spawn();
        }
        foreach (var burst in Bursts)
        {
            // A burst at the very end of a one-shot cycle still fires.
            bool inside = burst.Time >= start && (burst.Time < end || (end >= duration && burst.Time <= duration && !Looping));
            if (!inside) continue;
            for (int i = 0; i < burst.Count && _count < MaxParticles; i++) Spawn();
        }
    }

    private void Spawn()
    {
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(16, _count * 2), Math.Max(MaxParticles, 16)));
        var (pos, dir) = ShapePoint();
        var p = new Particle
        {
            Position = pos,
            Velocity = dir * StartSpeed.Pick(),
            Size = StartSize.Pick(),
            Color = StartColor,
            Lifetime = MathF.Max(1e-4f, StartLifetime.Pick()),
            TriggerVolume = -1,
        };
        if (SimulationSpace == ParticleSpace.World)
        {
            p.Position = Transform.TransformPoint(p.Position);
            p.Velocity = Transform.TransformDirection(p.Velocity);
        }
        _particles[_count++] = p;
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var p = Rand.InsideUnitSphere * ShapeRadius;
                var d = p.LengthSquared() > 1e-12f ? Vector3.Normalize(p) : RandomDirection();
                return (p, d);
            }
            case ParticleShape.Box:
            {
                var h = ShapeBoxSize * 0.5f;
                return (new Vector3(Rand.Range(-h.X, h.X), Rand.Range(-h.Y, h.Y), Rand.Range(-h.Z, h.Z)), Vector3.UnitZ);
            }
            default:
            {
                // The further from the disc's centre a particle starts, the more it leans outwards.
                var disc = Rand.InsideUnitCircle;
                float spread = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                var dir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                return (new Vector3(disc.X * ShapeRadius, disc.Y * ShapeRadius, 0f), dir);
            }
        }
    }

    private static Vector3 RandomDirection()
    {
        var v = Rand.InsideUnitSphere;
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
    }
}
