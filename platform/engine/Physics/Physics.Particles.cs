namespace Engine;

public static partial class Physics
{
    /// <summary>
    /// For particle systems: particles of the system on <paramref name="particleSystemObject"/> struck
    /// <paramref name="other"/> (the object of the collider they hit). Call it once per report, however
    /// many particles it covers. The behaviours of the particle system's object get OnParticleCollision(other);
    /// those of the struck object (and of its rigid body's object, when that is another one) get
    /// OnParticleCollision(particleSystemObject).
    /// </summary>
    public static void ReportParticleCollision(GameObject particleSystemObject, GameObject other)
    {
        ArgumentNullException.ThrowIfNull(particleSystemObject);
        ArgumentNullException.ThrowIfNull(other);
        PhysicsCallbacks.ParticleCollision(particleSystemObject, other);
        PhysicsCallbacks.ParticleCollision(other, particleSystemObject);
        var body = other.GetComponentInParent<Rigidbody>();
        if (body != null && body.GameObject != other) PhysicsCallbacks.ParticleCollision(body.GameObject, particleSystemObject);
    }

    /// <summary>For particle systems: calls OnParticleTrigger on the behaviours of the particle system's object.</summary>
    public static void ReportParticleTrigger(GameObject particleSystemObject)
    {
        ArgumentNullException.ThrowIfNull(particleSystemObject);
        PhysicsCallbacks.ParticleTrigger(particleSystemObject);
    }
}
