namespace Engine;

/// <summary>One contact point as the solver sees it. Side A is pushed along -N, side B along +N.</summary>
internal struct ContactConstraint
{
    public Rigidbody? A, B;
    public bool DynA, DynB;
    public Vector3 N, Point, RA, RB, T1, T2;
    public Vector3 VA0, VB0;
    public float Separation, MassN, MassT1, MassT2, Target, Friction;
    public float Pn, Pt1, Pt2;
    /// <summary>How far the pair must be moved together after a bounce that began before they met.</summary>
    public float BounceShift;
}

/// <summary>The contacts of one pair of colliders in a step.</summary>
internal struct Manifold
{
    public Collider A, B;
    public int First, Count;
    public Vector3 RelativeVelocity;
}
