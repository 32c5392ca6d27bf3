using Engine;
using Engine.Splines;

namespace RunnerBase;

/// <summary>A runner level: its path and the objects along it.</summary>
public class RunnerBaseLevel : Behaviour
{
    public Transform? PowerUpsParent { get; internal set; }
    public Transform? BlockadesParent { get; internal set; }
    public Spline? LevelSpline { get; internal set; }
}
