namespace Engine;

/// <summary>The points of a frame at which engine systems (input, physics, tweens, layout...) run, in frame order.</summary>
public enum FramePhase
{
    Idle,
    /// <summary>After the clock and focus changes: touches and pointer events.</summary>
    Input,
    /// <summary>Inside each fixed step, after FixedUpdate: the physics step and its contact callbacks.</summary>
    FixedStep,
    Update,
    /// <summary>After Update and the tasks: tweens and animators.</summary>
    Animation,
    LateUpdate,
    /// <summary>After LateUpdate and the main-thread queue: layout and anything that must settle before drawing.</summary>
    PreRender,
    Render,
    Gui,
    /// <summary>After the end-of-frame waits, before dead objects are removed.</summary>
    EndOfFrame,
}
