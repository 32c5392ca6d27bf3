namespace Engine;

public enum FogMode
{
    /// <summary>From none at the start distance to full at the end distance.</summary>
    Linear,
    /// <summary>What remains of a surface: e^(-density * distance).</summary>
    Exponential,
    /// <summary>What remains of a surface: e^(-(density * distance)^2).</summary>
    ExponentialSquared,
}
