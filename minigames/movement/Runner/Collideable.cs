using Engine;

namespace RunnerBase;

/// <summary>An object of the level that the runner meets: a speed pad, an obstacle, a point, the finish line.</summary>
public class Collideable : Behaviour
{
    internal CollideableType _collideableType;
    internal string _newCollideableType = "";

    public CollideableType CollideableType => _collideableType;
    public string NewCollideableType => _newCollideableType;

    public virtual void Initialize() { }

    public virtual void Dispose() { }
}
