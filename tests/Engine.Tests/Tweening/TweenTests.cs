/*
 * Checks the tween system from start to completion, through cancelling, looping, delays, pausing
 * and callbacks. A test opens a host, starts tweens through the static Tween methods, configures
 * them by chained setters and then runs the host for a set time, which is what advances them.
 * Results are read from the object, from the returned tween or from variables captured by
 * callbacks. Frames last 1/60 s, so run times are chosen a little past an event and value ranges
 * allow for a frame or so of difference.
 */
using Engine.Testing;

namespace Engine.Tests.Tweening;

public sealed class TweenTests
{
    private static HeadlessHost Boot() => new();

    [Fact]
    public void Move_goes_linearly_to_the_target_and_completes_once()
    {
        using var host = Boot();
        var go = new GameObject("Box");
        int completions = 0;
        var t = Tween.Move(go, new Vector3(10, 0, 0), 1f).SetOnComplete(() => completions++);

        host.RunFor(0.5);
        // Halfway the box is at 5. One frame moves it 0.17 units, so the range allows nearly two
        // frames either way.
        Assert.InRange(go.Transform.Position.X, 4.7f, 5.3f);
        Assert.True(t.IsRunning);
        Assert.True(Tween.IsTweening(go));

        host.RunFor(0.6);
        // Exact equality: the last step has to write the target itself, not a sum of small moves.
        Assert.Equal(new Vector3(10, 0, 0), go.Transform.Position);
        Assert.Equal(1, completions);
        Assert.False(t.IsRunning);
        Assert.False(Tween.IsTweening(go));
        Assert.False(Tween.IsAnyTweening);
    }

    /// <summary>
    /// With and Without say whether the cancel asks for the completion callback. The OnTheTween
    /// cases call Cancel on the tween itself, the others go through Tween.Cancel with owner and id.
    /// </summary>
    public enum CancelCase { RunningWithout, RunningWith, Twice, TwiceOnTheTween, AfterEnd, AfterEndOnTheTween, EndlessLoopWith, EndlessLoopWithout, DuringDelayWith }

    [Theory]
    [InlineData(CancelCase.RunningWithout, 0)]
    [InlineData(CancelCase.RunningWith, 1)]
    [InlineData(CancelCase.Twice, 1)]
    [InlineData(CancelCase.TwiceOnTheTween, 1)]
    [InlineData(CancelCase.AfterEnd, 1)]
    [InlineData(CancelCase.AfterEndOnTheTween, 1)]
    [InlineData(CancelCase.EndlessLoopWith, 1)]
    [InlineData(CancelCase.EndlessLoopWithout, 0)]
    [InlineData(CancelCase.DuringDelayWith, 1)]
    public void Cancelling_runs_the_completion_only_when_asked_and_only_for_a_running_tween(CancelCase c, int expected)
    {
        using var host = Boot();
        var go = new GameObject("Owner");
        int completions = 0;
        var t = Tween.Value(go, 0f, 1f, 1f).SetOnComplete(() => completions++);
        if (c is CancelCase.EndlessLoopWith or CancelCase.EndlessLoopWithout) t.SetLoops(-1);
        // Cancelled after 0.3 seconds, the tween is still waiting out its delay, yet it counts as
        // running and so completes when asked.
        if (c == CancelCase.DuringDelayWith) t.SetDelay(5f);
        // The AfterEnd cases run beyond the one second duration, so their single completion comes
        // from the natural end and the later cancel must add none.
        host.RunFor(c is CancelCase.AfterEnd or CancelCase.AfterEndOnTheTween ? 1.5 : 0.3);

        bool with = c is not (CancelCase.RunningWithout or CancelCase.EndlessLoopWithout);
        if (c is CancelCase.TwiceOnTheTween or CancelCase.AfterEndOnTheTween) t.Cancel(with);
        else Tween.Cancel(go, t.Id, with);
        if (c == CancelCase.Twice) Tween.Cancel(go, t.Id, true);
        if (c == CancelCase.TwiceOnTheTween) t.Cancel(true);
        // Gives a one second tween that survived its cancel time to finish and raise the count.
        host.RunFor(3);

        Assert.Equal(expected, completions);
        Assert.False(t.IsRunning);
    }

    [Fact]
    public void Cancel_by_id_ignores_a_tween_of_another_object_and_ids_are_unique()
    {
        using var host = Boot();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var ta = Tween.Value(a, 0f, 1f, 1f);
        var tb = Tween.Value(b, 0f, 1f, 1f);
        Assert.NotEqual(ta.Id, tb.Id);

        // Owner and id must both match; the right id with the wrong object does nothing.
        Tween.Cancel(b, ta.Id);
        Assert.True(ta.IsRunning);
        Tween.Cancel(a, ta.Id);
        Assert.False(ta.IsRunning);
        Assert.True(tb.IsRunning);
    }

    [Fact]
    public void Restart_loops_complete_on_every_loop_when_asked()
    {
        using var host = Boot();
        int every = 0, atEnd = 0;
        var values = new List<float>();
        // With SetOnCompleteOnRepeat the callback runs as each loop ends; the second tween lacks
        // it and reports only after the third loop.
        Tween.Value(null, 0f, 1f, 0.5f).SetLoops(3).SetOnCompleteOnRepeat().SetOnComplete(() => every++);
        var last = Tween.Value(null, 0f, 1f, 0.5f).SetLoops(3).SetOnComplete(() => atEnd++).SetOnUpdate(v => values.Add(v));

        // Loops end at 0.5, 1.0 and 1.5 seconds. At 1.05 two have ended, and half a second later
        // all three.
        host.RunFor(1.05);
        Assert.Equal(2, every);
        Assert.Equal(0, atEnd);
        host.RunFor(0.5);
        Assert.Equal(3, every);
        Assert.Equal(1, atEnd);
        Assert.False(last.IsRunning);
        // Each loop starts again from the start value.
        Assert.Contains(values.Zip(values.Skip(1)), p => p.Second < p.First - 0.5f);
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_and_reports_each_end()
    {
        using var host = Boot();
        var go = new GameObject("Indicator");
        int ends = 0;
        // Each leg takes 0.4 seconds and reports its own end, so callbacks come at 0.4 and 0.8.
        Tween.MoveLocalY(go, 0.2f, 0.4f).SetLoops(-1, TweenLoop.PingPong).SetOnCompleteOnRepeat().SetOnComplete(() => ends++);

        host.RunFor(0.42);
        Assert.Equal(1, ends);
        // About 0.02 seconds into the way back the height is near 0.2 - 0.2 * 0.02 / 0.4 = 0.19.
        Assert.InRange(go.Transform.LocalPosition.Y, 0.17f, 0.2f);
        host.RunFor(0.4);
        Assert.Equal(2, ends);
        Assert.InRange(go.Transform.LocalPosition.Y, 0f, 0.03f);

        var once = new GameObject("Once");
        int done = 0;
        // A single ping-pong loop includes the return, so it lasts 0.5 seconds and completes once.
        // At 0.3 the scale is about 3 - 2 * 0.05 / 0.25 = 2.6, already on its way back to 1.
        Tween.ScaleX(once, 3f, 0.25f).SetLoops(1, TweenLoop.PingPong).SetOnComplete(() => done++);
        host.RunFor(0.3);
        Assert.True(once.Transform.LocalScale.X > 2f);
        host.RunFor(0.3);
        Assert.Equal(1f, once.Transform.LocalScale.X);
        Assert.Equal(1, done);
    }

    [Fact]
    public void At_time_scale_zero_only_unscaled_tweens_run()
    {
        using var host = Boot();
        Time.TimeScale = 0f;
        // Starting at -1 tells a callback that never ran from one that reported 0. The scaled
        // tween is expected to report its start value even though its time stands still.
        float scaled = -1, unscaled = -1;
        bool scaledCall = false, unscaledCall = false;
        Tween.Value(null, 0f, 1f, 1f).SetOnUpdate(v => scaled = v);
        Tween.Value(null, 0f, 1f, 1f).SetIgnoreTimeScale().SetOnUpdate(v => unscaled = v);
        Tween.DelayedCall(0.5f, () => scaledCall = true);
        Tween.DelayedCall(0.5f, () => unscaledCall = true).SetIgnoreTimeScale();

        host.RunFor(0.6);
        Assert.Equal(0f, scaled);
        Assert.InRange(unscaled, 0.55f, 0.65f);
        Assert.False(scaledCall);
        Assert.True(unscaledCall);

        Time.TimeScale = 1f;
        // No scaled time has passed so far, so the call still needs its full half second from
        // here.
        host.RunFor(0.55);
        Assert.True(scaledCall);
    }

    [Fact]
    public void A_destroyed_owner_ends_its_tweens_silently_while_unbound_ones_go_on()
    {
        using var host = Boot();
        using var log = new LogRecorder();
        var go = new GameObject("MiniGame");
        int completions = 0, updates = 0;
        var bound = Tween.DelayedCall(go, 0.5f, () => completions++);
        Tween.Value(go, 0f, 1f, 1f).SetOnUpdate(_ => updates++).SetOnComplete(() => completions++);
        bool unbound = false;
        Tween.DelayedCall(0.5f, () => unbound = true);

        host.Step();
        // The step lets the value tween report at least once if it is going to; the count must
        // then stay as it is after the owner is gone.
        int updatesBefore = updates;
        GameObject.Destroy(go);
        // Checked without a step in between, so the tweens must be gone from view as soon as
        // Destroy returns.
        Assert.False(Tween.IsTweening(go));
        Assert.False(bound.IsRunning);
        Tween.Cancel(go, bound.Id, true); // the wrapper of a destroyed object cancels: nothing runs
        host.RunFor(1.2);

        Assert.Equal(0, completions);
        Assert.Equal(updatesBefore, updates);
        Assert.True(unbound);
        Assert.Empty(log.Errors);
        // The unbound call has fired by now, so nothing may be left in the list, neither finished
        // nor orphaned.
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Pause_holds_the_value_and_resume_continues_from_it()
    {
        using var host = Boot();
        var go = new GameObject("Bar");
        float value = 0;
        var t = Tween.Value(go, 0f, 1f, 1f).SetOnUpdate(v => value = v);
        host.RunFor(0.5);
        Tween.Pause(t.Id);
        float held = value;
        host.RunFor(1);
        Assert.Equal(held, value);
        Assert.True(t.IsPaused);
        // A paused tween still belongs to its object and counts as tweening, although its value
        // stands still.
        Assert.True(Tween.IsTweening(go));

        Tween.Resume(t.Id);
        host.RunFor(0.3);
        Assert.True(t.IsRunning);
        // Half a second before the pause and 0.3 after make 0.8; the second spent paused must not
        // count.
        Assert.InRange(value, 0.75f, 0.85f);
        host.RunFor(0.25);
        Assert.False(t.IsRunning);
        Assert.Equal(1f, value);
    }

    [Theory]
    [InlineData(1f, 1.05, true)]   // shortened: the time already run counts
    [InlineData(0.25f, 0.55, true)] // shorter than the time already run: it ends on the next step
    [InlineData(4f, 2.5, false)]   // lengthened
    public void Changing_the_duration_keeps_the_time_already_run(float newDuration, double totalSeconds, bool endedByThen)
    {
        using var host = Boot();
        bool done = false;
        var t = Tween.Value(null, 0f, 1f, 2f).SetOnComplete(() => done = true);
        // Half a second of the original two is used up before the change. Were the clock to
        // restart, the first case would end at 1.5 seconds and the second at 0.75, both after
        // their checks.
        host.RunFor(0.5);
        t.SetDuration(newDuration);
        host.RunFor(totalSeconds - 0.5);
        Assert.Equal(endedByThen, done);
        Assert.Equal(newDuration, t.Duration);
    }

    [Fact]
    public void A_tween_of_ten_microseconds_lands_on_its_target_on_the_next_frame_even_at_time_scale_zero()
    {
        using var host = Boot();
        Time.TimeScale = 0f;
        var wheel = new GameObject("Wheel");
        bool done = false;
        // The duration is far shorter than a frame, so the first step passes the end and must give
        // the exact target without dividing its way to a bad value.
        Tween.Scale(wheel, Vector3.Zero, 0.00001f).SetIgnoreTimeScale().SetOnComplete(() => done = true);
        host.Step();
        Assert.Equal(Vector3.Zero, wheel.Transform.LocalScale);
        Assert.True(done);
    }

    [Fact]
    public void Local_rotation_goes_past_360_through_whole_turns()
    {
        using var host = Boot();
        var wheel = new GameObject("Wheel");
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 330);
        var angles = new List<float>();
        // From 330 to -750 is -1080 degrees, three whole turns back. The start and target
        // orientations are the same, so turning by the shortest way would show no movement at all.
        Tween.RotateZ(wheel, -750f, 3f).SetEase(Ease.OutExpo).SetOnUpdate(z => angles.Add(z));
        host.RunFor(3.1);

        Assert.Equal(-750f, angles[^1], 3);
        // The angle may only fall, which would break if it were wrapped into 0 to 360 along the
        // way.
        for (int i = 1; i < angles.Count; i++) Assert.True(angles[i] <= angles[i - 1]);
        Assert.Equal(330f, wheel.Transform.LocalEulerAngles.Z, 2); // -750 is 330 after whole turns
        Assert.Equal(0f, wheel.Transform.LocalEulerAngles.X, 3);

        // The world variant turns back to a stored Euler rotation the same way.
        var slice = new GameObject("Slice");
        Tween.Rotate(slice, new Vector3(0, 90, 0), 0.5f);
        host.RunFor(0.6);
        Assert.True(Rotation.Angle(slice.Transform.WorldRotation, Rotation.Euler(0, 90, 0)) < 0.01f);
    }

    [Fact]
    public void Rotate_around_a_local_axis_turns_by_the_angle()
    {
        using var host = Boot();
        var spoon = new GameObject("Spoon");
        Tween.RotateAround(spoon, Vector3.UnitZ, 3f, 0.3f).SetEase(Ease.Spring).SetLoops(1, TweenLoop.PingPong);
        // The way out takes 0.3 seconds, so this looks just after the turning point, near 3
        // degrees. At 0.64 seconds the return is over and the rotation is back where it began.
        host.RunFor(0.32);
        Assert.InRange(Rotation.Angle(spoon.Transform.LocalRotation, Quaternion.Identity), 2.5f, 3.5f);
        host.RunFor(0.32);
        Assert.True(Rotation.Angle(spoon.Transform.LocalRotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void Colour_and_alpha_tweens_drive_every_coloured_component_from_its_own_colour()
    {
        using var host = Boot();
        var go = new GameObject("Panel");
        var a = go.AddComponent<ColoredProbe>();
        var b = go.AddComponent<ColoredProbe>();
        a.Color = new Color(1, 0, 0, 1);
        // The two probes differ in colour and alpha, so a tween that read one start colour and
        // applied it to both would be caught.
        b.Color = new Color(0, 0, 1, 0.5f);

        Tween.Alpha(go, 0f, 0.5f);
        host.RunFor(0.55);
        Assert.Equal(new Color(1, 0, 0, 0), a.Color);
        Assert.Equal(new Color(0, 0, 1, 0), b.Color);

        var colours = new List<Color>();
        Tween.Color(b, Color.White, 0.5f).SetOnUpdateColor(colours.Add);
        host.RunFor(0.55);
        Assert.Equal(Color.White, b.Color);
        // Given a component instead of the object, the tween colours that one only; the other
        // probe keeps its faded red.
        Assert.Equal(new Color(1, 0, 0, 0), a.Color);
        Assert.Equal(Color.White, colours[^1]);
        Assert.True(Tween.IsTweening(go) == false);
    }

    [Fact]
    public void A_delayed_move_starts_from_where_the_object_is_when_the_delay_ends()
    {
        using var host = Boot();
        var go = new GameObject("Key");
        bool started = false;
        var t = Tween.Move(go, new Vector3(0, 0, 10), 0.5f).SetDelay(1f).SetOnStart(() => started = true);
        host.RunFor(0.5);
        // Moved while the delay is still running, so the start position must be read when the
        // delay ends and not when the tween is made.
        go.Transform.Position = new Vector3(0, 0, 5);
        Assert.False(started);
        host.RunFor(0.75);
        Assert.True(started);
        // At 1.25 seconds the move is halfway: from 5 to 10 that is 7.5. A start remembered as 0
        // would give about 5 and miss the range.
        Assert.InRange(go.Transform.Position.Z, 6f, 8.5f);
        host.RunFor(0.3);
        Assert.Equal(10f, go.Transform.Position.Z);
        Assert.False(t.IsRunning);
    }

    [Fact]
    public void A_delayed_call_fires_after_its_time_not_a_frame_early()
    {
        using var host = Boot();
        int firedAtFrame = -1;
        Tween.DelayedCall(1f, () => firedAtFrame = Time.FrameCount);
        // One second is 60 frames, so after 59 nothing may have fired.
        host.Step(59);
        Assert.Equal(-1, firedAtFrame);
        host.Step(3);
        Assert.InRange(firedAtFrame, 60, 61);
    }

    [Fact]
    public void A_tween_started_during_a_frame_first_advances_in_the_next()
    {
        using var host = new HeadlessHost();
        var starter = new GameObject("Starter").AddComponent<StartsDelayedCall>();
        host.Step(5);
        Assert.True(starter.StartedAt > 0);
        host.RunUntil(() => starter.FiredAt > 0, 2);
        // Half a second is 30 frames of 1/60 s after the frame that started it.
        Assert.Equal(starter.StartedAt + 30, starter.FiredAt);
    }

    /// <summary>
    /// Starts a delayed call from inside Update and records the frame numbers of start and firing,
    /// so the test can count the frames between them.
    /// </summary>
    private sealed class StartsDelayedCall : Behaviour
    {
        public int StartedAt = -1, FiredAt = -1;

        protected override void Update()
        {
            // Starts one call only, and not before frame 3, which keeps StartedAt above zero as
            // the test requires.
            if (StartedAt >= 0 || Time.FrameCount < 3) return;
            StartedAt = Time.FrameCount;
            Tween.DelayedCall(GameObject, 0.5f, () => FiredAt = Time.FrameCount);
        }
    }

    [Fact]
    public void Cancel_all_of_an_object_and_append_a_completion()
    {
        using var host = Boot();
        var go = new GameObject("Clock");
        var order = new List<string>();
        // Appended completions run after those already set, in order, and appending null leaves
        // the others in place.
        Tween.Value(go, 0f, 360f, 30f).SetOnComplete(() => order.Add("first")).AppendOnComplete(() => order.Add("second")).AppendOnComplete(null);
        Tween.MoveX(go, 3f, 30f);
        var other = Tween.DelayedCall(new GameObject("Other"), 30f, () => { });
        host.Step();
        // Without an id the cancel covers both tweens of the object, while the one owned by the
        // other object keeps running.
        Tween.Cancel(go, callOnComplete: true);
        Assert.Equal(["first", "second"], order);
        Assert.False(Tween.IsTweening(go));
        Assert.True(other.IsRunning);
        Assert.True(Tween.IsAnyTweening);
        Tween.CancelAll();
        Assert.False(Tween.IsAnyTweening);
    }

    [Fact]
    public void Callbacks_may_chain_new_tweens_and_cancel_their_own()
    {
        using var host = Boot();
        var hand = new GameObject("Hand");
        int legs = 0;
        // Each completion starts the next leg from inside the callback, alternating between 1 and
        // 0, and the chain stops after the fourth. Four legs of 0.1 seconds fit well into the
        // second that is run.
        void Next() => Tween.MoveLocalX(hand, legs % 2 == 0 ? 1f : 0f, 0.1f).SetOnComplete(() => { legs++; if (legs < 4) Next(); });
        Next();
        var widget = new GameObject("Widget");
        int updates = 0;
        Tween.Value(widget, 0f, 1f, 1f).SetOnUpdate(v => { updates++; if (v > 0.2f) Tween.Cancel(widget); });

        host.RunFor(1);
        Assert.Equal(4, legs);
        Assert.False(Tween.IsTweening(widget));
        // The value grows by 1/60 a frame and passes 0.2 around the thirteenth update. A cancel
        // that did not work from inside the callback would let the count reach about 60.
        Assert.InRange(updates, 12, 14);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_ends_only_its_tween()
    {
        using var host = Boot();
        // The awaited text is the exception's message followed by the start of what the logging
        // adds about the tween.
        host.ExpectLogged("boom (tween");
        using var log = new LogRecorder();
        var bad = Tween.Value(null, 0f, 1f, 1f).SetOnUpdate(_ => throw new InvalidOperationException("boom"));
        float good = 0;
        Tween.Value(null, 0f, 1f, 1f).SetOnUpdate(v => good = v);
        host.RunFor(0.5);
        Assert.False(bad.IsRunning);
        // Exactly one error: a tween left running after its throw would log again in each of the
        // roughly 30 frames.
        Assert.Single(log.Errors, e => e.Contains("boom") || e.Contains("tween"));
        Assert.InRange(good, 0.45f, 0.55f);
    }

    [Fact]
    public void Vector_value_tweens_report_their_points_and_curves_shape_the_progress()
    {
        using var host = Boot();
        var hand = new List<Vector2>();
        Tween.Value(null, new Vector2(0, 0), new Vector2(100, 50), 0.5f).SetOnUpdateVector2(hand.Add);
        Vector3 last = default;
        // The curve holds 0 until half time and then jumps to 1, so eased and plain progress are
        // easy to tell apart.
        var stepCurve = new AnimationCurve(Keyframe.Step(0f, 0f), Keyframe.Step(0.5f, 1f), new Keyframe(1f, 1f));
        float mid = -1;
        // A vector tween also reports its progress as a float through SetOnUpdate. Between 0.3 and
        // 0.45 seconds it must be the curve's 0 and not the elapsed share.
        Tween.Value(null, Vector3.Zero, Vector3.One, 1f).SetEase(stepCurve).SetOnUpdateVector3(v => last = v)
            .SetOnUpdate(p => { if (Time.ScaledTime is > 0.3f and < 0.45f) mid = p; });
        host.RunFor(1.1);
        Assert.Equal(new Vector2(100, 50), hand[^1]);
        // The middle sample need not fall exactly on the midpoint. One frame covers a thirtieth of
        // the way, about 3.7 units, so a tolerance of 4 allows one frame of difference.
        Assert.Equal(new Vector2(50, 25), hand[hand.Count / 2], new Vector2Comparer(4f));
        Assert.Equal(Vector3.One, last);
        Assert.Equal(0f, mid);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal by tolerance can differ in their bits, so a constant is the
        /// one hash that agrees for all such pairs.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
