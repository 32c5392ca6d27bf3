namespace Engine.Tests.Animating;

public enum PoseKind { Idle, Wave, Jump }

/// <summary>Records the animation events it receives, in the shapes clips call.</summary>
public sealed class EventProbe : Behaviour
{
    public readonly List<string> Calls = new();
    public Action<string>? OnCall;

    private void Record(string s)
    {
        Calls.Add(s);
        OnCall?.Invoke(s);
    }

    public void OnAnimEvent(string key) => Record($"string:{key}");
    public void OnAnimEventNonParam() => Record("none");
    public void OnAnimEventWithFloat(float value) => Record($"float:{value}");
    public void SetLevel(int level) => Record($"int:{level}");
    public void SetPose(PoseKind pose) => Record($"enum:{pose}");
    private void Hidden() => Record("private");
    public void Overloaded() => Record("overloaded:none");
    public void Overloaded(string s) => Record($"overloaded:{s}");
}

/// <summary>A filled, coloured widget: stands in for UI images in clips.</summary>
public sealed class FillProbe : Component, IColored
{
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; }
    public float Glow;
}

/// <summary>Float members of each kind a clip can name: property, field, private, inherited, read-only.</summary>
public class GaugeBase : Component
{
    public float Needle { get; set; }
}

public sealed class GaugeProbe : GaugeBase
{
    public float Level { get; set; }
    public float Public;
    private float _hidden;
    private float Hidden { get => _hidden; set => _hidden = value; }
    public float Fixed => 7f;

    public float Read(string member) => member[(member.LastIndexOf('.') + 1)..] switch
    {
        "Level" => Level,
        "Public" => Public,
        "_hidden" or "Hidden" => _hidden,
        "Needle" => Needle,
        _ => Fixed,
    };
}
