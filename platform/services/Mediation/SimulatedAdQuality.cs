/*
 * Keeps the latest values it is given and logs each call to the mediation's own log, so both can
 * be inspected. Initialize and SetUserConsent work in either order, and a repeated call overwrites
 * the earlier values.
 */
using Platform.Services.Recording;

namespace Platform.Services.Mediation;

/// <summary>The stand-in of the ad-quality module: it records what it is told.</summary>
public sealed class SimulatedAdQuality : IAdQuality
{
    private readonly ServiceLog _log;

    internal SimulatedAdQuality(ServiceLog log) => _log = log;

    public bool IsInitialized { get; private set; }
    public string? AppKey { get; private set; }
    public AdQualityConfig? Config { get; private set; }
    /// <summary>
    /// Null until consent is first given or refused, so "not told" stays distinct from "refused".
    /// </summary>
    public bool? UserConsent { get; private set; }

    public void Initialize(string appKey, AdQualityConfig config)
    {
        _log.Call("AdQuality.Initialize", ("appKey", Redact.Credential(appKey)), ("config", config));
        AppKey = appKey;
        Config = config;
        IsInitialized = true;
    }

    public void SetUserConsent(bool consent)
    {
        _log.Call("AdQuality.SetUserConsent", ("consent", consent));
        UserConsent = consent;
    }
}
