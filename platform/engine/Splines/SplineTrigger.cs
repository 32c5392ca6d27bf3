namespace Engine.Splines;

/// <summary>A point along a spline; a follower that passes it (in either direction) raises <see cref="Passed"/>.</summary>
[Serializable]
public sealed class SplineTrigger
{
    public string Name { get; set; } = "";

    /// <summary>Where it sits, as a fraction of the spline's length (1: the end).</summary>
    public float Percent { get; set; }

    public event Action<SplineFollower>? Passed;

    internal void Raise(SplineFollower follower)
    {
        try { Passed?.Invoke(follower); }
        catch (Exception e) { Log.Exception(e, $"spline trigger '{Name}'"); }
    }
}
