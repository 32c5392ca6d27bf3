namespace Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: the animator stands still at time scale 0.</summary>
    Normal,
    /// <summary>Unscaled time: the animator runs whatever the time scale.</summary>
    UnscaledTime,
}
