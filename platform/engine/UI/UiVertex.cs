namespace Engine;

/// <summary>A corner of a UI triangle: its place in the element's local rectangle space, texture coordinates (0,0 bottom-left) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
