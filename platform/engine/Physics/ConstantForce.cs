namespace Engine;

/// <summary>Adds the same force and torque to the rigid body on its object at every fixed step while enabled.</summary>
public sealed class ConstantForce : Behaviour
{
    /// <summary>World-space force (newtons).</summary>
    public Vector3 Force { get; set; }
    /// <summary>Force along the body's own axes.</summary>
    public Vector3 RelativeForce { get; set; }
    public Vector3 Torque { get; set; }
    public Vector3 RelativeTorque { get; set; }

    protected internal override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null || !body.Enabled) return;
        if (Force != Vector3.Zero) body.AddForce(Force);
        if (RelativeForce != Vector3.Zero) body.AddRelativeForce(RelativeForce);
        if (Torque != Vector3.Zero) body.AddTorque(Torque);
        if (RelativeTorque != Vector3.Zero) body.AddRelativeTorque(RelativeTorque);
    }
}
