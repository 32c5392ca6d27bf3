namespace Engine;

/// <summary>Which argument an animation event carries to its receiver.</summary>
public enum AnimationEventArgument
{
    None,
    String,
    Float,
    Int,
}
