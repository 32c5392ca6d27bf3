using System.Globalization;
using Engine;
using Keys = SDKConstants.UserDataKeys;

// The estimated-LTV ladder: the ad revenue summed over the formats is kept as "TL_estLTV_ALL", and every step
// of a fixed value ladder that the total passes is sent once, to the app-analytics service only.
public static partial class KorvaneAppTracking
{
    /// <summary>Steps of 0.001 below this total.</summary>
    private const double _0_001_TILL = 0.05;
    /// <summary>Steps of 0.002 below this total.</summary>
    private const double _0_002_TILL = 0.1;
    /// <summary>Steps of 0.005 below this total; 0.01 from it on.</summary>
    private const double _0_005_TILL = 0.6;

    public const string LAST_SENT_EST_LTV = Keys.LAST_SENT_EST_LTV;
    public const string EVENT_PREFIX = "TL_conv_est_";

    /// <summary>What the ladder counts from before any step was ever sent: the first step is 0.000.</summary>
    private const double NothingSentYet = -0.001;

    private sealed class LadderState
    {
        public double _lastSentEstLTV;
        public bool _loaded;
    }

    private static readonly RunLocal<LadderState> _ladder = RunLocal.New<LadderState>();

    /// <summary>
    /// Reads the last step sent in an earlier run, once. It runs before the ladder listens to any change:
    /// a ladder that counted from 0 until then would send its steps again and store a lower step over the
    /// stored one.
    /// </summary>
    private static void LoadLastSentEstLTV()
    {
        var s = _ladder.Value;
        if (s._loaded) return;
        s._lastSentEstLTV = UserData.Load(LAST_SENT_EST_LTV, NothingSentYet);
        s._loaded = true;
    }

    private static void InitEstimatedLTVLadder()
    {
        LoadLastSentEstLTV();
        UserData.AddAlteringCallback(Keys.TL_EST_LTV_INT, ReCalculateLTVSum);
        UserData.AddAlteringCallback(Keys.TL_EST_LTV_RV, ReCalculateLTVSum);
        UserData.AddAlteringCallback(Keys.TL_EST_LTV_BANNER, ReCalculateLTVSum);
    }

    /// <summary>On every save of a per-format estimate: the total becomes "TL_estLTV_ALL" and drives the ladder.</summary>
    public static void ReCalculateLTVSum(object? changedValue)
    {
        double total = UserData.Load(Keys.TL_EST_LTV_INT, 0d) + UserData.Load(Keys.TL_EST_LTV_RV, 0d) + UserData.Load(Keys.TL_EST_LTV_BANNER, 0d);
        KorvaneSDK.UpdateUserProperty(Keys.TL_EST_LTV_ALL, total);
        SendEstLTVUpdatedEvents(total);
    }

    /// <summary>Sends every step above the last one sent up to the total snapped to the ladder.</summary>
    public static void SendEstLTVUpdatedEvents(double estLTV)
    {
        LoadLastSentEstLTV();
        double e = ProcessDouble(estLTV);
        double last = _ladder.Value._lastSentEstLTV;
        for (double a = Round3(last + IncreaseAmount(last)); a <= e; a = Round3(a + IncreaseAmount(a)))
            SendAnalyticEstLTVEventAndUpdateLastSent(a);
    }

    /// <summary>The value snapped down to the ladder's grid.</summary>
    public static double ProcessDouble(double value)
    {
        double r = Round3(value);
        if (r <= _0_001_TILL) return r;
        // r has three decimals, so r × 1000 is a whole number up to the binary representation's noise.
        long d = (long)Math.Round(r * 1000d) % 10;
        if (r <= _0_002_TILL)
        {
            if (d % 2 == 1) r -= 0.001;
        }
        else if (r > _0_005_TILL)
        {
            r -= d * 0.001;
        }
        else if (d % 5 != 0)
        {
            r -= (d >= 6 ? d - 5 : d) * 0.001;
        }
        return Round3(r);
    }

    /// <summary>The ladder's step from <paramref name="value"/> to the next.</summary>
    public static double IncreaseAmount(double value) =>
        value < _0_001_TILL ? 0.001 : value < _0_002_TILL ? 0.002 : value < _0_005_TILL ? 0.005 : 0.01;

    /// <summary>Sends one step event and records the step as the last one sent, in memory and in user data.</summary>
    public static void SendAnalyticEstLTVEventAndUpdateLastSent(double value)
    {
        string name = EVENT_PREFIX + value.ToString("0.000", CultureInfo.InvariantCulture).Replace('.', 'f');
        var options = new Dictionary<string, object?> { [KorvaneAnalytics.SELECTED_PLATFORMS] = new[] { SDKConstants.AnalyticPlatforms.APP_ANALYTICS } };
        KorvaneSDK.SendAnalyticEvent(name, null, options);
        _ladder.Value._lastSentEstLTV = value;
        UserData.Save(LAST_SENT_EST_LTV, value);
    }

    private static double Round3(double value) => Math.Round(value, 3, MidpointRounding.ToEven);
}
