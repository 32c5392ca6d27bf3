namespace Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    If,
    /// <summary>A bool is not set.</summary>
    IfNot,
    /// <summary>A float is above the threshold.</summary>
    Greater,
    /// <summary>A float is below the threshold.</summary>
    Less,
}
