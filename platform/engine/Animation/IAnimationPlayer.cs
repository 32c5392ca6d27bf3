namespace Engine;

/// <summary>A component the animation system advances once a frame while it is active and enabled.</summary>
internal interface IAnimationPlayer
{
    int AnimationSlot { get; set; }
    void AdvanceFrame(float scaledDelta, float unscaledDelta);
}
