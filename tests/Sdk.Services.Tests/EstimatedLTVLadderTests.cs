/*
 * Checks the ladder of estimated-LTV steps that KorvaneAppTracking reports as analytics events.
 * Saving one of the partial totals (interstitial, rewarded, banner) changes the overall total,
 * which is snapped down to a ladder step; the steps above the last one sent then go out in
 * ascending order. The last step sent is kept in UserData, so it outlives a run, and the tests
 * share a data path between runs to prove that.
 */
using System.Globalization;
using Keys = SDKConstants.UserDataKeys;

namespace Sdk.Services.Tests;

public sealed class EstimatedLTVLadderTests
{
    /// <summary>
    /// Turns 0.05 into "TL_conv_est_0f050": three fixed decimals, with the point replaced by 'f'.
    /// The invariant culture guarantees that there is a '.' to replace.
    /// </summary>
    private static string StepName(double step) => "TL_conv_est_" + step.ToString("0.000", CultureInfo.InvariantCulture).Replace('.', 'f');

    private static List<string> Steps(HeadlessHost run) => run.AnalyticNames.Where(n => n.StartsWith("TL_conv_est_", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The rungs widen as the total grows: 0.001 apart up to 0.05, 0.002 up to 0.1, then 0.005 up
    /// to at least 0.5, and 0.01 by 0.67. So 0.073 falls to 0.072 and 0.238 to 0.235, while a value
    /// already on a rung stays put.
    /// </summary>
    [Theory]
    [InlineData(0.012, 0.012)]
    [InlineData(0.05, 0.05)]
    [InlineData(0.073, 0.072)]
    [InlineData(0.1, 0.1)]
    [InlineData(0.101, 0.1)]
    [InlineData(0.238, 0.235)]
    [InlineData(0.235, 0.235)]
    [InlineData(0.6, 0.6)]
    [InlineData(0.679, 0.67)]
    [InlineData(1.234, 1.23)]
    [InlineData(0.07349, 0.072)]
    public void A_total_snaps_down_to_the_ladder(double total, double snapped) =>
        Assert.Equal(snapped, KorvaneAppTracking.ProcessDouble(total));

    [Fact]
    public void The_first_total_sends_every_step_from_zero_to_the_app_analytics_service_only()
    {
        using var run = SdkRuns.Boot().WithUserPropertiesApplied();
        var routedToAll = new List<string>();
        var routedToAppAnalytics = new List<string>();
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, d => routedToAll.Add((((string, IDictionary<string, object?>))d).Item1));
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED_FOR_PLATFORM + "APP_ANALYTICS", d => routedToAppAnalytics.Add((((string, IDictionary<string, object?>))d).Item1));
        UserData.Save(Keys.TL_EST_LTV_INT, 0.01);
        // The two partial totals add up to 0.012, so the steps 0.000 to 0.012 make 13 events, zero
        // included.
        UserData.Save(Keys.TL_EST_LTV_RV, 0.002);

        var expected = Enumerable.Range(0, 13).Select(i => StepName(i / 1000.0)).ToList();
        Assert.Equal(expected, Steps(run));
        Assert.Equal("TL_conv_est_0f012", Steps(run)[^1]);
        var step = run.LastAnalytic("TL_conv_est_0f012");
        Assert.Null(step.Parameters);
        Assert.Equal(["APP_ANALYTICS"], (string[])step.Options!["SelectedPlatforms"]!);
        Assert.Equal(0.012, UserData.Load(KorvaneAppTracking.LAST_SENT_EST_LTV, 0d), 9);
        Assert.Equal(0.012, UserData.Load(Keys.TL_EST_LTV_ALL, 0d), 9);
        Assert.Equal(expected, routedToAppAnalytics);
        Assert.Empty(routedToAll);
    }

    [Fact]
    public void A_jump_sends_each_step_in_between_once_in_ascending_order()
    {
        using var run = SdkRuns.Boot().WithUserPropertiesApplied();
        UserData.Save(Keys.TL_EST_LTV_BANNER, 0.5);
        var steps = Steps(run);
        // 51 steps from 0.000 to 0.050, 25 from 0.052 to 0.100 and 80 from 0.105 to 0.500. Index
        // 50 is therefore 0.050 and index 75 is 0.100, the two places where the spacing changes.
        Assert.Equal(51 + 25 + 80, steps.Count);
        Assert.Equal(steps.Count, steps.Distinct().Count());
        Assert.Equal(["TL_conv_est_0f050", "TL_conv_est_0f052"], steps.Skip(50).Take(2));
        Assert.Equal(["TL_conv_est_0f100", "TL_conv_est_0f105"], steps.Skip(75).Take(2));
        Assert.Equal("TL_conv_est_0f500", steps[^1]);

        // A total that does not reach the next step, or that goes down, sends nothing and keeps the last step.
        run.Analytics.Clear();
        // The total becomes 0.504, short of the next rung at 0.505; the save after it lowers the
        // total to 0.304.
        UserData.Save(Keys.TL_EST_LTV_INT, 0.004);
        UserData.Save(Keys.TL_EST_LTV_BANNER, 0.3);
        Assert.Empty(Steps(run));
        Assert.Equal(0.5, UserData.Load(KorvaneAppTracking.LAST_SENT_EST_LTV, 0d), 9);
    }

    [Fact]
    public void The_next_run_goes_on_from_the_stored_step_and_never_lowers_it()
    {
        string data = Path.Combine(Path.GetTempPath(), "deskbound-ladder-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends this run before the next one boots on the same data path.
            using (var first = SdkRuns.Boot(dataPath: data).WithUserPropertiesApplied())
            {
                UserData.Save(Keys.TL_EST_LTV_INT, 0.1);
                Assert.Equal("TL_conv_est_0f100", Steps(first)[^1]);
            }

            // The first change of the next run comes before anything else has looked at the ladder.
            using (var second = SdkRuns.Boot(dataPath: data).WithUserPropertiesApplied())
            {
                // With the stored 0.1 the total is 0.104, which still snaps to 0.100; 0.006 makes
                // it 0.106 and reaches 0.105.
                UserData.Save(Keys.TL_EST_LTV_RV, 0.004);
                Assert.Empty(Steps(second));
                UserData.Save(Keys.TL_EST_LTV_RV, 0.006);
                Assert.Equal(["TL_conv_est_0f105"], Steps(second));
                Assert.Equal(0.105, UserData.Load(KorvaneAppTracking.LAST_SENT_EST_LTV, 0d), 9);
            }

            using (var third = SdkRuns.Boot(dataPath: data).WithUserPropertiesApplied())
            {
                // The total drops back to 0.1, below the stored 0.105, and the stored step must
                // not follow it down.
                UserData.Save(Keys.TL_EST_LTV_RV, 0.0);
                Assert.Empty(Steps(third));
                Assert.Equal(0.105, UserData.Load(KorvaneAppTracking.LAST_SENT_EST_LTV, 0d), 9);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
