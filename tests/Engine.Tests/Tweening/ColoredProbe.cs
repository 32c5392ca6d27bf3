namespace Engine.Tests.Tweening;

/// <summary>A component with a colour, standing in for images, texts and sprites.</summary>
public sealed class ColoredProbe : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}
