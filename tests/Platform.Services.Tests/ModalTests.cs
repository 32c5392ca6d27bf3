/*
 * Checks the alert queue and the store review flow through the services' own objects, without
 * looking at the screen. Tests press, dismiss, rate or script an answer directly, then read the
 * callbacks, records and flags. An alert answers with the index of its button, counted from 0, or
 * with NativeAlertAnswers.Dismissed. Delays are tested by running the host to just short of the
 * configured time and then just past it.
 */
using Platform.Services.Alerts;
using Platform.Services.Review;

namespace Platform.Services.Tests;

public class NativeAlertTests
{
    [Fact]
    public void An_alert_shows_its_title_message_and_buttons_and_answers_the_pressed_index()
    {
        using var host = ServicesHost.Boot();
        var alerts = host.Services.NativeAlert;
        var answers = new List<int>();
        // Passing answers.Add as the callback keeps every call, so a second answer to the same
        // alert would show up as an extra entry.
        alerts.ShowAlert("Privacy Policy", "Please press \"CONTINUE\"", "Continue", "Privacy Policy", answers.Add);
        var dialog = alerts.Current!;
        Assert.Equal("Privacy Policy", dialog.Title);
        Assert.Equal(["Continue", "Privacy Policy"], dialog.Buttons);
        Assert.True(host.Services.IsModalOpen);
        host.RunFor(5);
        Assert.Empty(answers); // the player has not answered

        // Pressing by label is turned into the button's index: "Privacy Policy" is the second
        // button, so the callback gets 1.
        dialog.Press("Privacy Policy");
        Assert.Equal([1], answers);
        Assert.Null(alerts.Current);
        Assert.False(host.Services.IsModalOpen);
        // An unknown label is refused even on a dialog that has already closed, whereas pressing a
        // valid index on a closed one is silently ignored, as the next test shows.
        Assert.Throws<ArgumentException>(() => dialog.Press("Maybe"));
    }

    [Fact]
    public void A_dismissed_alert_answers_dismissed_and_a_closed_one_answers_nothing_more()
    {
        using var host = ServicesHost.Boot();
        var answers = new List<int>();
        host.Services.NativeAlert.ShowAlert("t", "m", "a", "b", answers.Add);
        // The dialog is kept in a variable because Current no longer leads to it once it has been
        // dismissed.
        var d = host.Services.NativeAlert.Current!;
        d.Dismiss();
        d.Press(0);
        Assert.Equal([NativeAlertAnswers.Dismissed], answers);
    }

    [Fact]
    public void Alerts_wait_their_turn_and_one_put_up_by_an_answer_comes_next()
    {
        using var host = ServicesHost.Boot();
        var alerts = host.Services.NativeAlert;
        var order = new List<string>();
        // The first answer puts up "again" while "second" is already waiting, and "again" still
        // comes next. An alert put up from inside an answer therefore goes ahead of the queue, so
        // that a follow-up question is not separated from its answer.
        alerts.ShowAlert("first", "", "a", "b", i =>
        {
            order.Add("first:" + i);
            alerts.ShowAlert("again", "", "a", "b", j => order.Add("again:" + j));
        });
        alerts.ShowAlert("second", "", "a", "b", i => order.Add("second:" + i));
        // Waiting leaves out the open alert: two were put up, one is open, one waits.
        Assert.Equal(1, alerts.Waiting);
        alerts.Current!.Press(1);
        Assert.Equal("again", alerts.Current!.Title);
        alerts.Current.Press(0);
        Assert.Equal("second", alerts.Current!.Title);
        alerts.Current.Press(0);
        Assert.Equal(["first:1", "again:0", "second:0"], order);
    }

    [Fact]
    public void Scripted_answers_answer_the_next_alerts_by_themselves_in_a_later_frame()
    {
        var settings = ServiceSettings.Default with { NativeAlert = new NativeAlertSettings { ScriptedAnswers = [1], AnswerDelaySeconds = 0.5 } };
        using var host = ServicesHost.Boot(settings);
        var alerts = host.Services.NativeAlert;
        var answers = new List<int>();
        alerts.ShowAlert("t", "m", "a", "b", answers.Add);
        // The delay is 0.5 seconds: at 0.4 nothing has been answered, and at 0.6 the scripted 1
        // has arrived.
        host.RunFor(0.4);
        Assert.Empty(answers);
        host.RunFor(0.2);
        Assert.Equal([1], answers);

        // Scripted answers are used up in order, one for each alert: 0 for the first and Dismissed
        // for the second. Even one after the other, two delays of 0.5 fit into the 2 seconds run
        // below.
        alerts.AnswerNext(0, NativeAlertAnswers.Dismissed);
        alerts.ShowAlert("t", "m", "a", "b", answers.Add);
        alerts.ShowAlert("t", "m", "a", "b", answers.Add);
        host.RunFor(2);
        Assert.Equal([1, 0, NativeAlertAnswers.Dismissed], answers);
        Assert.Equal(3, alerts.Records.Of(Recording.RecordKind.Event, "Answered").Count); // scripted answers are not the player's
        // An alert has two buttons, so 2 is no valid index; it is refused here at the call and not
        // when an alert comes up.
        Assert.Throws<ArgumentOutOfRangeException>(() => alerts.AnswerNext(2));
    }

    [Fact]
    public void A_script_answers_an_alert_that_is_already_open()
    {
        using var host = ServicesHost.Boot();
        var answers = new List<int>();
        host.Services.NativeAlert.ShowAlert("t", "m", "a", "b", answers.Add);
        host.Services.NativeAlert.AnswerNext(0);
        host.Step();
        Assert.Equal([0], answers);
    }
}

public class StoreReviewTests
{
    /// <summary>
    /// Builds settings that differ from the defaults only in the review part. The with expressions
    /// copy, so ServiceSettings.Default stays as it is for other tests.
    /// </summary>
    private static ServiceSettings With(Func<StoreReviewSettings, StoreReviewSettings> change) =>
        ServiceSettings.Default with { StoreReview = change(ServiceSettings.Default.StoreReview) };

    [Fact]
    public void The_flow_is_requested_then_launched_into_a_modal_that_ends_it_when_closed()
    {
        using var host = ServicesHost.Boot(With(r => r with { RequestDelaySeconds = 0.5 }));
        var review = host.Services.StoreReview;
        var request = review.RequestReviewFlow();
        host.RunFor(0.4);
        Assert.False(request.IsDone);
        host.RunFor(0.2);
        Assert.True(request.IsDone);
        Assert.False(request.HasError);

        var launch = review.LaunchReviewFlow(request.Info!);
        Assert.True(review.Modal.IsOpen);
        Assert.Equal("Rate this game", review.Modal.Title);
        host.RunFor(10);
        Assert.False(launch.IsDone); // it waits for the player
        // Rate stores the stars, closes the modal and ends the launch within the call, so no frame
        // has to run before the checks.
        review.Modal.Rate(4);
        Assert.True(launch.IsDone);
        Assert.False(launch.HasError);
        Assert.False(review.Modal.IsOpen);
        Assert.Equal(4, review.Modal.Rating);
    }

    [Fact]
    public void A_configured_request_error_ends_the_request_with_its_name()
    {
        using var host = ServicesHost.Boot(With(r => r with { RequestError = "NetworkError" }));
        var request = host.Services.StoreReview.RequestReviewFlow();
        host.RunFor(1);
        Assert.Equal("NetworkError", request.Error);
        // A failed request carries no Info, so there is nothing to launch with.
        Assert.Null(request.Info);
        Assert.False(host.Services.StoreReview.Modal.IsOpen);
    }

    [Fact]
    public void A_launch_fails_with_its_configured_error_or_with_used_review_information()
    {
        using var host = ServicesHost.Boot(With(r => r with { LaunchError = "ReviewFlowFailed" }));
        var review = host.Services.StoreReview;
        var request = review.RequestReviewFlow();
        host.RunFor(1);
        var first = review.LaunchReviewFlow(request.Info!);
        // The first launch uses the Info up even though it fails. The second therefore gets
        // InvalidRequest and not the configured error, which shows that used information is
        // noticed first.
        var again = review.LaunchReviewFlow(request.Info!);
        host.RunFor(1);
        Assert.Equal("ReviewFlowFailed", first.Error);
        Assert.Equal(ReviewErrors.InvalidRequest, again.Error);
        Assert.False(review.Modal.IsOpen);
    }

    [Fact]
    public void Two_requests_run_independently()
    {
        using var host = ServicesHost.Boot();
        var review = host.Services.StoreReview;
        var a = review.RequestReviewFlow();
        var b = review.RequestReviewFlow();
        host.RunFor(1);
        Assert.True(a.IsDone && b.IsDone);
        // Each request needs an Info of its own, since launching with one spends it.
        Assert.NotSame(a.Info, b.Info);
    }
}
