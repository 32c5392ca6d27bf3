using System.Globalization;
using Engine;
using AdEvents = KorvaneEvent.Advertisement;
using ConfigKeys = SDKConfig.SDKConfigKeys;
using Internal = KorvaneEvent.InternalAnalytics;
using Keys = SDKConstants.UserDataKeys;
using SessionKeys = SDKConstants.UserSessionDataKeys;

/// <summary>
/// Turns what the ads wrapper reports into measurements for the attribution and analytics services: ad
/// opportunities with their status, ad starts with their details and revenue, per-format lifetime-value
/// estimates and show counts, and the ladder of estimated-LTV steps. Main thread only.
/// </summary>
public static partial class KorvaneAppTracking
{
    public enum AdType
    {
        Banner = 0,
        Interstitial = 1,
        Rewarded = 2,
    }

    /// <summary>The mediation's short name, as the attribution callbacks carry it.</summary>
    public const string MEDIATION_SHORT_NAME = "deskmed";

    /// <summary>What the ad-start analytics events end with: the mediation that served the ad.</summary>
    public const string AD_START_EVENT_SUFFIX = "_DESKMED";

    public const string NOT_SET = "NOT-SET";

    private const string ExceptionMessage = "KorvaneAppTracking Send App Tracking Analytic Exception \n|-";

    /// <summary>The game-progress keys that attribution events carry, in their order.</summary>
    private static readonly System.Collections.Immutable.ImmutableArray<string> ProgressKeys =
    [
        InGameAnalyticsProvider.LEVEL_INDEX, InGameAnalyticsProvider.LEVEL_TAG,
        InGameAnalyticsProvider.TRIGGER_ACTION, InGameAnalyticsProvider.PREV_OPP_LEVEL_INDEX,
    ];

    private sealed class State
    {
        public KorvaneAdInfo? _lastBannerData;
        public string? _mediationAppWiseUserID = NOT_SET;
        public string? _attributionAdID = NOT_SET;
        public readonly Timer _timer = new();
        public AppTrackingEvent? _socialILRDEvent;
        // The tracker's own running totals, from the stored values at start. The stored values change only
        // when the app-analytics service has applied a property; counting from them would lose every update
        // made while that service is not ready yet.
        public double _estLTV_INT;
        public double _estLTV_RV;
        public double _estLTV_Banner;
        public int _count_INT;
        public int _count_RV;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    private static Dictionary<string, object?> _options_WithProgressTracking() => new() { [KorvaneAnalytics.WITH_GAME_PROGRESS] = true };

    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void Init()
    {
        var s = S.Value;
        s._estLTV_INT = UserData.Load(Keys.TL_EST_LTV_INT, 0d);
        s._estLTV_RV = UserData.Load(Keys.TL_EST_LTV_RV, 0d);
        s._estLTV_Banner = UserData.Load(Keys.TL_EST_LTV_BANNER, 0d);
        s._count_INT = UserData.Load(Keys.TL_COUNT_INT, 0);
        s._count_RV = UserData.Load(Keys.TL_COUNT_RV, 0);

        KorvaneSDK.AddListener(Internal.AD_ERROR, OnAdError);
        KorvaneSDK.AddListener(Internal.AD_INT_G_OPP, () => KorvaneSDK.SendAnalyticEvent("AD_INT_GOPP", null, _options_WithProgressTracking()));
        KorvaneSDK.AddListener(Internal.AD_INT_M_OPP, () => KorvaneSDK.SendAnalyticEvent("AD_INT_MOPP", null, _options_WithProgressTracking()));
        // At the front: before the game-progress provider shifts its opportunity history.
        KorvaneSDK.AddListener(Internal.AD_INT_OPP, () => HandleAdOppTracking(AdType.Interstitial), 0u);
        KorvaneSDK.AddListener(Internal.AD_REW_OPP, () => HandleAdOppTracking(AdType.Rewarded), 0u);
        KorvaneSDK.AddListener(Internal.AD_BANNER_START, (object info) => S.Value._lastBannerData = Copy((KorvaneAdInfo)info));
        KorvaneSDK.AddListener(Internal.AD_INT_START, (object info) => HandleAdStartTracking((KorvaneAdInfo)info, AdType.Interstitial));
        KorvaneSDK.AddListener(Internal.AD_REW_START, (object info) => HandleAdStartTracking((KorvaneAdInfo)info, AdType.Rewarded));
        KorvaneSDK.AddListener(AdEvents.Banner.ON_AD_REVENUE_PAID_EVENT, (object info) => BannerRevenueCallbackHandler((KorvaneAdInfo)info));
        KorvaneSDK.AddListener(AdEvents.ON_IMPRESSION_DATA_READY, (object impression) => KorvaneAttribution.TrackRevenue((KorvaneAdImpressionData)impression));
        KorvaneSDK.AddListener(KorvaneEvent.InternalAppTracking.APP_TRACKER_CUSTOM_EVENT, CustomAppTrackingEventHandler);

        InitEstimatedLTVLadder();
        if (KorvaneSDK.IsEventEmitted(KorvaneEvent.InternalAppTracking.APP_TRACKER_INITIALIZED)) OnTrackerInitialized();
        else KorvaneSDK.AddListener(KorvaneEvent.InternalAppTracking.APP_TRACKER_INITIALIZED, OnTrackerInitialized, 0u);
        KorvaneSDK.DoIfOrWhenOccured(AdEvents.ON_SDK_INITIALIZED_EVENT, () =>
            S.Value._mediationAppWiseUserID = UserData.HasKey(Keys.USER_APP_WISE_UID) ? UserData.Load(Keys.USER_APP_WISE_UID, "") : null);
        KorvaneSDK.DoIfOrWhenOccured(KorvaneEvent.InternalAppTracking.APP_TRACKER_INITIALIZED, () =>
            S.Value._attributionAdID = UserData.HasKey(Keys.TL_UID) ? UserData.Load(Keys.TL_UID, "") : null);
    }

    /// <summary>The attribution is known: the advertising-id flag, and the clock of foreground time from now.</summary>
    private static void OnTrackerInitialized()
    {
        KorvaneAttribution.RetrieveIfInformationIsGatherable(gatherable => KorvaneSDK.UpdateUserProperty(Keys.TL_CGI, gatherable ? 1 : 0));
        LoadLastSentEstLTV();
        S.Value._timer.SetDuration(float.MaxValue).Start();
    }

    private static void OnAdError(object pair)
    {
        var (eventName, parameters) = ((string, IDictionary<string, object?>))pair;
        KorvaneSDK.SendAnalyticEvent(eventName, parameters);
    }

    // ---- opportunities ----

    /// <summary>One opportunity of the format, with its status, to attribution and analytics.</summary>
    public static void HandleAdOppTracking(AdType adType)
    {
        try
        {
            var s = S.Value;
            bool interstitial = adType == AdType.Interstitial;
            string? token = SDKConfig.GetConfigSafe<string?>(interstitial ? ConfigKeys.STR_ATTRIBUTION_INTERSTITIAL_OPP_EVENT_ID : ConfigKeys.STR_ATTRIBUTION_REWARDED_OPP_EVENT_ID, null);
            string eventName = interstitial ? "AD_INT_OPP" : "AD_REW_OPP";
            int shown = SessionCount(interstitial ? SessionKeys.INT_SHOW_COUNT : SessionKeys.REW_SHOW_COUNT);
            string status = interstitial
                ? KorvaneSDK.IsInterstitialInGap() ? "gapNotReached" : KorvaneSDK.IsInterstitialAdReady() ? "showed" : "notFilled"
                : KorvaneSDK.IsRewardedAdReady() ? "showed" : "notFilled";

            var parameters = new OrderedDictionary<string, object?>();
            parameters[shown == 0 ? "first" : "gap"] = s._timer.ElapsedTime.ToString("0.00", CultureInfo.InvariantCulture);
            parameters["status"] = status;
            parameters["is_user_id"] = s._mediationAppWiseUserID;
            parameters["attribution_ad_id"] = s._attributionAdID;

            // The custom event handler adds the game progress to this very map before it goes to attribution.
            KorvaneSDK.SendAppTrackingEvent(token!, parameters, _options_WithProgressTracking());
            KorvaneSDK.SendAnalyticEvent(eventName, parameters, _options_WithProgressTracking());
        }
        catch (Exception e)
        {
            LogException(e);
        }
    }

    // ---- ad starts ----

    /// <summary>One ad start: counts and revenue estimates, the attribution event, the analytics event and the revenue report.</summary>
    public static void HandleAdStartTracking(KorvaneAdInfo adInfo, AdType adType) => HandleAdStartTracking(adInfo, adType, reportRevenue: true);

    private static void HandleAdStartTracking(KorvaneAdInfo adInfo, AdType adType, bool reportRevenue)
    {
        try
        {
            var s = S.Value;
            string? token;
            string eventName;
            string? showOrder = null;
            switch (adType)
            {
                case AdType.Interstitial:
                    token = SDKConfig.GetConfigSafe<string?>(ConfigKeys.STR_ATTRIBUTION_INTERSTITIAL_EVENT_ID, null);
                    showOrder = CountStart(adInfo, ref s._estLTV_INT, Keys.TL_EST_LTV_INT, ref s._count_INT, Keys.TL_COUNT_INT, SessionKeys.INT_SHOW_COUNT);
                    eventName = "AD_INT_START";
                    break;
                case AdType.Rewarded:
                    token = SDKConfig.GetConfigSafe<string?>(ConfigKeys.STR_ATTRIBUTION_REWARDED_EVENT_ID, null);
                    showOrder = CountStart(adInfo, ref s._estLTV_RV, Keys.TL_EST_LTV_RV, ref s._count_RV, Keys.TL_COUNT_RV, SessionKeys.REW_SHOW_COUNT);
                    eventName = "AD_REW_START";
                    break;
                default:
                    token = SDKConfig.GetConfigSafe<string?>(ConfigKeys.STR_ATTRIBUTION_BANNER_EVENT_ID, null);
                    eventName = "AD_BANNER_START";
                    break;
            }

            var tracking = new AppTrackingEvent(token!);
            if (showOrder != null) tracking.addCallbackParameter("ShowOrder", showOrder);
            tracking.addCallbackParameter("med", MEDIATION_SHORT_NAME);
            tracking.addCallbackParameter("auctionId", adInfo.AuctionID);
            tracking.addCallbackParameter("adUnit", adInfo.AdUnit);
            tracking.addCallbackParameter("country", adInfo.Country);
            tracking.addCallbackParameter("ab", adInfo.AB);
            tracking.addCallbackParameter("segmentName", adInfo.SegmentName);
            tracking.addCallbackParameter("adNetwork", adInfo.AdNetwork);
            tracking.addCallbackParameter("instanceName", adInfo.InstanceName);
            tracking.addCallbackParameter("instanceId", adInfo.InstanceId);
            tracking.addCallbackParameter("precision", adInfo.Precision);
            tracking.addCallbackParameter("encryptedCPM", adInfo.EncryptedCPM);
            tracking.addCallbackParameter("impSource", adInfo.ImpressionSource);
            tracking.addCallbackParameter("is_user_id", s._mediationAppWiseUserID ?? "");
            tracking.addCallbackParameter("attribution_ad_id", s._attributionAdID ?? "");
            if (adInfo.Revenue is double revenue) tracking.addCallbackParameter("revenue", SixDecimals(revenue));
            if (adInfo.LifetimeRevenue is double lifetime) tracking.addCallbackParameter("lifetimeRevenue", SixDecimals(lifetime));
            // The tracker's own total: the stored one lags while the app-analytics service is not ready.
            tracking.addCallbackParameter("UserLTV", SixDecimals(s._estLTV_INT + s._estLTV_RV + s._estLTV_Banner));
            KorvaneAttribution.TrackEvent(tracking, ProgressForAttribution(null));

            var parameters = new OrderedDictionary<string, object?>();
            if (showOrder != null) parameters["ShowOrder"] = showOrder;
            parameters["adUnit"] = adInfo.AdUnit;
            parameters["country"] = adInfo.Country;
            parameters["ab"] = adInfo.AB;
            parameters["segmentName"] = adInfo.SegmentName;
            parameters["adNetwork"] = adInfo.AdNetwork;
            parameters["instanceName"] = adInfo.InstanceName;
            parameters["instanceId"] = adInfo.InstanceId;
            parameters["impSource"] = adInfo.ImpressionSource;
            parameters["is_user_id"] = s._mediationAppWiseUserID;
            parameters["attribution_ad_id"] = s._attributionAdID;
            KorvaneSDK.SendAnalyticEvent(eventName + AD_START_EVENT_SUFFIX, parameters, _options_WithProgressTracking());

            if (reportRevenue && adInfo.Revenue != null) KorvaneSDK.SendSDKEvent(Internal.ROAS, KorvaneSDK.NO_FILTER_KEY, adInfo);
        }
        catch (Exception e)
        {
            LogException(e);
        }
    }

    /// <summary>
    /// A full-screen ad's start: its revenue (a negative one counted as none) joins the format's estimate, the
    /// show joins the format's count, both set as user properties; answers this run's show order as text.
    /// </summary>
    private static string CountStart(KorvaneAdInfo adInfo, ref double estimate, string estimateKey, ref int count, string countKey, string sessionCountKey)
    {
        if (adInfo.Revenue is double revenue)
        {
            estimate += Math.Max(0, revenue);
            KorvaneSDK.UpdateUserProperty(estimateKey, estimate);
        }
        KorvaneSDK.UpdateUserProperty(countKey, ++count);
        return NextShowOrder(sessionCountKey);
    }

    /// <summary>A banner's paid revenue: its estimate, its one revenue report, and the start of the banner it belongs to.</summary>
    public static void BannerRevenueCallbackHandler(KorvaneAdInfo adInfo)
    {
        var s = S.Value;
        if (adInfo.Revenue is double revenue)
        {
            s._estLTV_Banner += revenue;
            KorvaneSDK.UpdateUserProperty(Keys.TL_EST_LTV_BANNER, s._estLTV_Banner);
        }
        KorvaneSDK.SendSDKEvent(Internal.ROAS, KorvaneSDK.NO_FILTER_KEY, adInfo);
        // This revenue was just reported: the banner's start must not report it a second time.
        HandleAdStartTracking(s._lastBannerData!, AdType.Banner, reportRevenue: false);
    }

    // ---- custom events ----

    /// <summary>An app-tracking event posted through the facade: (token, parameters or none, options or none).</summary>
    public static void CustomAppTrackingEventHandler(object triple)
    {
        var (token, parameters, options) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))triple;
        var map = parameters ?? new OrderedDictionary<string, object?>();
        if (options != null && options.TryGetValue(KorvaneAnalytics.WITH_GAME_PROGRESS, out var withProgress) && withProgress is true)
            foreach (var (key, value) in ProgressForAttribution(map)) map[key] = value;
        KorvaneAttribution.TrackEvent(token, map);
    }

    /// <summary>The four game-progress keys of a fresh map that are present, those not already in <paramref name="existing"/>.</summary>
    private static OrderedDictionary<string, object?> ProgressForAttribution(IDictionary<string, object?>? existing)
    {
        var progress = InGameAnalyticsProvider.GetGameProgressTracingParameters();
        var picked = new OrderedDictionary<string, object?>();
        foreach (var key in ProgressKeys)
            if (progress.TryGetValue(key, out var value) && (existing == null || !existing.ContainsKey(key))) picked[key] = value;
        return picked;
    }

    // ---- social ad revenue and product-analytics ad events ----

    [StartupHook(LoadStage.AfterAssembliesLoaded)]
    private static void InitializeSocialILRD()
    {
        string? token = SDKConfig.GetConfigSafe<string?>(ConfigKeys.STR_ATTRIBUTION_SOCIAL_ILRD_EVENT_ID, null);
        if (string.IsNullOrEmpty(token)) return;
        S.Value._socialILRDEvent = new AppTrackingEvent(token);
        KorvaneSDK.AddListener(Internal.AD_INT_START, (object info) => TrackSocialRevenue((KorvaneAdInfo)info));
        KorvaneSDK.AddListener(AdEvents.Banner.ON_AD_REVENUE_PAID_EVENT, (object info) => TrackSocialRevenue((KorvaneAdInfo)info));
    }

    private static void TrackSocialRevenue(KorvaneAdInfo info)
    {
        if (info.Revenue is not double revenue || S.Value._socialILRDEvent is not { } e) return;
        e.setRevenue(revenue, KorvaneAdInfo.CURRENCY_TYPE);
        KorvaneAttribution.TrackEvent(e, null);
    }

    private static void LogException(Exception e) => KorvaneSDK.LogError(ExceptionMessage + e.Message + "\n |-" + e.StackTrace);

    private static int SessionCount(string key) => Convert.ToInt32(UserSessionData.GetUserSessionValue(key, 0), CultureInfo.InvariantCulture);

    /// <summary>This run's count of the format including this ad, stored and as invariant text.</summary>
    private static string NextShowOrder(string key)
    {
        int order = SessionCount(key) + 1;
        UserSessionData.SetUserSessionValue(key, order);
        return order.ToString(CultureInfo.InvariantCulture);
    }

    private static string SixDecimals(double value) => value.ToString("0.000000", CultureInfo.InvariantCulture);

    private static KorvaneAdInfo Copy(KorvaneAdInfo info)
    {
        var copy = KorvaneAdInfo.New(info.AdType);
        copy.Set(info);
        copy.ImpressionSource = info.ImpressionSource;
        return copy;
    }
}
