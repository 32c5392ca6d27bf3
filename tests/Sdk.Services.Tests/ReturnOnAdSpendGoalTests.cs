/*
 * Checks that raising the estimate stored under TL_EST_LTV_ALL sends one app-tracking event per
 * goal passed, named after that goal. A test boots a run with SdkRuns.Boot, saves estimates and
 * compares the names recorded in run.AppTracking. Assertions follow the saves without stepping a
 * frame, so the sends must happen within UserData.Save. Custom goal lists are set in
 * beforeStartup, ahead of the SDK's start-up hooks.
 */
using Keys = SDKConstants.UserDataKeys;
using ConfigKeys = SDKConfig.SDKConfigKeys;

namespace Sdk.Services.Tests;

public sealed class ReturnOnAdSpendGoalTests
{
    /// <summary>
    /// The record grows from boot onwards, so later assertions list earlier names too.
    /// </summary>
    private static List<string> Tokens(HeadlessHost run) => run.AppTracking.Select(e => e.Name).ToList();

    [Fact]
    public void Each_default_goal_is_sent_once_when_the_estimate_first_exceeds_it()
    {
        using var run = SdkRuns.Boot();
        UserData.Save(Keys.TL_EST_LTV_ALL, 0.3);
        Assert.Empty(Tokens(run));
        UserData.Save(Keys.TL_EST_LTV_ALL, 0.45);
        Assert.Equal(["dbro04"], Tokens(run));
        UserData.Save(Keys.TL_EST_LTV_ALL, 0.7);
        // No goal is newly passed here, so a repeated send would show up as a third name.
        UserData.Save(Keys.TL_EST_LTV_ALL, 0.9);
        Assert.Equal(["dbro04", "dbro06"], Tokens(run));
        var sent = run.AppTracking[0];
        Assert.Null(sent.Parameters);
        Assert.Null(sent.Options);
    }

    [Fact]
    public void One_update_past_several_goals_sends_them_all_in_ascending_order()
    {
        using var run = SdkRuns.Boot(beforeStartup: () => SDKConfig.SetConfig(ConfigKeys.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS, "high=0.6&low=0.4&mid=0.5"));
        UserData.Save(Keys.TL_EST_LTV_ALL, 0.5);
        Assert.Equal(["low"], Tokens(run)); // equal to a goal is not past it
        // Passes 0.5 and 0.6 in one save; mid must precede high although the list names high
        // first.
        UserData.Save(Keys.TL_EST_LTV_ALL, 0.8);
        Assert.Equal(["low", "mid", "high"], Tokens(run));
    }

    [Theory]
    [InlineData("tie1=0.5&early=0.4&tie2=0.5", "early,tie1,tie2")]
    [InlineData("c=0.7&b=0.6&a=0.5&past=0.1", "past,a,b,c")]
    public void Goals_are_sent_by_value_and_goals_of_one_value_in_the_order_given(string goals, string sent)
    {
        using var run = SdkRuns.Boot(beforeStartup: () => SDKConfig.SetConfig(ConfigKeys.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS, goals));
        // Passes only past=0.1 in the second case and nothing in the first; the save of 0.9 then
        // passes the rest.
        UserData.Save(Keys.TL_EST_LTV_ALL, 0.2);
        UserData.Save(Keys.TL_EST_LTV_ALL, 0.9);
        Assert.Equal(sent.Split(','), Tokens(run));
    }

    [Fact]
    public void A_goal_reached_in_an_earlier_run_is_not_sent_again()
    {
        string data = Path.Combine(Path.GetTempPath(), "deskbound-roas-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = SdkRuns.Boot(dataPath: data))
            {
                UserData.Save(Keys.TL_EST_LTV_ALL, 0.5);
                Assert.Equal(["dbro04"], Tokens(first));
            }
            using (var second = SdkRuns.Boot(dataPath: data))
            {
                // Still above the dbro04 goal, so silence here means the first run's progress was
                // read back from the folder.
                UserData.Save(Keys.TL_EST_LTV_ALL, 0.55);
                Assert.Empty(Tokens(second));
                UserData.Save(Keys.TL_EST_LTV_ALL, 0.61);
                Assert.Equal(["dbro06"], Tokens(second));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("dbro04=0.4&broken")]
    [InlineData("dbro04=zero")]
    public void A_malformed_goal_list_leaves_goal_tracking_off(string goals)
    {
        using var run = SdkRuns.Boot(beforeStartup: () => SDKConfig.SetConfig(ConfigKeys.STR_SPECIAL_FORMATTED_ROAS_GOAL_POINTS, goals));
        run.ExpectLogged("FormatException");
        Assert.Contains(run.Log.Errors, e => e.Contains("KorvaneRoasGoalTracking", StringComparison.Ordinal));
        // The first list also holds a valid 0.4 goal, which 1.0 would pass: one bad entry disables
        // the whole list.
        UserData.Save(Keys.TL_EST_LTV_ALL, 1.0);
        Assert.Empty(Tokens(run));
    }
}
