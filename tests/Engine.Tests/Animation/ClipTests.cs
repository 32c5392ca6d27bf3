/*
 * Checks how clips made with Clip.Build play: which events they raise and when, what their curves
 * drive, and how the builder settles length and rejects bad times. The Play helper wraps a clip in
 * a one-state controller on a new object with an EventProbe, whose Calls list records received
 * events in order. Tests then advance the headless host and compare that list, or the driven
 * values, with what the elapsed time should have produced.
 */
using Engine.Testing;

namespace Engine.Tests.Animating;

public sealed class ClipTests
{
    /// <summary>
    /// The probe sits on the Animator's own object, since that is where events find their
    /// receivers. Main is the only state, so the clip starts without any trigger.
    /// </summary>
    private static (GameObject Root, EventProbe Probe, Animator Animator) Play(AnimationClip clip, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        var root = new GameObject("Root");
        var probe = root.AddComponent<EventProbe>();
        var animator = root.AddComponent<Animator>();
        var c = new AnimatorController();
        c.AddState("Main", clip);
        animator.Controller = c;
        animator.UpdateMode = mode;
        return (root, probe, animator);
    }

    [Fact]
    public void Events_call_the_named_method_with_each_kind_of_argument()
    {
        using var host = new HeadlessHost();
        // The argument's type decides the call: 3 arrives as an int, while the 2 for SetPose
        // arrives as the enum value Jump. Hidden shows that private methods are reached, and
        // Overloaded that the overload follows from whether an argument was given.
        var clip = Clip.Build("Popup", 1f)
            .Event(0f, "OnAnimEventNonParam")
            .Event(0.2f, "OnAnimEvent", "OnEnableFinished")
            .Event(0.4f, "OnAnimEventWithFloat", 0.25f)
            .Event(0.6f, "SetLevel", 3)
            .Event(0.7f, "SetPose", 2)
            .Event(0.8f, "Hidden")
            .Event(0.9f, "Overloaded", "picked")
            .Event(1f, "Overloaded");
        var (_, probe, _) = Play(clip);
        host.RunFor(0.5);
        Assert.Equal(["none", "string:OnEnableFinished", "float:0.25"], probe.Calls);
        // This runs well past the 1 s clip: the event at its very end must still be raised, and
        // nothing may repeat, as the clip does not loop.
        host.RunFor(1);
        Assert.Equal(["none", "string:OnEnableFinished", "float:0.25", "int:3", "enum:Jump", "private", "overloaded:picked", "overloaded:none"], probe.Calls);
    }

    [Fact]
    public void Looping_clips_raise_their_events_on_every_pass_and_events_reach_every_component()
    {
        using var host = new HeadlessHost();
        var clip = Clip.Build("Look", 0.5f).Loop().Event(0f, "OnAnimEvent", "Start").Event(0.5f, "OnAnimEvent", "End");
        var (root, probe, _) = Play(clip);
        var second = root.AddComponent<EventProbe>();
        // 1.6 s of a 0.5 s loop has starts at 0, 0.5, 1 and 1.5, which makes four, and ends at
        // 0.5, 1 and 1.5, which makes three.
        host.RunFor(1.6);
        Assert.Equal(4, probe.Calls.Count(c => c == "string:Start"));
        Assert.Equal(3, probe.Calls.Count(c => c == "string:End"));
        Assert.Equal(probe.Calls, second.Calls);
    }

    [Fact]
    public void Events_fire_at_time_scale_zero_on_an_unscaled_animator_and_at_any_speed()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0f;
        var clip = Clip.Build("Open", 0.3f).Event(0.3f, "OnAnimEvent", "Opened");
        var (_, probe, _) = Play(clip, AnimatorUpdateMode.UnscaledTime);
        // The same clip on the scaled clock does not advance at time scale 0, so its event at 0.3
        // is not reached.
        var (_, still, _) = Play(Clip.Build("Open", 0.3f).Event(0.3f, "OnAnimEvent", "Opened"));
        var (_, fast, fastAnimator) = Play(Clip.Build("Open", 0.3f).Event(0.1f, "OnAnimEvent", "Early").Event(0.3f, "OnAnimEvent", "Opened"), AnimatorUpdateMode.UnscaledTime);
        fastAnimator.Speed = 50f; // passes the whole clip in one frame: both events, in order
        host.RunFor(0.35);
        Assert.Equal(["string:Opened"], probe.Calls);
        Assert.Empty(still.Calls);
        Assert.Equal(["string:Early", "string:Opened"], fast.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_is_reported()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("has no receiver");
        using var log = new LogRecorder();
        Play(Clip.Build("Bad", 0.1f).Event(0.05f, "NoSuchMethod"));
        host.RunFor(0.2);
        Assert.Single(log.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void An_event_that_switches_the_animator_off_stops_the_rest_of_the_pass()
    {
        using var host = new HeadlessHost();
        // Both events are due at 0.1 and so fall in the same pass, in the order they were added.
        // Deactivating the root inside the first call must keep the second from being raised.
        var clip = Clip.Build("Close", 0.2f).Event(0.1f, "OnAnimEvent", "Closed").Event(0.1f, "OnAnimEvent", "After");
        var (root, probe, _) = Play(clip);
        probe.OnCall = s => { if (s == "string:Closed") root.SetActive(false); };
        host.RunFor(0.5);
        Assert.Equal(["string:Closed"], probe.Calls);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void An_animator_destroyed_during_the_frame_raises_no_more_events()
    {
        using var host = new HeadlessHost();
        // A loop of 0.01 s raises events almost continuously, so even one update after the
        // destruction would show in the counts.
        var (root, probe, _) = Play(Clip.Build("Tick", 0.01f).Loop().Event(0.005f, "OnAnimEventNonParam"));
        var legacy = new GameObject("Legacy");
        var legacyProbe = legacy.AddComponent<EventProbe>();
        var player = legacy.AddComponent<Animation>();
        player.AddClip(Clip.Build("Tick", 0.01f).Loop().Event(0.005f, "OnAnimEventNonParam"));
        player.Play("Tick");
        host.RunFor(0.3);
        int before = probe.Calls.Count;
        // Both players must have raised events by now, or unchanged counts later on would prove
        // nothing.
        Assert.True(before > 0 && legacyProbe.Calls.Count > 0);
        var killer = new GameObject("Killer").AddComponent<DestroyInUpdate>();
        killer.Targets = [root, legacy];
        int legacyBefore = legacyProbe.Calls.Count;
        using var log = new LogRecorder();
        host.RunFor(0.3);
        Assert.Empty(log.Lines);
        Assert.Equal(before, probe.Calls.Count);
        Assert.Equal(legacyBefore, legacyProbe.Calls.Count);
    }

    /// <summary>
    /// Calls Destroy on its targets in every Update, so later frames repeat it for objects already
    /// destroyed; the test expects that to log nothing.
    /// </summary>
    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject[] Targets = [];
        protected override void Update()
        {
            foreach (var t in Targets) GameObject.Destroy(t);
        }
    }

    [Fact]
    public void Curves_drive_pose_activity_colour_alpha_fill_and_named_floats_below_the_player()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Badge");
        var icon = new GameObject("Icon", root.Transform);
        var tick = new GameObject("Tick", icon.Transform);
        var fill = icon.AddComponent<FillProbe>();
        // Rotation keys are blended as angles, not as orientations: 0 to 720 makes two full turns,
        // passing 180 at a quarter and ending where it began. Active keys switch without blending,
        // so Tick stays off until 0.5. FillProbe.Glow names the component type and then its
        // member.
        var clip = Clip.Build("Show", 1f)
            .Position("Icon", 0, Vector3.Zero).Position("Icon", 1, new Vector3(0, 2, 0))
            .Rotation("Icon", 0, Vector3.Zero).Rotation("Icon", 1, new Vector3(0, 0, 720))
            .Scale("", 0, Vector3.Zero).Scale("", 1, Vector3.One)
            .Active("Icon/Tick", 0, false).Active("Icon/Tick", 0.5f, true)
            .Color("Icon", 0, Color.Red).Color("Icon", 1, Color.Blue)
            .FillAmount("Icon", 0, 0).FillAmount("Icon", 1, 1)
            .Float("Icon", "FillProbe.Glow", 0, 10).Float("Icon", "FillProbe.Glow", 1, 20);
        var c = new AnimatorController();
        c.AddState("Show", clip);
        root.AddComponent<Animator>().Controller = c;

        host.RunFor(0.25);
        Assert.False(tick.ActiveSelf);
        Assert.InRange(Rotation.Angle(icon.Transform.LocalRotation, Rotation.Euler(0, 0, 180)), 0f, 12f);
        host.RunFor(0.25);
        Assert.True(tick.ActiveSelf);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        Assert.InRange(fill.Glow, 14.5f, 15.5f);
        Assert.InRange(fill.Color.R, 0.45f, 0.55f);
        host.RunFor(0.6);
        Assert.Equal(new Vector3(0, 2, 0), icon.Transform.LocalPosition);
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
        Assert.Equal(Color.Blue, fill.Color);
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(20f, fill.Glow);
        Assert.True(Rotation.Angle(icon.Transform.LocalRotation, Quaternion.Identity) < 0.05f);

        var fade = Clip.Build("Fade", 0.5f).Alpha("Icon", 0, 1).Alpha("Icon", 0.5f, 0);
        // The state is added while the controller is already in use, and Play can reach it at
        // once. Alpha drives only the alpha channel, so the blue left by Show remains.
        c.AddState("Fade", fade);
        root.GetComponent<Animator>()!.Play("Fade");
        host.RunFor(0.6);
        Assert.Equal(Color.Blue.WithAlpha(0f), fill.Color);
    }

    /// <summary>
    /// The curve ends at 20, which a member must hold if the curve can set it, whether or not the
    /// type name comes first. Fixed keeps its 7, and the clip plays on regardless.
    /// </summary>
    [Theory]
    [InlineData("GaugeProbe.Level", 20f)]
    [InlineData("Public", 20f)]
    [InlineData("_hidden", 20f)]
    [InlineData("Hidden", 20f)]
    [InlineData("Needle", 20f)]
    [InlineData("Fixed", 7f)]
    public void A_named_float_curve_sets_the_member_of_any_kind_it_names(string member, float expected)
    {
        using var host = new HeadlessHost();
        var (root, _, _) = Play(Clip.Build("Gauge", 0.5f).Float("", member, 0, 10).Float("", member, 0.5f, 20));
        // The component is added after the clip was assigned but before the first frame, and the
        // curve still finds it.
        var gauge = root.AddComponent<GaugeProbe>();
        host.RunFor(0.6);
        Assert.Equal(expected, gauge.Read(member));
    }

    [Fact]
    public void A_clip_that_names_missing_objects_warns_and_plays_the_rest()
    {
        using var host = new HeadlessHost();
        using var log = new LogRecorder();
        // The Scale curve has no object to drive. It costs one warning for the whole run, not one
        // per frame, and the Position curve is applied all the same.
        var (root, _, _) = Play(Clip.Build("Half", 0.5f).Scale("Nowhere", 0, Vector3.Zero).Position("", 0.5f, new Vector3(1, 1, 1)));
        host.RunFor(0.6);
        Assert.Equal(Vector3.One, root.Transform.LocalPosition);
        Assert.Single(log.Lines, l => l.Type == LogType.Warning && l.Message.Contains("Nowhere"));
    }

    [Fact]
    public void The_builder_takes_its_length_from_the_last_key_and_rejects_bad_times()
    {
        // The latest time counts, events included: the event at 0.75 outlasts the scale key at
        // 0.5. A length passed to Build wins instead, so 0.3 stays even with an event at 1.
        var clip = Clip.Build("Pop").Scale("", 0, Vector3.Zero).Scale("", 0.5f, Vector3.One).Event(0.75f, "OnPopped");
        Assert.Equal(0.75f, clip.Length);
        Assert.Equal(0.3f, Clip.Build("Fixed", 0.3f).Event(1f, "Late").Length);
        // Negative times and lengths throw while the clip is being built, before anything plays
        // it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip.Build("Bad").Position("", -1f, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip.Build("Bad", -2f));
    }
}
