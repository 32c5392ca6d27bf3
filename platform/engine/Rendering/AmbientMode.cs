namespace Engine;

public enum AmbientMode
{
    /// <summary>Ambient light from the sky gradient: the top colour from above, the horizon's from the sides, the bottom's from below.</summary>
    Skybox,
    /// <summary>One ambient colour from every side.</summary>
    Flat,
}
