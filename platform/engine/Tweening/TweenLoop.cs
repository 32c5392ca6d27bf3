namespace Engine;

/// <summary>How a looping tween repeats.</summary>
public enum TweenLoop
{
    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Each cycle goes to the target and back; each way takes the tween's duration.</summary>
    PingPong,
}
