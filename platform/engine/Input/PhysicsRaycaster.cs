namespace Engine;

/// <summary>
/// The switch of a camera's touches on the 3D scene. A camera without one picks colliders; with one, it
/// picks them only while the ray caster is enabled. Switching it off leaves the UI and the other cameras' picking alone.
/// </summary>
public sealed class PhysicsRaycaster : Behaviour
{
    /// <summary>Whether touches through <paramref name="camera"/> reach colliders.</summary>
    public static bool Picks(Camera camera) => camera.GetComponent<PhysicsRaycaster>() is not { Enabled: false };
}
