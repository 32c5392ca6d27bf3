namespace Engine.Raylib;

/// <summary>A corner of a camera-facing band (lines and trails).</summary>
internal readonly record struct RibbonVertex(Vector3 Position, Color Color, float U, float V);
