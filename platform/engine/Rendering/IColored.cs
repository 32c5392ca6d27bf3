namespace Engine;

/// <summary>Something with a colour that tweens and animations can drive.</summary>
public interface IColored
{
    Color Color { get; set; }
}
