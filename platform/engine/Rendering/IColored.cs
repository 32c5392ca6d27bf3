namespace Engine;

/// <summary>Something with a tint colour that tweens and clips can drive (images, texts, sprites, materials).</summary>
public interface IColored
{
    Color Color { get; set; }
}
