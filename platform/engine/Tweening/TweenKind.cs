/*
 * Tells tweens apart by target: transform part, in world or local terms, colour, or bare value.
 */
namespace Engine;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Timer,
    Move,
    MoveLocal,
    MoveAxis,
    MoveLocalAxis,
    Rotate,
    RotateLocal,
    RotateLocalAxis,
    RotateAround,
    Scale,
    ScaleAxis,
    Color,
    Alpha,
    Float,
    Vector2,
    Vector3,
    ColorValue,
}
