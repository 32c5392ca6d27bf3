using Engine;

/// <summary>Where the camera stands and how wide it sees on one class of screens.</summary>
public sealed class DeviceScreenConfigures
{
    public IphoneAspectRatios Devices;
    public Vector3 CameraPosition;
    public float FieldOfView = 60f;
}
