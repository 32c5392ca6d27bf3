namespace Engine;

public enum AnimatorControllerParameterType
{
    Float,
    Bool,
    /// <summary>A bool that stays set until a transition that tests it fires (or it is reset).</summary>
    Trigger,
}
