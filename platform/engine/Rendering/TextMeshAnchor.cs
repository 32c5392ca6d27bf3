namespace Engine;

/// <summary>Which point of a 3D text's block sits on its object's origin.</summary>
public enum TextMeshAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
