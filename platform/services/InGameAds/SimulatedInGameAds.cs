/*
 * Keeps the state the in-game ads service would hold (sandbox flag, started flag, profile, camera)
 * and logs the calls that change it. No ads are drawn here, and the calls may come in any order.
 */
using Engine;
using Platform.Services.Recording;

namespace Platform.Services.InGameAds;

/// <summary>The stand-in of the in-game ads service: it records its calls and which camera is active.</summary>
public sealed class SimulatedInGameAds : IInGameAds
{
    internal SimulatedInGameAds(InGameAdsSettings settings)
    {
        Settings = settings;
        // Taken once; replacing Settings later does not change the flag.
        SandboxMode = settings.SandboxModeAtStart;
        Records = new ServiceLog("in-game-ads");
    }

    public ServiceLog Records { get; }
    public InGameAdsSettings Settings { get; set; }
    public bool SandboxMode { get; private set; }
    public bool IsStarted { get; private set; }
    public Camera? MainCamera { get; private set; }
    public InGameAdsUserProfile? Profile { get; private set; }

    public void SetSandboxMode(bool sandbox)
    {
        Records.Call("SetSandboxMode", ("sandbox", sandbox));
        SandboxMode = sandbox;
    }

    public void Start(string apiKey, InGameAdsPlatform platform, bool restrictUserData, InGameAdsUserProfile profile, InGameAdsFeatures features)
    {
        bool accepted = !string.IsNullOrEmpty(apiKey);
        Records.Call("Start", ("apiKey", Redact.Credential(apiKey)), ("platform", platform), ("restrictUserData", restrictUserData),
            ("age", profile.Age), ("gender", profile.Gender), ("features", features), ("sandbox", SandboxMode), ("accepted", accepted));
        // A refused start leaves the earlier state as it was, so a service already started stays
        // started with its old profile.
        if (!accepted)
        {
            Engine.Log.Warning("In-game ads not started: the API key is empty");
            return;
        }
        IsStarted = true;
        Profile = profile;
    }

    public void Terminate()
    {
        Records.Call("Terminate");
        // Only the started flag is cleared; profile, camera and sandbox flag remain.
        IsStarted = false;
    }

    public void SetMainCamera(Camera? camera)
    {
        Records.Call("SetMainCamera", ("camera", camera?.GameObject.Name), ("started", IsStarted));
        // Kept whether or not the service is started; the record notes which.
        MainCamera = camera;
    }
}
