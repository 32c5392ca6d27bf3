namespace Engine;

/// <summary>
/// Keyframed curves on objects below the player (by a path of names, "" for the player's own object) and
/// events at times. Build one in a few lines:
/// <code>Clip.Build("Pop", 0.5f).Scale("", 0, Vector3.Zero).Scale("", 0.5f, Vector3.One).Event(0.5f, "OnPopped")</code>
/// Keys are joined by straight segments unless a transform key names an ease for the way into it
/// (<c>.Position("Arm", 0.4f, p, Ease.InOutSine)</c>) or the clip is <see cref="Smooth"/>; active flags step.
/// Properties a clip does not key keep their values.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;
    private int _version;

    /// <param name="length">Seconds; 0 takes the time of the last key or event.</param>
    public AnimationClip(string name, float length = 0f)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (!(length >= 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), "a clip needs a finite length of 0 or more");
        _length = length;
        LengthGiven = length > 0f;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length => _length;

    /// <summary>Whether playback starts again at the end (and raises the events on every pass).</summary>
    public bool IsLooping { get; private set; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    private bool LengthGiven { get; }

    internal IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Bumped on every change of the curves, so players bind again.</summary>
    internal int Version
    {
        get
        {
            int v = _version;
            foreach (var c in _curves) v += c.Version;
            return v;
        }
    }

    // ---- the builder ----

    public AnimationClip Loop(bool looping = true)
    {
        IsLooping = looping;
        SmoothAll();
        return this;
    }

    /// <summary>Whether the transform curves pass smoothly through their keys (see <see cref="Smooth"/>).</summary>
    public bool IsSmooth { get; private set; }

    /// <summary>
    /// Carries the transform curves smoothly through their keys instead of in straight segments, this clip's keys
    /// and those added later alike: a walk flows instead of jerking at each key. The ends of a clip start and stop
    /// flat; a looping one that ends as it began flows across the loop. Smoothed keys take no ease.
    /// </summary>
    public AnimationClip Smooth(bool smooth = true)
    {
        IsSmooth = smooth;
        if (smooth) SmoothAll();
        else
            foreach (var c in _curves)
                if (IsTransform(c.Property))
                    foreach (var ch in c.Channels) ch.ClearTangents();
        return this;
    }

    private static bool IsTransform(ClipProperty p) => p is ClipProperty.Position or ClipProperty.Rotation or ClipProperty.Scale;

    private void SmoothAll()
    {
        if (!IsSmooth) return;
        foreach (var c in _curves)
            if (IsTransform(c.Property)) SmoothCurve(c);
    }

    private void SmoothCurve(ClipCurve c)
    {
        foreach (var ch in c.Channels) ch.SmoothTangents(IsLooping ? _length : 0f);
    }

    /// <summary>Keys the local position of the object at <paramref name="path"/>; <paramref name="ease"/> shapes the way from the previous key.</summary>
    public AnimationClip Position(string path, float time, Vector3 value, Ease ease = Ease.Linear) => Key3(path, ClipProperty.Position, time, value, ease);

    /// <summary>Keys the local Euler angles in degrees; from 0 to 720 makes two whole turns.</summary>
    public AnimationClip Rotation(string path, float time, Vector3 eulerDegrees, Ease ease = Ease.Linear) => Key3(path, ClipProperty.Rotation, time, eulerDegrees, ease);

    public AnimationClip Scale(string path, float time, Vector3 value, Ease ease = Ease.Linear) => Key3(path, ClipProperty.Scale, time, value, ease);

    /// <summary>Switches the object at <paramref name="path"/> on or off from <paramref name="time"/> on.</summary>
    public AnimationClip Active(string path, float time, bool active)
    {
        CheckTime(time);
        Curve(path, ClipProperty.Active, null).Channels[0].AddKey(Keyframe.Step(time, active ? 1f : 0f));
        return Touched(time);
    }

    /// <summary>Keys the colour of the first coloured component (image, text, sprite...) of the object.</summary>
    public AnimationClip Color(string path, float time, Engine.Color value)
    {
        CheckTime(time);
        var ch = Curve(path, ClipProperty.Color, null).Channels;
        ch[0].AddKey(time, value.R);
        ch[1].AddKey(time, value.G);
        ch[2].AddKey(time, value.B);
        ch[3].AddKey(time, value.A);
        return Touched(time);
    }

    /// <summary>Keys only the alpha of the first coloured component; its red, green and blue stay.</summary>
    public AnimationClip Alpha(string path, float time, float alpha) => Key1(path, ClipProperty.Alpha, null, time, alpha);

    /// <summary>Keys the fill amount of a filled image.</summary>
    public AnimationClip FillAmount(string path, float time, float value) => Float(path, "FillAmount", time, value);

    /// <summary>
    /// Keys a float field or property by name on the first component of the object that has one
    /// ("Member", or "Type.Member" to pick the component type by name).
    /// </summary>
    public AnimationClip Float(string path, string member, float time, float value)
    {
        if (string.IsNullOrEmpty(member)) throw new ArgumentException("a member name is needed", nameof(member));
        return Key1(path, ClipProperty.Float, member, time, value);
    }

    /// <summary>Drives a float member with a whole curve (its keys in seconds of the clip).</summary>
    public AnimationClip Float(string path, string member, AnimationCurve curve)
    {
        if (string.IsNullOrEmpty(member)) throw new ArgumentException("a member name is needed", nameof(member));
        ArgumentNullException.ThrowIfNull(curve);
        foreach (var k in curve.Keys) CheckTime(k.Time);
        var target = Curve(path, ClipProperty.Float, member).Channels[0];
        foreach (var k in curve.Keys) target.AddKey(k);
        return Touched(curve.EndTime);
    }

    public AnimationClip Event(float time, string functionName) =>
        AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip Event(float time, string functionName, string argument) =>
        AddEvent(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.String, StringParameter = argument ?? "" });

    public AnimationClip Event(float time, string functionName, float argument) =>
        AddEvent(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.Float, FloatParameter = argument });

    public AnimationClip Event(float time, string functionName, int argument) =>
        AddEvent(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.Int, IntParameter = argument });

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (string.IsNullOrEmpty(e.FunctionName)) throw new ArgumentException("an event needs a function name", nameof(e));
        CheckTime(e.Time);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        _version++;
        return Touched(e.Time);
    }

    private AnimationClip Key3(string path, ClipProperty property, float time, Vector3 v, Ease ease)
    {
        CheckTime(time);
        if (ease == Ease.Curve) throw new ArgumentException("a key eases by a named ease; drive a whole curve with Float(path, member, curve)", nameof(ease));
        var curve = Curve(path, property, null);
        var ch = curve.Channels;
        ch[0].AddKey(Keyframe.Eased(time, v.X, ease));
        ch[1].AddKey(Keyframe.Eased(time, v.Y, ease));
        ch[2].AddKey(Keyframe.Eased(time, v.Z, ease));
        Touched(time);
        if (IsSmooth) SmoothCurve(curve);
        return this;
    }

    private AnimationClip Key1(string path, ClipProperty property, string? member, float time, float value)
    {
        CheckTime(time);
        Curve(path, property, member).Channels[0].AddKey(time, value);
        return Touched(time);
    }

    private ClipCurve Curve(string path, ClipProperty property, string? member)
    {
        path ??= "";
        foreach (var c in _curves)
            if (c.Matches(path, property, member)) return c;
        var curve = new ClipCurve(path, property, member);
        _curves.Add(curve);
        _version++;
        return curve;
    }

    private static void CheckTime(float time)
    {
        if (!(time >= 0f) || !float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), "key and event times are seconds from 0");
    }

    private AnimationClip Touched(float time)
    {
        if (!LengthGiven && time > _length)
        {
            _length = time;
            if (IsLooping) SmoothAll(); // a loop's seam moved
        }
        return this;
    }

    public override string ToString() => $"{Name} ({_length} s{(IsLooping ? ", looping" : "")})";
}
