using Engine;

namespace Managers;

/// <summary>
/// Decides whether the no-touch interstitial runs: once remote configuration has arrived and the player has
/// agreed to the privacy terms, and only when "NoTouchIntEnable" is on, its controller is switched on for
/// each level session.
/// </summary>
public class NoTouchInterstitialManager : Behaviour
{
    public const string RemoteKey = "NoTouchIntEnable";

    private sealed class Statics
    {
        public NoTouchInterstitialManager? Instance;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    /// <summary>The per-frame watcher (editor data).</summary>
    internal NoTouchInterstitialController? _controller;

    private bool _initialized, _subscribed;

    public static NoTouchInterstitialManager? Instance => S.Value.Instance;

    protected override void Awake() => S.Value.Instance = this;

    /// <summary>The level manager calls it at start-up when "NoTouchIntEnable" is on.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        KorvaneSDK.DoIfOrWhenOccured(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, () => KorvaneSDK.DoConsentRequiringAction(RCCallback));
    }

    private void RCCallback()
    {
        if (_subscribed || !KorvaneSDK.RC_GetBool(RemoteKey, false)) return;
        if (_controller == null)
        {
            Log.Error($"'{Name}' has no no-touch controller; the no-touch interstitial stays off.");
            return;
        }
        _subscribed = true;
        LevelManager.LevelSessionStarted += _controller.Enable;
        LevelManager.LevelSessionCompleted += OnLevelSessionCompleted;
    }

    private void OnLevelSessionCompleted(object record) => _controller?.Disable();
}
