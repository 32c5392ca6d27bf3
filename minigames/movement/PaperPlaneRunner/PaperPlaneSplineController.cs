using Engine.Splines;

namespace RunnerBase;

/// <summary>The runner's follower, plus a second one that carries the plane's invisible guide and the tube along the path.</summary>
public class PaperPlaneSplineController : SplineController
{
    public SplineFollower? InvisPathFollower { get; internal set; }
    public TubeBuilder? TubeBuilder { get; internal set; }
}
