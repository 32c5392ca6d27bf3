using Engine;
using Platform.Services.Mediation;
using AdEvents = KorvaneEvent.Advertisement;

// What the wrapper keeps per ad format, in one place: the last loaded ad, the retries of failed loads, the
// placement of the latest request and the names the format's callbacks are announced under.
public sealed partial class KorvaneMediation
{
    private sealed class FormatState(KorvaneAdType type, string analytics, string loadRequested, string loaded, string loadFailed,
        string clicked, string revenuePaid, string? displayed = null, string? displayFailed = null, string? hidden = null)
    {
        public readonly KorvaneAdType Type = type;
        /// <summary>The front of the format's analytics event names ("AD_INT", "AD_REW", "AD_BANNER").</summary>
        public readonly string Analytics = analytics;
        public readonly string LoadRequestedEvent = loadRequested;
        public readonly string LoadedEvent = loaded;
        public readonly string LoadFailedEvent = loadFailed;
        public readonly string ClickedEvent = clicked;
        public readonly string RevenuePaidEvent = revenuePaid;
        public readonly string? DisplayedEvent = displayed;
        public readonly string? DisplayFailedEvent = displayFailed;
        public readonly string? HiddenEvent = hidden;

        /// <summary>The last ad of the format that reported loading (the start record's source).</summary>
        public AdInfo? LastLoaded;
        /// <summary>Runs the next load after a failed one; made at the mediation's initialisation.</summary>
        public Timer? RetryTimer;
        /// <summary>Which of the request gaps the next failure waits.</summary>
        public int RetryIndex;
        /// <summary>The placement of the latest show request.</summary>
        public string ImpressionSource = "";
    }

    private readonly FormatState _interstitial = new(KorvaneAdType.INTERSTITIAL, "AD_INT",
        AdEvents.Interstitial.ON_AD_LOAD_REQUESTED, AdEvents.Interstitial.ON_AD_LOADED_EVENT, AdEvents.Interstitial.ON_AD_LOAD_FAILED_EVENT,
        AdEvents.Interstitial.ON_AD_CLICKED_EVENT, AdEvents.Interstitial.ON_AD_REVENUE_PAID_EVENT,
        AdEvents.Interstitial.ON_AD_DISPLAYED_EVENT, AdEvents.Interstitial.ON_AD_DISPLAY_FAILED_EVENT, AdEvents.Interstitial.ON_AD_HIDDEN_EVENT);

    private readonly FormatState _rewarded = new(KorvaneAdType.REWARDED, "AD_REW",
        AdEvents.Rewarded.ON_AD_LOAD_REQUESTED, AdEvents.Rewarded.ON_AD_LOADED_EVENT, AdEvents.Rewarded.ON_AD_LOAD_FAILED_EVENT,
        AdEvents.Rewarded.ON_AD_CLICKED_EVENT, AdEvents.Rewarded.ON_AD_REVENUE_PAID_EVENT,
        AdEvents.Rewarded.ON_AD_DISPLAYED_EVENT, AdEvents.Rewarded.ON_AD_DISPLAY_FAILED_EVENT, AdEvents.Rewarded.ON_AD_HIDDEN_EVENT);

    private readonly FormatState _banner = new(KorvaneAdType.BANNER, "AD_BANNER",
        AdEvents.Banner.ON_AD_LOAD_REQUESTED, AdEvents.Banner.ON_AD_LOADED_EVENT, AdEvents.Banner.ON_AD_LOAD_FAILED_EVENT,
        AdEvents.Banner.ON_AD_CLICKED_EVENT, AdEvents.Banner.ON_AD_REVENUE_PAID_EVENT);
}
