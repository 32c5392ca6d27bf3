namespace Engine;

/// <summary>Base of images that materials, UI images and cameras use.</summary>
public abstract class Texture
{
    public abstract int Width { get; }
    public abstract int Height { get; }
    public string Name { get; set; } = "";

    /// <summary>Sampled as blocks (nearest pixel) instead of smoothly.</summary>
    public bool PointFilter { get; set; }

    /// <summary>Repeats beyond its edges (for tiled materials); otherwise the edge pixels stretch, so a sprite's
    /// smooth sampling at one edge never picks up the opposite edge.</summary>
    public bool Repeat { get; set; }

    /// <summary>Bumped whenever the pixels change, so a window knows to upload them again.</summary>
    public int Revision { get; protected set; }
}
