namespace Engine;

/// <summary>How the friction or bounciness of two touching materials is combined (the higher-ranked mode of the two wins: Maximum, Multiply, Minimum, Average).</summary>
public enum PhysicMaterialCombine
{
    Average = 0,
    Minimum = 1,
    Multiply = 2,
    Maximum = 3,
}
