namespace Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A quarter turn about a corner (<see cref="Origin90"/>).</summary>
    Radial90,
    /// <summary>A half turn about the middle of an edge (<see cref="Origin180"/>).</summary>
    Radial180,
    /// <summary>A full turn about the centre, starting at an edge (<see cref="Origin360"/>).</summary>
    Radial360,
}
