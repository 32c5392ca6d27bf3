namespace Engine;

public enum TouchPhase
{
    /// <summary>The finger touched the screen in this frame.</summary>
    Began,
    Moved,
    Stationary,
    /// <summary>The finger lifted in this frame (it is still listed, at its last position).</summary>
    Ended,
    /// <summary>The system took the touch away (focus lost, multi-touch switched off...).</summary>
    Canceled,
}
