namespace Engine;

/// <summary>One finger on the screen in the current frame. Positions are pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, float DeltaTime, TouchPhase Phase, Vector2 PressPosition, int TapCount = 1);
