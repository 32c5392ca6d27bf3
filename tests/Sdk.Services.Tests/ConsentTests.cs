/*
 * Exercises the gate that holds actions back until the player agrees to the privacy policy.
 * DoConsentRequiringAction either runs its action at once or queues it behind a native alert, and
 * pressing Continue stores the consent and runs the queue in order. Opening the policy or
 * dismissing the alert brings the question up again and keeps the queue. Alert fetches the dialog
 * that is up, and RecordConsentEvents collects analytics and bus events into one list so that
 * their relative order can be compared.
 */
using Engine;
using Platform.Services;
using Platform.Services.Alerts;
using Consent = SDKConstants.PrivacyEvents.Consent;

namespace Sdk.Services.Tests;

public sealed class ConsentTests
{
    /// <summary>The consent events in the order they went out, analytics ("a:") and bus ("b:") alike.</summary>
    private static List<string> RecordConsentEvents()
    {
        var seen = new List<string>();
        KorvaneSDK.AddListener(KorvaneEvent.InternalAnalytics.EVENT_OCCURED, data =>
        {
            var (name, parameters, options) = ((string, IDictionary<string, object?>?, IDictionary<string, object?>?))data;
            if (name.StartsWith(Consent.PREFIX, StringComparison.Ordinal)) seen.Add("a:" + name);
            // This check is outside the prefix filter, so it applies to every analytics event
            // heard, not just the consent ones.
            Assert.Null(options);
        });
        foreach (var name in new[] { Consent.SHOWN, Consent.PP_OPEN, Consent.ACCEPTED })
            KorvaneSDK.AddListener(name, () => seen.Add("b:" + name));
        return seen;
    }

    /// <summary>
    /// Reads the current dialog on each call, so after a press it gives the alert that has come up
    /// since, and it throws when there is none.
    /// </summary>
    private static AlertDialog Alert() => PlatformServices.StandIns.NativeAlert.Current ?? throw new InvalidOperationException("no alert is up");

    [Fact]
    public void Requests_before_agreement_share_one_alert_and_run_when_the_player_continues()
    {
        using var run = SdkRuns.Boot();
        var events = RecordConsentEvents();
        var ran = new List<string>();
        run.Step();

        KorvaneSDK.DoConsentRequiringAction(() => ran.Add("first"));
        KorvaneSDK.DoConsentRequiringAction(() => ran.Add("second"));
        run.Step(3);

        var alert = Alert();
        Assert.Equal("Privacy Policy", alert.Title);
        Assert.Equal("Please press \"CONTINUE\" to agree our Privacy Policy and start using the app.", alert.Message);
        Assert.Equal(["Continue", "Privacy Policy"], alert.Buttons);
        Assert.Equal(0, PlatformServices.StandIns.NativeAlert.Waiting);
        Assert.Empty(ran);
        Assert.False(UserData.Load(SDKConstants.UserDataKeys.USER_CONSENT, false));

        alert.Press("Continue");

        // The ads wrapper asked first, at start-up: both requests waited behind its alert, in their order.
        Assert.Equal(["first", "second"], ran);
        Assert.Equal(["a:CONSENT_SHOWN", "b:CONSENT_SHOWN", "a:CONSENT_ACCEPTED", "b:CONSENT_ACCEPTED"], events);
        Assert.True(UserData.Load<bool>(SDKConstants.UserDataKeys.USER_CONSENT));
        // Ten further frames show that the queue was emptied: neither action runs twice and no
        // alert returns.
        run.Step(10);
        Assert.Equal(2, ran.Count);
        Assert.Null(PlatformServices.StandIns.NativeAlert.Current);
    }

    [Fact]
    public void The_second_button_opens_the_policy_and_asks_again_until_the_player_continues()
    {
        using var run = SdkRuns.Boot();
        var events = RecordConsentEvents();
        int ran = 0;
        run.Step();
        KorvaneSDK.DoConsentRequiringAction(() => ran++);

        Alert().Press("Privacy Policy");
        Assert.NotNull(PlatformServices.StandIns.NativeAlert.Current);
        Alert().Press(1);
        Assert.Equal(0, ran);
        // The different increments identify the actions: 1 + 10 = 11 means each ran exactly once,
        // including this one, added while a later alert was up.
        KorvaneSDK.DoConsentRequiringAction(() => ran += 10);
        Alert().Press(0);

        Assert.Equal(11, ran);
        // The alert is shown at first and again after each of the two policy presses, giving 1 + 2
        // = 3.
        Assert.Equal(3, events.Count(e => e == "b:CONSENT_SHOWN"));
        Assert.Equal(2, events.Count(e => e == "b:CONSENT_PP_OPEN"));
        Assert.Equal(["a:CONSENT_ACCEPTED", "b:CONSENT_ACCEPTED"], events[^2..]);
        Assert.Equal(["a:CONSENT_SHOWN", "b:CONSENT_SHOWN", "a:CONSENT_PP_OPEN", "b:CONSENT_PP_OPEN"], events[..4]);
        Assert.Equal([SDKConfig.DefaultPrivacyPolicyUrl, SDKConfig.DefaultPrivacyPolicyUrl], Application.OpenedUrls);
    }

    [Fact]
    public void The_configured_privacy_page_is_the_one_opened()
    {
        using var run = SdkRuns.Boot();
        // The address is changed after the run has booted, so the opened page shows that the
        // setting is read later than start-up.
        SDKConfig.SetConfig(SDKConfig.SDKConfigKeys.STR_MEDIATION_URL_PRIVACY_POLICY, "https://office.example/policy");
        KorvaneSDK.DoConsentRequiringAction(() => { });
        Alert().Press("Privacy Policy");
        Assert.Equal(["https://office.example/policy"], Application.OpenedUrls);
    }

    [Fact]
    public void A_dismissed_alert_is_no_agreement_and_comes_up_again()
    {
        using var run = SdkRuns.Boot();
        var events = RecordConsentEvents();
        int ran = 0;
        KorvaneSDK.DoConsentRequiringAction(() => ran++);

        Alert().Dismiss();

        // The replacement is up without a frame being stepped, and the queued action is still
        // waiting behind it.
        Assert.NotNull(PlatformServices.StandIns.NativeAlert.Current);
        Assert.Equal(0, ran);
        Assert.False(UserData.Load(SDKConstants.UserDataKeys.USER_CONSENT, false));
        Assert.DoesNotContain("b:CONSENT_ACCEPTED", events);
        Assert.Equal(2, events.Count(e => e == "b:CONSENT_SHOWN"));
        Assert.Empty(Application.OpenedUrls);

        Alert().Press("Continue");
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Scripted_answers_play_the_alert_through_frames_and_the_agreement_reaches_the_file()
    {
        // The script dismisses, opens the policy, then continues. With 0.5 s before each answer
        // that takes about 1.5 s, inside the 5 s limit below, and opens one page.
        var settings = ServiceSettings.Default with { NativeAlert = new NativeAlertSettings { ScriptedAnswers = [NativeAlertAnswers.Dismissed, 1, 0], AnswerDelaySeconds = 0.5 } };
        using var run = SdkRuns.Boot(SdkRuns.WithoutAds(settings));
        bool ran = false;
        run.Step();
        KorvaneSDK.DoConsentRequiringAction(() => ran = true);

        run.RunUntil(() => ran, 5, "the consent action");
        Assert.Equal(0, PlatformServices.StandIns.NativeAlert.ScriptedAnswersLeft);
        Assert.Single(Application.OpenedUrls);
        run.Step(); // written at the end of the frame; the restart waits for the write

        run.Restart(_ => SdkRuns.Options());
        Assert.True(UserData.Load(SDKConstants.UserDataKeys.USER_CONSENT, false));
    }

    [Fact]
    public void After_agreement_in_an_earlier_run_actions_run_at_once_without_an_alert_or_events()
    {
        using var run = SdkRuns.Boot();
        // A null action is accepted, and pressing Continue still stores the agreement.
        KorvaneSDK.DoConsentRequiringAction(null!);
        Alert().Press("Continue");
        run.SetPaused(true);

        run.Restart();
        var events = RecordConsentEvents();
        int ran = 0;
        KorvaneSDK.DoConsentRequiringAction(() => ran++);
        // Also runs the consent query through the function binder, which must stay as silent as
        // the direct call.
        KorvaneSDK.FunctionBinder.Run(KorvaneSDK.SDKQuery.Privacy.CONSENT_CHECK_ACTION, null);
        run.Step(5);

        Assert.Equal(1, ran);
        Assert.Empty(events);
        Assert.Null(PlatformServices.StandIns.NativeAlert.Current);
        // An alert was shown in the earlier run, so zero here counts this run alone; it also
        // covers start-up, before the listeners were added.
        Assert.Equal(0, PlatformServices.StandIns.NativeAlert.Records.Count("ShowAlert"));
    }
}
