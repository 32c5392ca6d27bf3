using Engine;
using Platform.Services;
using Platform.Services.Native;

namespace KorvaneANR;

/// <summary>
/// Starts the platform's hang detector (a watchdog of the main thread that lives below the engine) at
/// the first frame, from a persistent object created before the first scene loads.
/// </summary>
public sealed class ANRDetector : Behaviour
{
    private sealed class Handle
    {
        public IHangDetector? detector;
    }

    private static readonly RunLocal<Handle> Bridge = RunLocal.New<Handle>();

    /// <summary>The platform's detector once started; null before the first frame.</summary>
    public static IHangDetector? Detector => Bridge.Value.detector;

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Init()
    {
        var host = new GameObject(nameof(ANRDetector));
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<ANRDetector>();
    }

    protected override void Start()
    {
        var detector = PlatformServices.NativeBridge.HangDetector;
        Bridge.Value.detector = detector;
        detector.Create();
        detector.Start();
        Log.Info("ANRDetector created!");
    }
}
