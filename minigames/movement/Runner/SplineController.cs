using Engine;
using Engine.Splines;

namespace RunnerBase;

/// <summary>Holds the path follower that carries the runner.</summary>
public class SplineController : Behaviour
{
    public SplineFollower? PathFollower { get; internal set; }
}
