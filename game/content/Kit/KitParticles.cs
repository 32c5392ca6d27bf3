using Engine;

namespace Content.Kit;

/// <summary>Particle effects several games share, set up in one place.</summary>
public static class KitParticles
{
    /// <summary>
    /// A one-off spray of <paramref name="count"/> bits from a small ball at <paramref name="localPosition"/>, in world
    /// space so they fall where they are thrown. It plays when its object is switched on unless <paramref name="playOnEnable"/> is false.
    /// </summary>
    public static ParticleSystem Burst(string name, Transform parent, Vector3 localPosition, int count, Color color,
        FloatRange speed, FloatRange size, FloatRange lifetime, float radius = 0.05f, float gravity = 0.6f, bool playOnEnable = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = playOnEnable;
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RateOverTime = 0f;
        ps.Bursts = [new ParticleBurst(0f, count)];
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = radius;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartLifetime = lifetime;
        ps.StartColor = color;
        ps.GravityModifier = gravity;
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }
}
