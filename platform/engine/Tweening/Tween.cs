namespace Engine;

/// <summary>
/// A running tween: it drives a transform, a colour or a value from a start to a target over a duration,
/// or just waits (a delayed call). Start one with the static factories (<see cref="Move"/>, <see cref="Value(GameObject?, float, float, float)"/>,
/// <see cref="DelayedCall"/>...), then chain its settings. Every tween has a unique <see cref="Id"/> and may
/// belong to an <see cref="Owner"/>: when the owner is destroyed the tween ends silently, without its completion.
/// Tweens advance after Update and the tasks, on scaled time unless told to ignore the time scale.
/// </summary>
public sealed partial class Tween
{
    private const int MaxLoopEndsPerStep = 64;

    private readonly TweenKind _kind;
    private readonly Transform? _transform;
    private readonly int _axis;
    private readonly IColored[]? _colored;
    private Engine.Color[]? _colorFrom;

    private Vector4 _from;
    private Vector4 _to;
    private readonly Vector3 _rotationAxis;
    private Vector3 _baseEuler;
    private Quaternion _baseRotation;

    private float _duration;
    private float _delay;
    private float _delayLeft;
    private float _elapsed;
    private AnimationCurve? _curve;
    private TweenLoop _loop;
    private int _legsLeft = 1; // ends of a leg still to come, counting the last; -1: endless
    private bool _reversed;
    private bool _completeOnRepeat;
    private bool _started;
    private bool _ended;

    // The value of the last step, for the update callbacks.
    private float _lastFloat;
    private Vector4 _lastVector;

    private Action? _onUpdate;
    private Action<float>? _onUpdateFloat;
    private Action<Vector2>? _onUpdateVector2;
    private Action<Vector3>? _onUpdateVector3;
    private Action<Engine.Color>? _onUpdateColor;

    private Tween(TweenKind kind, GameObject? owner, float duration, Transform? transform = null, int axis = 0,
        IColored[]? colored = null, Vector4 from = default, Vector4 to = default, Vector3 rotationAxis = default)
    {
        _kind = kind;
        Owner = owner;
        _transform = transform;
        _axis = axis;
        _colored = colored;
        _from = from;
        _to = to;
        _rotationAxis = rotationAxis;
        _duration = ValidDuration(duration);
        CreatedFrame = Time.FrameCount;
        Id = TweenRunner.Current.Add(this);
    }

    /// <summary>Unique within the run; the handle by which the static operations find the tween.</summary>
    public int Id { get; }

    /// <summary>The object the tween belongs to (none for an unbound value tween or delayed call).</summary>
    public GameObject? Owner { get; }

    /// <summary>Seconds of one leg (one way of a ping-pong), after the delay.</summary>
    public float Duration => _duration;

    public float Delay => _delay;
    public Ease Ease { get; private set; }
    public bool IgnoresTimeScale { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>True from the start until the tween has ended, been cancelled or lost its owner.</summary>
    public bool IsRunning => !_ended && (Owner == null || Owner.IsAlive);

    /// <summary>Runs once, when the delay is over and the tween takes its start values.</summary>
    public Action? OnStart { get; set; }

    /// <summary>Runs when the tween ends (on every loop when asked), or when it is cancelled with completion.</summary>
    public Action? OnComplete { get; set; }

    internal int CreatedFrame { get; }
    internal bool HasEnded => _ended;

    // ---- settings ----

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        if (ease != Ease.Curve) _curve = null;
        return this;
    }

    /// <summary>Eases by a curve over [0, 1] (0 at the start value, 1 at the target).</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        _curve = curve ?? throw new ArgumentNullException(nameof(curve));
        Ease = Ease.Curve;
        return this;
    }

    /// <summary>Waits this many seconds before starting (once, not before each loop).</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = _delayLeft = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Changes the duration of a leg; time already run counts towards the new one.</summary>
    public Tween SetDuration(float seconds)
    {
        _duration = ValidDuration(seconds);
        return this;
    }

    /// <summary>
    /// Repeats the tween <paramref name="count"/> times (a ping-pong cycle is there and back);
    /// a negative count repeats it until it is cancelled.
    /// </summary>
    public Tween SetLoops(int count, TweenLoop mode = TweenLoop.Restart)
    {
        _loop = mode;
        int legsPerCycle = mode == TweenLoop.PingPong ? 2 : 1;
        _legsLeft = count < 0 ? -1 : Math.Max(1, count) * legsPerCycle;
        return this;
    }

    /// <summary>Runs <see cref="OnComplete"/> at the end of every leg of a loop, not only at the very end.</summary>
    public Tween SetOnCompleteOnRepeat(bool value = true)
    {
        _completeOnRepeat = value;
        return this;
    }

    /// <summary>Advances on unscaled time, so the tween runs while the time scale is 0.</summary>
    public Tween SetIgnoreTimeScale(bool value = true)
    {
        IgnoresTimeScale = value;
        return this;
    }

    public Tween SetOnStart(Action? onStart)
    {
        OnStart = onStart;
        return this;
    }

    public Tween SetOnComplete(Action? onComplete)
    {
        OnComplete = onComplete;
        return this;
    }

    /// <summary>Adds <paramref name="onComplete"/> after the completion already set (a null action changes nothing).</summary>
    public Tween AppendOnComplete(Action? onComplete)
    {
        if (onComplete != null) OnComplete += onComplete;
        return this;
    }

    /// <summary>Runs after every step, once the new value is applied.</summary>
    public Tween SetOnUpdate(Action? onUpdate)
    {
        _onUpdate = onUpdate;
        return this;
    }

    /// <summary>
    /// Runs after every step with the tweened number: the value of a float value tween, the coordinate of
    /// an axis move, rotate or scale, the alpha of an alpha tween, the angle of a rotation about an axis;
    /// for the other tweens the eased progress.
    /// </summary>
    public Tween SetOnUpdate(Action<float>? onUpdate)
    {
        _onUpdateFloat = onUpdate;
        return this;
    }

    /// <summary>Runs after every step with the value of a 2D value tween (the X and Y of other vector tweens).</summary>
    public Tween SetOnUpdateVector2(Action<Vector2>? onUpdate)
    {
        _onUpdateVector2 = onUpdate;
        return this;
    }

    /// <summary>Runs after every step with the value of a 3D value tween, or the position, Euler angles or scale just set.</summary>
    public Tween SetOnUpdateVector3(Action<Vector3>? onUpdate)
    {
        _onUpdateVector3 = onUpdate;
        return this;
    }

    /// <summary>Runs after every step with the colour of a colour tween or colour value tween.</summary>
    public Tween SetOnUpdateColor(Action<Engine.Color>? onUpdate)
    {
        _onUpdateColor = onUpdate;
        return this;
    }

    // ---- control ----

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    /// <summary>Ends the tween where it stands; runs its completion once when asked. An ended tween is not affected.</summary>
    public void Cancel(bool callOnComplete = false)
    {
        if (!IsRunning) return;
        End();
        if (callOnComplete) RunCompletion();
    }

    // ---- stepping ----

    internal void Step(float dt)
    {
        if (!TargetsAlive())
        {
            End();
            return;
        }
        if (IsPaused) return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_started)
        {
            _started = true;
            TakeStartValues();
            if (OnStart != null && !Run(OnStart)) return;
            if (_ended) return;
        }

        _elapsed += dt;
        int loopEnds = 0;
        while (_elapsed >= _duration)
        {
            Apply(_reversed ? 0f : 1f);
            if (!Updated()) return;
            if (_legsLeft == 1)
            {
                End();
                RunCompletion();
                return;
            }
            if (_legsLeft > 1) _legsLeft--;
            if (_loop == TweenLoop.PingPong) _reversed = !_reversed;
            _elapsed = _duration > 0f ? _elapsed - _duration : 0f;
            if (_completeOnRepeat && OnComplete != null && !Run(OnComplete)) return;
            if (_ended || IsPaused) return;
            if (_duration <= 0f) return; // an endless loop of no length ends one leg a frame
            if (++loopEnds >= MaxLoopEndsPerStep)
            {
                _elapsed %= _duration;
                break;
            }
        }
        float p = _elapsed / _duration;
        Apply(_reversed ? 1f - p : p);
        Updated();
    }

    private bool TargetsAlive()
    {
        if (Owner != null && !Owner.IsAlive) return false;
        if (_transform != null && !_transform.IsAlive) return false;
        if (_colored != null)
            foreach (var c in _colored)
                if (c is Component component && !component.IsAlive) return false;
        return true;
    }

    private void TakeStartValues()
    {
        var t = _transform;
        switch (_kind)
        {
            case TweenKind.Move: _from = V4(t!.Position); break;
            case TweenKind.MoveLocal: _from = V4(t!.LocalPosition); break;
            case TweenKind.MoveAxis: _from.X = Get(t!.Position, _axis); break;
            case TweenKind.MoveLocalAxis: _from.X = Get(t!.LocalPosition, _axis); break;
            case TweenKind.Rotate: _from = V4(t!.EulerAngles); break;
            case TweenKind.RotateLocal: _from = V4(t!.LocalEulerAngles); break;
            case TweenKind.RotateLocalAxis:
                _baseEuler = t!.LocalEulerAngles;
                _from.X = Get(_baseEuler, _axis);
                break;
            case TweenKind.RotateAround: _baseRotation = t!.LocalRotation; break;
            case TweenKind.Scale: _from = V4(t!.LocalScale); break;
            case TweenKind.ScaleAxis: _from.X = Get(t!.LocalScale, _axis); break;
            case TweenKind.Color:
            case TweenKind.Alpha:
                _colorFrom = new Engine.Color[_colored!.Length];
                for (int i = 0; i < _colored.Length; i++) _colorFrom[i] = _colored[i].Color;
                break;
        }
    }

    /// <summary>Sets the target at linear progress <paramref name="p"/> and keeps the value for the update callbacks.</summary>
    private void Apply(float p)
    {
        float e = Easing.Evaluate(Ease, p, _curve);
        var t = _transform;
        float x = _from.X + (_to.X - _from.X) * e;
        Vector3 v3 = Vector3.Lerp(Xyz(_from), Xyz(_to), e);
        _lastFloat = e;
        _lastVector = new Vector4(v3, 0f);
        switch (_kind)
        {
            case TweenKind.Move: t!.Position = v3; break;
            case TweenKind.MoveLocal: t!.LocalPosition = v3; break;
            case TweenKind.MoveAxis: t!.Position = Keep(With(t.Position, _axis, x)); _lastFloat = x; break;
            case TweenKind.MoveLocalAxis: t!.LocalPosition = Keep(With(t.LocalPosition, _axis, x)); _lastFloat = x; break;
            case TweenKind.Rotate: t!.EulerAngles = v3; break;
            case TweenKind.RotateLocal: t!.LocalEulerAngles = v3; break;
            case TweenKind.RotateLocalAxis: t!.LocalEulerAngles = Keep(With(_baseEuler, _axis, x)); _lastFloat = x; break;
            case TweenKind.RotateAround:
                t!.LocalRotation = _baseRotation * Rotation.AngleAxis(x, _rotationAxis);
                _lastFloat = x;
                break;
            case TweenKind.Scale: t!.LocalScale = v3; break;
            case TweenKind.ScaleAxis: t!.LocalScale = Keep(With(t.LocalScale, _axis, x)); _lastFloat = x; break;
            case TweenKind.Color:
            {
                var to = new Engine.Color(_to.X, _to.Y, _to.Z, _to.W);
                for (int i = 0; i < _colored!.Length; i++)
                {
                    var c = Engine.Color.LerpUnclamped(_colorFrom![i], to, e);
                    _colored[i].Color = c;
                    _lastVector = c.ToVector4();
                }
                break;
            }
            case TweenKind.Alpha:
                for (int i = 0; i < _colored!.Length; i++)
                {
                    var from = _colorFrom![i];
                    float a = from.A + (_to.X - from.A) * e;
                    _colored[i].Color = from.WithAlpha(a);
                    _lastVector = _colored[i].Color.ToVector4();
                    _lastFloat = a;
                }
                if (_colored.Length == 0) _lastFloat = _to.X;
                break;
            case TweenKind.Float: _lastFloat = x; break;
            case TweenKind.Vector2:
            case TweenKind.Vector3: break;
            case TweenKind.ColorValue: _lastVector = Vector4.Lerp(_from, _to, e); break;
        }
    }

    private Vector3 Keep(Vector3 v)
    {
        _lastVector = new Vector4(v, 0f);
        return v;
    }

    /// <summary>Runs the update callbacks; false when one of them ended the tween.</summary>
    private bool Updated()
    {
        if (_onUpdate != null && (!Run(_onUpdate) || _ended)) return false;
        if (_onUpdateFloat != null && (!Run(_onUpdateFloat, _lastFloat) || _ended)) return false;
        if (_onUpdateVector2 != null && (!Run(_onUpdateVector2, new Vector2(_lastVector.X, _lastVector.Y)) || _ended)) return false;
        if (_onUpdateVector3 != null && (!Run(_onUpdateVector3, Xyz(_lastVector)) || _ended)) return false;
        if (_onUpdateColor != null && (!Run(_onUpdateColor, new Engine.Color(_lastVector.X, _lastVector.Y, _lastVector.Z, _lastVector.W)) || _ended)) return false;
        return true;
    }

    private void End()
    {
        if (_ended) return;
        _ended = true;
        TweenRunner.Current.Ended(this);
    }

    private void RunCompletion()
    {
        var complete = OnComplete;
        if (complete == null) return;
        try { complete(); }
        catch (Exception e) { Report(e, "completion"); }
    }

    /// <summary>Runs a callback; a throwing callback is logged and ends its tween, so it does not throw every frame.</summary>
    private bool Run(Action callback)
    {
        try { callback(); return true; }
        catch (Exception e) { Report(e, "callback"); End(); return false; }
    }

    private bool Run<T>(Action<T> callback, T value)
    {
        try { callback(value); return true; }
        catch (Exception e) { Report(e, "update"); End(); return false; }
    }

    private void Report(Exception e, string what)
    {
        string owner = Owner == null ? "no object" : $"'{Owner.Name}'";
        Log.Exception(e, $"tween {Id} ({_kind}) on {owner}: {what}");
    }

    private static float ValidDuration(float seconds) =>
        float.IsFinite(seconds) ? MathF.Max(0f, seconds) : throw new ArgumentOutOfRangeException(nameof(seconds), "a tween needs a finite duration");

    private static Vector4 V4(Vector3 v) => new(v, 0f);
    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }

    public override string ToString() => $"tween {Id} ({_kind}, {_duration} s){(IsRunning ? "" : " ended")}";
}
