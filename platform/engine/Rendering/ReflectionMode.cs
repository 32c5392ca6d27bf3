namespace Engine;

/// <summary>Where surfaces take their reflections from (kept for the game's light set-ups; the window draws none).</summary>
public enum ReflectionMode
{
    Skybox,
    Custom,
}
