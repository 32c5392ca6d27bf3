/*
 * Checks when the SDK counts a new session and how it numbers events within one. Tests drive
 * pauses, focus changes and restarts on a headless run, then compare the stored session count and
 * a journal of bus and analytics events. Journal adds its listeners after boot, so start-up events
 * sent before then are absent.
 */
using Background = KorvaneEvent.BackgroundHandling;
using EngineEvents = KorvaneEvent.Engine;

namespace Sdk.Services.Tests;

public sealed class SessionTrackingTests
{
    /// <summary>
    /// Background events ("bus:", as their first listener) and routed analytics events (name, session, sequence)
    /// in order, but for those the remote configuration's completion (with its response times) and the consent alert send by themselves.
    /// </summary>
    private static List<string> Journal()
    {
        var seen = new List<string>();
        // Order 0 puts these entries ahead of the analytics events sent in response to the same
        // notification.
        KorvaneSDK.AddListener(Background.APP_WENT_BACKGROUND, () => seen.Add("bus:background"), 0);
        KorvaneSDK.AddListener(Background.APP_CAME_FOREGROUND, () => seen.Add("bus:foreground"), 0);
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED_FOR_ALL_PLATFORMS, data =>
        {
            // This event carries a name and parameters only, unlike EVENT_OCCURED, whose data also
            // has options.
            var (name, p) = ((string, IDictionary<string, object?>))data;
            if (name is not (KorvaneRemoteConfig.CONFIG_TAG_EVENT or KorvaneProductAnalytics.CDN_INFO_EVENT or KorvaneQualityTracking.PA_RC_RESPONSE_TIME_EVENT
                    or KorvaneQualityTracking.RC_RESPONSE_TIME_EVENT) && !name.StartsWith("CONSENT_", StringComparison.Ordinal))
                seen.Add($"{name} {p["session_num"]}/{p["sequence_id"]}");
        });
        return seen;
    }

    /// <summary>
    /// Sessions count from 0, so -1 means that no count is stored.
    /// </summary>
    private static int Session => UserData.Load(SDKConstants.UserDataKeys.SDK_USER_SESSION_COUNT, -1);

    [Fact]
    public void Every_start_is_a_session_and_the_count_survives_restarts()
    {
        using var run = SdkRuns.Boot();
        Assert.Equal(0, Session);
        run.Step();
        run.Restart();
        Assert.Equal(1, Session);
        run.Restart();
        Assert.Equal(2, Session);
    }

    [Theory]
    [InlineData(121, true)]
    [InlineData(600, true)]
    [InlineData(120, false)]
    [InlineData(30, false)]
    public void A_return_after_more_than_two_minutes_starts_a_session_with_fresh_sequence_numbers(double seconds, bool newSession)
    {
        // Agreed in an earlier run: no consent alert's event comes first.
        using var run = SdkRuns.Boot(beforeStartup: () => UserData.Save(SDKConstants.UserDataKeys.USER_CONSENT, true));
        var journal = Journal();
        run.Step(3);
        KorvaneSDK.SendAnalyticEvent("played");

        run.SendToBackground(seconds);

        // Sequence numbers 0 to 2 are used before the return. A new session restarts them, giving
        // 1/0 and 1/1; otherwise the return continues at 0/3. Exactly 120 seconds does not start a
        // session.
        string[] expected = newSession
            ? ["played 0/0", "bus:background", "SDK_Health_FPS_BG 0/1", "SDK_APP_WENT_BG 0/2", "bus:foreground", "SDK_NEW_SESSION_AFTER_BG 1/0", "SDK_APP_CAME_FG 1/1"]
            : ["played 0/0", "bus:background", "SDK_Health_FPS_BG 0/1", "SDK_APP_WENT_BG 0/2", "bus:foreground", "SDK_APP_CAME_FG 0/3"];
        Assert.Equal(expected, journal);
        Assert.Equal(newSession ? 1 : 0, Session);

        // The count reached the file when the app went away and came back.
        run.Step();
        // The restart itself adds one session, so the stored 1 becomes 2, or 0 becomes 1; a count
        // that was not saved would come out lower.
        run.Restart(_ => SdkRuns.Options());
        Assert.Equal(newSession ? 2 : 1, Session);
    }

    [Fact]
    public void Repeated_pause_notifications_count_once_and_a_return_without_a_pause_is_nothing()
    {
        using var run = SdkRuns.Boot();
        var journal = Journal();
        // No pause came before this, so it must not be taken for a return.
        KorvaneSDK.SendSDKEvent(EngineEvents.ON_APPLICATION_PAUSE_FALSE);
        Assert.Empty(journal);

        KorvaneSDK.SendSDKEvent(EngineEvents.ON_APPLICATION_PAUSE_TRUE);
        KorvaneSDK.SendSDKEvent(EngineEvents.ON_APPLICATION_PAUSE_TRUE);
        Assert.Equal(["bus:background", "SDK_Health_FPS_BG 0/0", "SDK_APP_WENT_BG 0/1"], journal);

        KorvaneSDK.SendSDKEvent(EngineEvents.ON_APPLICATION_PAUSE_FALSE);
        KorvaneSDK.SendSDKEvent(EngineEvents.ON_APPLICATION_PAUSE_FALSE);
        Assert.Equal(["bus:background", "SDK_Health_FPS_BG 0/0", "SDK_APP_WENT_BG 0/1", "bus:foreground", "SDK_APP_CAME_FG 0/2"], journal);
    }

    [Fact]
    public void Focus_alone_changes_nothing()
    {
        using var run = SdkRuns.Boot();
        var journal = Journal();
        run.Step();
        run.SetFocus(false);
        // Well over the two-minute limit, so only the missing pause keeps the session the same.
        run.PassRealTime(300);
        run.SetFocus(true);
        run.Step();
        Assert.Empty(journal);
        Assert.Equal(0, Session);
    }

    [Fact]
    public void Two_long_stays_make_two_sessions()
    {
        using var run = SdkRuns.Boot();
        var journal = Journal();
        run.SendToBackground(200);
        run.Step(10);
        run.SendToBackground(121);
        Assert.Equal(2, Session);
        Assert.Equal(2, journal.Count(j => j.StartsWith(KorvaneSessionTracking.NEW_SESSION_AFTER_BG_EVENT, StringComparison.Ordinal)));
        // The new-session event is second to last because SDK_APP_CAME_FG follows it with sequence
        // 1.
        Assert.Equal("SDK_NEW_SESSION_AFTER_BG 2/0", journal[^2]);
    }
}
