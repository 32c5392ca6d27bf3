namespace Engine;

/// <summary>Where particles are born and which way they first fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, flying out along +Z within the shape angle.</summary>
    Cone,
    /// <summary>From inside a ball of the shape radius, flying away from its centre.</summary>
    Sphere,
    /// <summary>From inside a box of the shape size, flying along +Z.</summary>
    Box,
}
