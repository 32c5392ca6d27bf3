namespace Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine parts: corners keep their size, edges and centre stretch (from the sprite's border).</summary>
    Sliced,
    /// <summary>Only a part of the sprite shows, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
