/*
 * Exercises Animator and AnimatorController on a headless host: transitions, parameters, speed,
 * time scale, resets, clip overrides and layers. Tests mostly build a controller and pass it to
 * Chest, which sets up the animated object, then advance the host and read the current state or
 * the pose. After setting a trigger or a condition's parameter they step the host so that
 * transitions are evaluated, whereas Play is checked with no step in between. LogRecorder is used
 * where a log line is part of the expected outcome.
 */
using Engine.Testing;

namespace Engine.Tests.Animating;

public sealed class AnimatorTests
{
    /// <summary>Idle (looping) -> "Open" -> Open (0.5 s) -> exit time -> Opened; any state -> "Reset" -> Idle.</summary>
    private static AnimatorController ChestController()
    {
        var c = new AnimatorController("Chest");
        var idle = c.AddState("Idle", Clip.Build("Idle", 1f).Loop());
        var open = c.AddState("Open", Clip.Build("Open", 0.5f).Rotation("Lid", 0, Vector3.Zero).Rotation("Lid", 0.5f, new Vector3(-90, 0, 0)));
        var opened = c.AddState("Opened", Clip.Build("Opened", 1f).Loop());
        idle.AddTransition(open).WhenTrigger("Open");
        // No exit time is given, so the move to Opened waits until Open has played to its end; no
        // parameter is involved.
        open.AddTransition(opened).AfterExitTime();
        c.AddAnyStateTransition(idle).WhenTrigger("Reset");
        return c;
    }

    /// <summary>
    /// The child must be called Lid, because the rotation curve in ChestController finds its target
    /// by that name below the Animator's object. Without an argument each call builds a new
    /// controller, so two chests made this way share nothing.
    /// </summary>
    private static (GameObject Chest, Animator Animator, GameObject Lid) Chest(AnimatorController? controller = null)
    {
        var chest = new GameObject("Chest");
        var lid = new GameObject("Lid", chest.Transform);
        var animator = chest.AddComponent<Animator>();
        animator.Controller = controller ?? ChestController();
        return (chest, animator, lid);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_once_and_exit_time_moves_on_at_the_end()
    {
        using var host = new HeadlessHost();
        var (_, animator, lid) = Chest();
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Open");
        host.Step();
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.False(animator.GetBool("Open")); // consumed
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).Length);

        host.RunFor(0.25);
        // Halfway through the 0.5 s clip the lid has turned about 45 of its 90 degrees; the range
        // leaves room for the frame on which the state was entered.
        Assert.InRange(Rotation.Angle(lid.Transform.LocalRotation, Quaternion.Identity), 35f, 55f);
        host.RunFor(0.3);
        // About 0.55 s have passed, so Open has ended. Opened has no curves of its own, and the
        // lid keeps the last pose that Open gave it.
        Assert.True(Rotation.Angle(lid.Transform.LocalRotation, Rotation.Euler(-90, 0, 0)) < 0.01f);
        Assert.Equal("Opened", animator.CurrentStateName);

        // Opened loops and has no transition of its own, so time alone never leaves it; only the
        // any-state Reset does.
        host.RunFor(2);
        Assert.Equal("Opened", animator.CurrentStateName);
        animator.SetTrigger("Reset");
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Exit_time_waits_for_the_state_to_play_that_far()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        var intro = c.AddState("Intro", Clip.Build("Intro", 1f));
        var loop = c.AddState("Loop", Clip.Build("Loop", 1f).Loop());
        // On a 1 s clip an exit time of 0.75 falls at 0.75 s, between the two checks at roughly
        // 0.7 and 0.8 s.
        intro.AddTransition(loop).AfterExitTime(0.75f);
        var (_, animator, _) = Chest(c);

        host.RunFor(0.7);
        Assert.Equal("Intro", animator.CurrentStateName);
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.65f, 0.72f);
        host.RunFor(0.1);
        Assert.Equal("Loop", animator.CurrentStateName);
    }

    public enum Move { Walk, Stop, Run, Slow }

    /// <summary>
    /// Each move sets one parameter and steps the host once, so the state can follow move by move.
    /// Walk, Run, Slow goes Idle to Walk on the bool, to Run because 1 is above 0.5, and back to
    /// Walk because 0.1 is below 0.2. Between 0.2 and 0.5 neither speed rule applies and the state
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { Move.Walk }, "Walk")]
    [InlineData(new[] { Move.Walk, Move.Stop }, "Idle")]
    [InlineData(new[] { Move.Run }, "Idle")]             // a run needs walking first
    [InlineData(new[] { Move.Walk, Move.Run }, "Run")]
    [InlineData(new[] { Move.Walk, Move.Run, Move.Slow }, "Walk")]
    public void Bools_and_floats_steer_transitions(Move[] moves, string expected)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        var idle = c.AddState("Idle");
        var walk = c.AddState("Walk");
        var run = c.AddState("Run");
        // Walking and Speed are not added to the controller separately: naming them in a condition
        // is enough for SetBool and SetFloat to reach them.
        idle.AddTransition(walk).WhenBool("Walking");
        walk.AddTransition(idle).WhenBool("Walking", false);
        walk.AddTransition(run).WhenGreater("Speed", 0.5f);
        run.AddTransition(walk).WhenLess("Speed", 0.2f);
        var (_, animator, _) = Chest(c);
        host.Step();
        foreach (var m in moves)
        {
            switch (m)
            {
                case Move.Walk: animator.SetBool("Walking", true); break;
                case Move.Stop: animator.SetBool("Walking", false); break;
                case Move.Run: animator.SetFloat("Speed", 1f); break;
                case Move.Slow: animator.SetFloat("Speed", 0.1f); break;
            }
            host.Step();
        }
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void Any_state_transitions_come_first_and_may_refuse_to_restart_their_own_state()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        var idle = c.AddState("Idle", Clip.Build("Idle", 1f));
        var hit = c.AddState("Hit", Clip.Build("Hit", 1f));
        var pop = c.AddState("Pop", Clip.Build("Pop", 1f));
        idle.AddTransition(pop).WhenTrigger("Pop");
        c.AddAnyStateTransition(hit).WhenTrigger("Hit").NotToSelf();
        c.AddAnyStateTransition(pop).WhenTrigger("Pop");
        var (_, animator, _) = Chest(c);
        host.Step();

        animator.SetTrigger("Hit");
        host.RunFor(0.5);
        Assert.Equal("Hit", animator.CurrentStateName);
        animator.SetTrigger("Hit"); // not to itself: stays where it is, the trigger waits
        host.Step();
        // A restart would put this near 0. Instead the half already played has grown by one more
        // frame.
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.5f, 0.56f);
        Assert.True(animator.GetBool("Hit"));

        // The Hit trigger is still set, and NotToSelf holds it back only while Hit is playing.
        // Left set, it could pull the animator back to Hit as soon as Pop is current.
        animator.ResetTrigger("Hit");
        animator.SetTrigger("Pop");
        host.RunFor(0.5);
        animator.SetTrigger("Pop"); // to itself: starts again
        host.Step();
        Assert.Equal("Pop", animator.CurrentStateName);
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0f, 0.02f);
    }

    [Fact]
    public void Play_starts_a_state_by_name_from_its_start_and_unknown_states_change_nothing()
    {
        using var host = new HeadlessHost();
        using var log = new LogRecorder();
        var c = new AnimatorController();
        c.AddState("Idle", Clip.Build("Idle", 1f).Loop());
        c.AddState("Mega_Wheel_Gold_Shine", Clip.Build("Shine", 2f));
        var (_, animator, _) = Chest(c);
        host.Step();

        // The layer index comes first, then a name or its StringToHash value. This controller has
        // only layer 0, so asking for layer 1 answers false and does not throw.
        Assert.True(animator.HasState(0, "Mega_Wheel_Gold_Shine"));
        Assert.True(animator.HasState(0, Animator.StringToHash("Mega_Wheel_Gold_Shine")));
        Assert.False(animator.HasState(0, "Spin"));
        Assert.False(animator.HasState(1, "Idle"));

        animator.Play("Mega_Wheel_Gold_Shine", 0, 0f);
        Assert.Equal("Mega_Wheel_Gold_Shine", animator.CurrentStateName);
        host.RunFor(1);
        // Playing the state that is already current rewinds it: half of the 2 s clip has run by
        // now, and the time reads 0 straight after the call.
        animator.Play("Mega_Wheel_Gold_Shine", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).Length);

        // Neither call changes the state, and the two together leave a single log line.
        animator.Play("Spin");
        animator.Play("Spin");
        Assert.Equal("Mega_Wheel_Gold_Shine", animator.CurrentStateName);
        Assert.Single(log.Lines, l => l.Message.Contains("'Spin'"));
    }

    [Fact]
    public void A_float_set_by_name_reaches_every_parameter_of_that_name_and_drives_the_state_speed()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        // Entries of the same name are not merged: Parameters lists Direction twice, and a value
        // set by name still has to reach the state's speed.
        c.AddFloat("Direction", 1f).AddFloat("Direction", 1f);
        var clip = Clip.Build("Pour", 1f).Position("", 0, Vector3.Zero).Position("", 1, new Vector3(10, 0, 0));
        c.AddState("Pour", clip).SetSpeedParameter("Direction");
        var (chest, animator, _) = Chest(c);
        host.Step();

        animator.SetFloat("Direction", 2f);
        Assert.Equal(2, animator.Parameters.Count(p => p.Name == "Direction"));
        // The reported length is the clip's 1 s divided by the speed of 2, and it follows SetFloat
        // without a host step.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).Length);
        host.RunFor(0.25);
        // 0.25 s at speed 2 covers half the clip, so X is about 5 of 10.
        Assert.InRange(chest.Transform.LocalPosition.X, 4.6f, 5.4f);

        animator.SetFloat("Direction", -1f); // backwards
        host.RunFor(0.25);
        // 0.25 s at speed -1 takes 2.5 off again, which leaves about 2.5.
        Assert.InRange(chest.Transform.LocalPosition.X, 1.9f, 2.9f);

        animator.SetFloat("Direction", 1f);
        // The state's own speed is 1 again here, so the pose stands still only because the
        // Animator's overall speed is 0.
        animator.Speed = 0f;
        float x = chest.Transform.LocalPosition.X;
        host.RunFor(0.5);
        Assert.Equal(x, chest.Transform.LocalPosition.X);
    }

    [Fact]
    public void At_time_scale_zero_only_unscaled_animators_run()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0f;
        var (_, normal, _) = Chest();
        var (_, unscaled, _) = Chest();
        // The scaled clock adds nothing at time scale 0, so this setting alone decides which of
        // the two chests gets past the start of Open.
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        host.Step();
        normal.SetTrigger("Open");
        unscaled.SetTrigger("Open");
        host.RunFor(1);
        // Triggers are taken at any time scale; only the unscaled one plays on to the end.
        Assert.Equal("Open", normal.CurrentStateName);
        Assert.Equal(0f, normal.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        Assert.Equal("Opened", unscaled.CurrentStateName);
    }

    [Fact]
    public void Deactivating_and_activating_again_resets_the_state_and_the_parameters()
    {
        using var host = new HeadlessHost();
        var (chest, animator, _) = Chest();
        // The parameter is added after the Animator has received the controller but before the
        // first step. Its default of 0.5 is what the reset must bring back in place of 3.
        animator.Controller!.AddFloat("Offset", 0.5f);
        host.Step();
        animator.SetTrigger("Open");
        animator.SetFloat("Offset", 3f);
        host.RunFor(1);
        Assert.Equal("Opened", animator.CurrentStateName);

        chest.SetActive(false);
        host.Step();
        chest.SetActive(true);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.GetFloat("Offset"));

        animator.SetTrigger("Open");
        host.RunFor(1);
        // Switching the component off and on resets it just as deactivating the object does, and
        // Idle is current without another step.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Copies_of_a_template_play_on_their_own()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Key");
        var anim = template.AddComponent<Animator>();
        anim.Controller = ChestController();
        template.AddComponent<EventProbe>();
        // Both copies point to the same controller, while the current state and the set triggers
        // belong to each Animator. Opening one therefore leaves the other in Idle.
        var a = GameObject.Instantiate(template).GetComponent<Animator>()!;
        var b = GameObject.Instantiate(template).GetComponent<Animator>()!;
        host.Step();
        a.SetTrigger("Open");
        host.Step();
        Assert.Equal("Open", a.CurrentStateName);
        Assert.Equal("Idle", b.CurrentStateName);
        Assert.Same(a.Controller, b.Controller);
    }

    [Fact]
    public void Unknown_parameters_warn_once_and_change_nothing()
    {
        using var host = new HeadlessHost();
        using var log = new LogRecorder();
        var (_, animator, _) = Chest();
        for (int i = 0; i < 5; i++) animator.SetFloat("Missing", 1f);
        animator.SetTrigger("Missing");
        // Repeats are logged once per kind of call: five SetFloat calls make one line, and
        // SetTrigger makes the second.
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("'Missing'")));
        Assert.Equal(0f, animator.GetFloat("Missing"));
        Assert.False(animator.HasParameter("Missing"));
        Assert.True(animator.HasParameter("Open"));
    }

    [Fact]
    public void Clip_overrides_replace_a_clip_wherever_the_controller_plays_it()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        // Both keys hold the same value, so each clip keeps a constant position: zero for this
        // one, one for its replacement. A single step is then enough to tell which of them played.
        var idle = Clip.Build("Worker_Idle", 1f).Loop().Position("", 0, Vector3.Zero).Position("", 1, Vector3.Zero);
        c.AddState("Idle", idle);
        var (worker, animator, _) = Chest(c);
        var other = Clip.Build("Idle_Stretch", 1f).Loop().Position("", 0, Vector3.One).Position("", 1, Vector3.One);

        Assert.Contains(animator.Clips, clip => clip.Name.ToLowerInvariant().Contains("idle"));
        // The override is set on the Animator and looked up by the clip it replaces, which is why
        // GetOverride is asked for idle.
        animator.OverrideClip(idle, other);
        host.Step();
        Assert.Equal(Vector3.One, worker.Transform.LocalPosition);
        Assert.Same(other, animator.GetOverride(idle));
    }

    [Fact]
    public void Layers_play_at_once()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Walk", Clip.Build("Walk", 1f).Loop().Position("", 0, Vector3.Zero).Position("", 1, new Vector3(0, 0, 1)));
        // The added layer gets index 1, after the base layer at 0, and its first state becomes its
        // default, so Blink starts without a transition.
        var face = c.AddLayer("Face");
        var blink = face.AddState("Blink", Clip.Build("Blink", 0.2f).Scale("Eyes", 0, Vector3.One).Scale("Eyes", 0.2f, new Vector3(1, 0.1f, 1)));
        var (chest, animator, _) = Chest(c);
        // Eyes is created after the controller was assigned, yet before the host first runs, and
        // the Scale curve still finds it.
        var eyes = new GameObject("Eyes", chest.Transform);
        host.RunFor(0.5);
        // Half of the walk gives Z of about 0.5. Blink lasts only 0.2 s and does not loop, so Eyes
        // stays at its final scale of 0.1.
        Assert.True(chest.Transform.LocalPosition.Z > 0.4f);
        Assert.Equal(0.1f, eyes.Transform.LocalScale.Y, 3);
        Assert.Equal("Blink", animator.GetCurrentAnimatorStateInfo(1).Name);
        Assert.Same(blink, face.DefaultState);
    }
}
