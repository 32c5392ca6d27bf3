using System.Collections.Immutable;
using Engine;

/// <summary>Places a camera and sets its field of view for a few known portrait screen sizes (for a scene binding).</summary>
public class ScreenRatioFixer : Behaviour
{
    private static readonly ImmutableDictionary<Resolution, IphoneAspectRatios> DeviceToRatio = new Dictionary<Resolution, IphoneAspectRatios>
    {
        [new Resolution(1920, 1080)] = IphoneAspectRatios.Default,
        [new Resolution(2436, 1125)] = IphoneAspectRatios.IphoneXXsXrXsMax,
        [new Resolution(1792, 828)] = IphoneAspectRatios.IphoneXXsXrXsMax,
        [new Resolution(2688, 1242)] = IphoneAspectRatios.IphoneXXsXrXsMax,
        [new Resolution(2048, 1536)] = IphoneAspectRatios.AllIpads,
        [new Resolution(2732, 2048)] = IphoneAspectRatios.AllIpads,
        [new Resolution(2234, 1668)] = IphoneAspectRatios.AllIpads,
    }.ToImmutableDictionary();

    // Editor data.
    public List<DeviceScreenConfigures> DeviceScreenConfigures = [];

    private Camera? _camera;
    private readonly Dictionary<IphoneAspectRatios, DeviceScreenConfigures> _ratioToConfiguresMap = [];

    /// <summary>The class of a screen size; unlisted sizes are <see cref="IphoneAspectRatios.Default"/>.</summary>
    public static IphoneAspectRatios ClassOf(int height, int width) =>
        DeviceToRatio.GetValueOrDefault(new Resolution(height, width), IphoneAspectRatios.Default);

    public void Run()
    {
        _camera = GetComponent<Camera>();
        _ratioToConfiguresMap.Clear();
        foreach (var c in DeviceScreenConfigures)
        {
            // One configuration per class: a second one is a scene fault, reported and left out.
            if (!_ratioToConfiguresMap.TryAdd(c.Devices, c))
                Log.Error($"'{Name}' has two screen configurations for {c.Devices}; the second is left out.");
        }
        ApplyConfigure(ClassOf(Screen.Height, Screen.Width));
    }

    public void ApplyConfigure(IphoneAspectRatios devices)
    {
        if (!_ratioToConfiguresMap.TryGetValue(devices, out var configure)
            && !_ratioToConfiguresMap.TryGetValue(IphoneAspectRatios.Default, out configure))
            return;
        if (_camera == null) return;
        _camera.Transform.Position = configure.CameraPosition;
        _camera.FieldOfView = configure.FieldOfView;
    }
}
