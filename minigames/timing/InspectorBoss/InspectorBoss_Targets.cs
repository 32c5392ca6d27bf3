using Engine;
using Utilities;

/// <summary>A photo target: its collider (on the target layer) is switched by its own animation's float events.</summary>
public class InspectorBoss_Capturables : Behaviour
{
    public const string GoTrigger = "Go";
    public const int TargetLayer = 21;

    internal BoxCollider? _collider;
    internal AnimEventTriggerDetector? _animEvent;
    internal List<Animator> _girls = [];

    public bool IsCapturable => _collider is { Enabled: true };

    protected override void Start()
    {
        if (_animEvent != null) _animEvent.AnimEventOccuredWithFloat += ColliderEnabled;
    }

    public void ColliderEnabled(float value)
    {
        if (_collider == null) return;
        if (value < 0.5f)
        {
            _collider.Enabled = false;
            return;
        }
        _collider.Enabled = true;
        TriggerGirl(value < 1.5f ? 0 : value < 2.5f ? 1 : 2);
    }

    public void TriggerGirl(int index)
    {
        if (index < _girls.Count) _girls[index].SetTrigger(GoTrigger);
    }

    /// <summary>Photographed: it cannot be taken again.</summary>
    public void Captured()
    {
        if (_collider != null) _collider.Enabled = false;
    }
}

/// <summary>The hidden joke of an environment.</summary>
public class InspectorBoss_Joke : Behaviour
{
    public const string JokeTrigger = "Joke";

    internal Animator? _animator;

    public void TriggerJoke() => _animator?.SetTrigger(JokeTrigger);
}

/// <summary>The root of one office environment.</summary>
public class InspectorBoss_LevelBehaviour : Behaviour;
