/*
 * Plays clips on game objects inside a HeadlessHost and checks the poses they leave behind.
 * CrossFadeTests covers eased keys played through Animation, then fades between two Animator
 * states, for which Build assembles a shared rig. SmoothKeyTests samples a clip frame by frame and
 * compares the curves with and without smoothing. A trigger or a started clip shows in the
 * transforms once the host advances, so the poses are read after Step or RunFor.
 */
using Engine.Testing;

namespace Engine.Tests.Animating;

/// <summary>Eased transform keys, and cross-fades between animator states.</summary>
public sealed class CrossFadeTests
{
    /// <summary>
    /// The ease belongs to the key it is given with and bends the stretch that leads up to it, here
    /// from 0 s to 1 s. The expected x is 10 times the eased time: in-quad gives 0.5 * 0.5 = 0.25,
    /// so 2.5; in-out-sine at 0.25 gives (1 - cos 45°) / 2 = 0.14645, so 1.4645. At 1 s the result
    /// has to be the key's own value.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 1.4645f)]
    [InlineData(Ease.InOutSine, 1f, 10f)]
    public void An_eased_key_shapes_the_way_into_it(Ease ease, float time, float expectedX)
    {
        using var host = new HeadlessHost();
        var clip = Clip.Build("Reach")
            .Position("Arm", 0f, Vector3.Zero)
            .Position("Arm", 1f, new Vector3(10, 0, 0), ease)
            .Position("Arm", 2f, new Vector3(10, 0, 0));
        var root = new GameObject("Person");
        var arm = new GameObject("Arm", root.Transform);
        var player = root.AddComponent<Animation>();
        player.AddClip(clip);
        player.Play();
        host.RunFor(time);
        Assert.Equal(expectedX, arm.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Eased_rotation_and_scale_keys_leave_the_keys_themselves_exact_and_a_curve_ease_is_refused()
    {
        var clip = Clip.Build("Nod", 1f).Rotation("Head", 0, Vector3.Zero).Rotation("Head", 1, new Vector3(30, 0, 0), Ease.OutCubic)
            .Scale("Head", 0, Vector3.One).Scale("Head", 1, new Vector3(2, 2, 2), Ease.InBack);
        using var host = new HeadlessHost();
        var root = new GameObject("Person");
        var head = new GameObject("Head", root.Transform);
        var player = root.AddComponent<Animation>();
        player.AddClip(clip);
        player.Play();
        // At half time out-cubic has covered 1 - 0.5 * 0.5 * 0.5 = 0.875 of the turn, 26.25 of 30
        // degrees, which leaves 3.75 and is under the limit of 6.
        host.RunFor(0.5);
        Assert.True(Rotation.Angle(head.Transform.LocalRotation, Rotation.Euler(30, 0, 0)) < 30f * 0.2f, "out-cubic is most of the way at half time");
        Assert.True(head.Transform.LocalScale.X < 1f, "in-back first backs away from the target");
        host.RunFor(0.6);
        Assert.True(Rotation.Angle(head.Transform.LocalRotation, Rotation.Euler(30, 0, 0)) < 0.01f);
        Assert.Equal(Vector3.One * 2, head.Transform.LocalScale);

        Assert.Throws<ArgumentException>(() => Clip.Build("Bad").Position("", 1f, Vector3.One, Ease.Curve));
    }

    private sealed class Rig
    {
        public required GameObject Root;
        public required Animator Animator;
        public required GameObject Arm, Head, Hand;
        public required EventProbe Probe;
    }

    /// <summary>
    /// Rest: arm at x 0, head turned 45 (only Rest keys the head). Reach: arm at x 10 turned 90 about y, hand at
    /// x 4 (only Reach keys the hand), an event at 0. "Go" fades Rest to Reach, "Back" Reach to Rest.
    /// </summary>
    private static Rig Build(float goSeconds, float backSeconds = 0.4f, float controllerDefault = 0f, bool goSetsDuration = true)
    {
        var rest = Clip.Build("Rest", 1f).Loop()
            .Position("Arm", 0, Vector3.Zero).Rotation("Arm", 0, Vector3.Zero)
            .Rotation("Head", 0, new Vector3(0, 45, 0))
            .Event(0.5f, "OnAnimEvent", "rest");
        var reach = Clip.Build("Reach", 1f).Loop()
            .Position("Arm", 0, new Vector3(10, 0, 0)).Rotation("Arm", 0, new Vector3(0, 90, 0))
            .Position("Hand", 0, new Vector3(4, 0, 0))
            .Event(0f, "OnAnimEvent", "reach");
        var c = new AnimatorController("Person") { DefaultTransitionDuration = controllerDefault };
        var restState = c.AddState("Rest", rest);
        var reachState = c.AddState("Reach", reach);
        var go = restState.AddTransition(reachState).WhenTrigger("Go");
        // Skipping the call leaves the transition without a duration of its own, which is what
        // lets the controller's DefaultTransitionDuration take effect.
        if (goSetsDuration) go.WithDuration(goSeconds);
        reachState.AddTransition(restState).WhenTrigger("Back").WithDuration(backSeconds);

        var root = new GameObject("Person");
        var arm = new GameObject("Arm", root.Transform);
        var head = new GameObject("Head", root.Transform);
        var hand = new GameObject("Hand", root.Transform);
        // Rest has no key for the hand, so this x of 1 is the value a fade to Reach starts from.
        hand.Transform.LocalPosition = new Vector3(1, 0, 0);
        var probe = root.AddComponent<EventProbe>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        return new Rig { Root = root, Animator = animator, Arm = arm, Head = head, Hand = hand, Probe = probe };
    }

    [Fact]
    public void A_transition_with_a_duration_blends_both_states_transforms_and_lands_exactly_on_the_new_one()
    {
        using var host = new HeadlessHost();
        var rig = Build(goSeconds: 0.25f);
        host.RunFor(0.2);
        rig.Probe.Calls.Clear();
        rig.Animator.SetTrigger("Go");
        host.Step();
        Assert.Equal("Reach", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal(["string:reach"], rig.Probe.Calls); // the new state's events run from the start of the fade

        float last = rig.Arm.Transform.LocalPosition.X;
        Assert.InRange(last, 0.1f, 2f);
        // The 20 frames have to outlast the fade: the checks inside the loop apply while it runs,
        // and those after it need it finished.
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            float x = rig.Arm.Transform.LocalPosition.X;
            if (rig.Animator.IsInTransition(0))
            {
                Assert.True(x > last && x < 10f, $"frame {i}: {x} after {last}");
                // Halfway along the position means halfway round the turn, too.
                float turned = Rotation.Angle(rig.Arm.Transform.LocalRotation, Quaternion.Identity);
                // At x 5, for instance, the weight is 0.5 and the turn 45 degrees; the comparison
                // is rounded to whole degrees.
                Assert.Equal(x / 10f * 90f, turned, 0);
                // Only the new state drives the hand: it goes from where it stood; only the old one drives the head: it stays.
                Assert.InRange(rig.Hand.Transform.LocalPosition.X, 1f, 4f);
                Assert.True(Rotation.Angle(rig.Head.Transform.LocalRotation, Rotation.Euler(0, 45, 0)) < 0.01f);
            }
            last = x;
        }
        Assert.False(rig.Animator.IsInTransition(0));
        // Compared without tolerance, so a last blend at a weight just short of 1 would fail; the
        // new state's values have to arrive unblended.
        Assert.Equal(new Vector3(10, 0, 0), rig.Arm.Transform.LocalPosition);
        Assert.Equal(new Vector3(4, 0, 0), rig.Hand.Transform.LocalPosition);
        Assert.True(Rotation.Angle(rig.Arm.Transform.LocalRotation, Rotation.Euler(0, 90, 0)) < 0.01f);
        Assert.True(Rotation.Angle(rig.Head.Transform.LocalRotation, Rotation.Euler(0, 45, 0)) < 0.01f);
        Assert.DoesNotContain("string:rest", rig.Probe.Calls); // the state left behind raises nothing while it fades out
    }

    [Fact]
    public void The_state_being_left_keeps_playing_under_the_fade()
    {
        using var host = new HeadlessHost();
        // Swing: the arm runs 0 -> 2 -> 0 each second. Still: the arm at 5.
        var c = new AnimatorController("Person");
        var swing = c.AddState("Swing", Clip.Build("Swing", 1f).Loop()
            .Position("Arm", 0f, Vector3.Zero).Position("Arm", 0.5f, new Vector3(2, 0, 0)).Position("Arm", 1f, Vector3.Zero));
        var still = c.AddState("Still", Clip.Build("Still", 1f).Position("Arm", 0f, new Vector3(5, 0, 0)));
        swing.AddTransition(still).WhenTrigger("Stop").WithDuration(0.5f);
        var root = new GameObject("Person");
        var arm = new GameObject("Arm", root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        host.RunFor(0.25); // the swing at x 1, on its way up
        animator.SetTrigger("Stop");
        // This wait is half of the 0.5 s fade, and also what takes the swing from 0.25 s to its
        // top at 0.5 s. A swing frozen at the trigger would give 3, halfway from 1 to 5, instead
        // of 2 + (5 - 2) / 2 = 3.5.
        host.RunFor(0.25);
        // Half way through the fade the swing has reached its top (2): halfway between 2 and 5, not between 1 and 5.
        Assert.Equal(3.5f, arm.Transform.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(0f, 0f, true)]      // no duration anywhere: at once, as before
    [InlineData(0f, 0.3f, false)]   // the controller's default fades a transition that sets none
    [InlineData(0.3f, 0f, false)]   // the transition's own duration
    public void Fades_come_from_the_transition_or_the_controller_default(float own, float controllerDefault, bool instant)
    {
        using var host = new HeadlessHost();
        // A row with own at 0 never calls WithDuration, so the second row exercises the
        // controller's 0.3 s and the first has no duration at all.
        var rig = Build(goSeconds: own, controllerDefault: controllerDefault, goSetsDuration: own > 0f);
        host.Step();
        rig.Animator.SetTrigger("Go");
        host.Step();
        Assert.Equal(instant, rig.Arm.Transform.LocalPosition.X == 10f);
        Assert.Equal(!instant, rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void A_fade_interrupted_by_another_carries_on_from_the_pose_without_a_jump()
    {
        using var host = new HeadlessHost();
        var rig = Build(goSeconds: 0.4f, backSeconds: 0.4f);
        host.Step();
        rig.Animator.SetTrigger("Go");
        var xs = new List<float>();
        for (int i = 0; i < 12; i++) { host.Step(); xs.Add(rig.Arm.Transform.LocalPosition.X); }
        rig.Animator.SetTrigger("Back");
        for (int i = 0; i < 40; i++) { host.Step(); xs.Add(rig.Arm.Transform.LocalPosition.X); }
        Assert.Equal("Rest", rig.Animator.CurrentStateName);
        Assert.Equal(0f, xs[^1]);
        float peak = xs.Max();
        // The arm turned round partway, at 5 or below: had the second fade started from Reach's
        // full pose, x would have leapt to 10.
        Assert.InRange(peak, 2f, 5f);
        for (int i = 1; i < xs.Count; i++)
            Assert.True(MathF.Abs(xs[i] - xs[i - 1]) < 1f, $"a jump of {xs[i] - xs[i - 1]} at frame {i}");
    }

    [Fact]
    public void Cross_fade_from_code_plays_by_name_and_play_cuts_a_fade_short()
    {
        using var host = new HeadlessHost();
        var rig = Build(goSeconds: 0f);
        host.Step();
        // CrossFade names the state and brings its own length, so neither a trigger nor the Go
        // transition is involved. Half of 0.5 s puts the arm near 5, and the range leaves room
        // around that.
        rig.Animator.CrossFade("Reach", 0.5f);
        host.RunFor(0.25);
        Assert.Equal("Reach", rig.Animator.CurrentStateName);
        Assert.InRange(rig.Arm.Transform.LocalPosition.X, 3f, 7f);

        rig.Animator.Play("Rest");
        host.Step();
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(0f, rig.Arm.Transform.LocalPosition.X);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Animator.CrossFade("Reach", -1f));

        using var log = new LogRecorder();
        // An unknown name is logged and leaves Rest current. No ExpectLogged is made, so the line
        // has to stay below error level, or disposing the host would fail the test.
        rig.Animator.CrossFade("Nowhere", 0.2f);
        Assert.True(log.Contains("has no state 'Nowhere'"));
        Assert.Equal("Rest", rig.Animator.CurrentStateName);
    }
}

public sealed class SmoothKeyTests
{
    /// <summary>
    /// Plays the clip in a host of its own, so that calls don't influence one another and their
    /// arrays can be compared index by index. Element 0 is the pose after the first step, not the
    /// one at time 0.
    /// </summary>
    private static float[] Sample(AnimationClip clip, int frames)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Person");
        var arm = new GameObject("Arm", root.Transform);
        var player = root.AddComponent<Animation>();
        player.AddClip(clip);
        player.Play();
        var xs = new float[frames];
        for (int i = 0; i < frames; i++) { host.Step(); xs[i] = arm.Transform.LocalPosition.X; }
        return xs;
    }

    /// <summary>
    /// Goes 0, 1, 0 over one second; unsmoothed, the speed flips from +2 to -2 units per second at
    /// the middle key.
    /// </summary>
    private static AnimationClip Swing(bool smooth, bool loop) => Clip.Build("Swing", 1f).Loop(loop).Smooth(smooth)
        .Position("Arm", 0f, Vector3.Zero).Position("Arm", 0.5f, new Vector3(1, 0, 0)).Position("Arm", 1f, Vector3.Zero);

    /// <summary>
    /// Takes the second difference of the samples: for 0, 0.1, 0.2, 0.1 the steps are 0.1, 0.1 and
    /// -0.1, and the result is 0.2. It needs three samples to compare two steps, so shorter arrays
    /// give 0.
    /// </summary>
    private static float BiggestTurn(float[] xs)
    {
        // The largest change of speed from one frame to the next: a corner at a key shows as a jump.
        float worst = 0f;
        for (int i = 2; i < xs.Length; i++) worst = MathF.Max(worst, MathF.Abs((xs[i] - xs[i - 1]) - (xs[i - 1] - xs[i - 2])));
        return worst;
    }

    [Fact]
    public void A_smooth_clip_flows_through_its_keys_and_still_reaches_them()
    {
        var straight = Sample(Swing(smooth: false, loop: true), 120);
        var smooth = Sample(Swing(smooth: true, loop: true), 120);
        Assert.True(BiggestTurn(smooth) < BiggestTurn(straight) / 3f, $"smooth {BiggestTurn(smooth)} vs straight {BiggestTurn(straight)}");
        Assert.Equal(1f, smooth.Max(), 2);
        Assert.True(smooth.Min() > -0.01f);
    }

    [Fact]
    public void Smoothing_holds_for_keys_added_later_and_can_be_taken_back()
    {
        // Smooth comes before the first key is added, so it has to be kept as a setting of the
        // clip and applied to later keys.
        var clip = Clip.Build("Reach", 1f).Smooth().Position("Arm", 0f, Vector3.Zero);
        clip.Position("Arm", 0.5f, new Vector3(1, 0, 0)).Position("Arm", 1f, Vector3.Zero);
        var xs = Sample(clip, 60);
        // A one-shot clip starts flat: the first frame barely moves.
        Assert.True(xs[0] < 0.02f, $"{xs[0]}");
        // The clip has been played already; turning smoothing off must give the same samples,
        // float for float, as a clip built without it, so nothing worked out for smoothing may
        // linger.
        clip.Smooth(false);
        Assert.Equal(Sample(Swing(smooth: false, loop: false), 60), Sample(clip, 60));
    }
}
