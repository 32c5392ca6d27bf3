namespace Engine;

/// <summary>Surface properties of a collider: friction and bounciness, and how they combine with the other surface's.</summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial(string name = "Material") => Name = name;

    public string Name { get; set; }
    /// <summary>Friction while sliding, usually 0 to 1.</summary>
    public float DynamicFriction { get; set; } = 0.6f;
    /// <summary>Friction that holds a resting object in place, usually 0 to 1.</summary>
    public float StaticFriction { get; set; } = 0.6f;
    /// <summary>0: no bounce; 1: bounces back with all of its speed.</summary>
    public float Bounciness { get; set; }
    public PhysicMaterialCombine FrictionCombine { get; set; } = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine BounceCombine { get; set; } = PhysicMaterialCombine.Average;

    internal static float Combine(float a, float b, PhysicMaterialCombine ma, PhysicMaterialCombine mb) =>
        (PhysicMaterialCombine)Math.Max((int)ma, (int)mb) switch
        {
            PhysicMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
}
