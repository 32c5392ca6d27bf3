/*
 * Describes when a pipeline evaluates, which callbacks it runs and when it stops. A pipeline is
 * built by chained calls, then evaluated by hand or once per frame through a binding to the engine
 * update. Unless it is set to run repeatedly, it accepts a single evaluation, whether that
 * succeeds or fails. The tests count callback runs to tell an evaluation that was skipped from one
 * that failed.
 */
using Pipeline = KorvaneSDK.Pipeline;

namespace Sdk.Foundation.Tests;

public sealed class PipelineTests
{
    [Fact]
    public void A_pipeline_without_conditions_succeeds_at_its_first_evaluation_only()
    {
        using var run = SdkRuns.Boot();
        int success = 0, fail = 0;
        var p = Pipeline.Create().AddSuccessCallback(() => success++).AddFailCallback(() => fail++);
        p.Evaluate();
        p.Evaluate();
        Assert.Equal((1, 0), (success, fail));
    }

    [Fact]
    public void A_run_once_pipeline_that_fails_first_never_evaluates_again()
    {
        using var run = SdkRuns.Boot();
        bool ready = false;
        int success = 0, fail = 0;
        var p = Pipeline.Create().AddSuccessCondition(() => ready).AddSuccessCallback(() => success++).AddFailCallback(() => fail++);
        p.Evaluate();
        // The condition would hold now, but the failed first evaluation already used up the only
        // run, so neither counter moves again.
        ready = true;
        p.Evaluate();
        Assert.Equal((0, 1), (success, fail));
    }

    [Fact]
    public void Fail_conditions_win_and_conditions_stop_at_the_first_decisive_answer()
    {
        using var run = SdkRuns.Boot();
        var asked = new List<string>();
        // Builds a condition that notes its id when asked, so the list shows the order of the
        // questions and also which conditions were never reached.
        Func<bool> Ask(string id, bool answer) => () => { asked.Add(id); return answer; };
        int fail = 0;

        Pipeline.Create()
            .AddFailCondition(Ask("fail-1", false)).AddFailCondition(Ask("fail-2", true)).AddFailCondition(Ask("fail-3", true))
            .AddSuccessCondition(Ask("success-1", true))
            .AddFailCallback(() => fail++)
            .Evaluate();
        // One true fail condition decides the outcome, so "fail-3" and even "success-1" are not
        // asked.
        Assert.Equal(["fail-1", "fail-2"], asked);
        Assert.Equal(1, fail);

        asked.Clear();
        Pipeline.Create()
            .AddSuccessCondition(Ask("success-1", true)).AddSuccessCondition(Ask("success-2", false)).AddSuccessCondition(Ask("success-3", true))
            .Evaluate();
        // Success conditions must all hold, so the first false one, "success-2", ends the
        // questions.
        Assert.Equal(["success-1", "success-2"], asked);
    }

    [Fact]
    public void A_repeated_pipeline_bound_to_the_frame_fails_every_frame_until_it_succeeds_and_unbinds()
    {
        using var run = SdkRuns.Boot();
        bool ready = false;
        int success = 0, fail = 0;
        // Declared before the chain because the success callback captures the variable; it is
        // assigned by the time a frame can run that callback.
        Pipeline? p = null;
        p = Pipeline.Create().SetRunRepeatedly()
            .AddSuccessCondition(() => ready)
            .AddFailCallback(() => fail++)
            .AddSuccessCallback(() => { success++; p!.UnbindEvaluationFromEngineUpdate(); })
            .BindEvaluationToEngineUpdate();

        run.Step(3);
        Assert.Equal((0, 3), (success, fail));
        ready = true;
        run.Step(3);
        // Three frames fail, the fourth succeeds and unbinds, and the remaining two do nothing.
        // Without the unbind a repeated pipeline would succeed again in each of them.
        Assert.Equal((1, 3), (success, fail)); // unbound from its own success callback
    }

    [Fact]
    public void Binding_twice_evaluates_twice_per_frame_and_one_unbind_removes_one()
    {
        using var run = SdkRuns.Boot();
        int fail = 0;
        var p = Pipeline.Create().SetRunRepeatedly().AddFailCondition(() => true).AddFailCallback(() => fail++);
        // Each binding is a separate subscription. The count goes to 2 in the first frame, to 3
        // after one unbind, and stays at 3 after the second.
        p.BindEvaluationToEngineUpdate().BindEvaluationToEngineUpdate();
        run.Step();
        Assert.Equal(2, fail);
        p.UnbindEvaluationFromEngineUpdate();
        run.Step();
        Assert.Equal(3, fail);
        p.UnbindEvaluationFromEngineUpdate();
        run.Step();
        Assert.Equal(3, fail);
    }

    [Fact]
    public void A_throwing_success_callback_has_used_the_one_evaluation_and_a_throwing_fail_callback_has_not()
    {
        using var run = SdkRuns.Boot();
        int success = 0;
        var ok = Pipeline.Create().AddSuccessCallback(() => { success++; throw new InvalidOperationException(); });
        Assert.Throws<InvalidOperationException>(ok.Evaluate);
        // Returns quietly: the run was marked as used before the success callback threw.
        ok.Evaluate();
        Assert.Equal(1, success);

        int fail = 0;
        var bad = Pipeline.Create().AddFailCondition(() => true).AddFailCallback(() => { fail++; throw new InvalidOperationException(); });
        Assert.Throws<InvalidOperationException>(bad.Evaluate);
        // The mark for a failed evaluation is set only after its callback returns, so an exception
        // there leaves the pipeline open and the callback runs a second time.
        Assert.Throws<InvalidOperationException>(bad.Evaluate);
        Assert.Equal(2, fail);
    }
}
