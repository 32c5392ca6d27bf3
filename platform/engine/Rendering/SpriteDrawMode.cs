namespace Engine;

/// <summary>How a sprite renderer fills its rectangle.</summary>
public enum SpriteDrawMode
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced: the sprite's border keeps its size (in world units at the sprite's pixels per unit), the middle stretches.</summary>
    Sliced,
}
