/*
 * Drives the engine frame by frame through a HeadlessHost and checks which callbacks arrive, in
 * what order, and how activation, destruction, exceptions and pausing change them. Probe
 * components append "Name.Callback" strings to a list that the test owns, host.Step or RunFor
 * moves time on, and the test compares the list with the expected sequence. Comparing whole
 * sequences means an extra or misplaced callback fails as surely as a missing one. The host is
 * created before the objects, except where a Scene delegate builds them during the host's
 * start-up.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The dot in the suffix keeps names apart: filtering "Update" would drop "A.Update" but keep
    /// "A.LateUpdate". The result is a new list, so it survives a later j.Clear().
    /// </summary>
    private static List<string> Without(List<string> j, params string[] callbacks) =>
        j.Where(e => !callbacks.Any(c => e.EndsWith("." + c))).ToList();

    [Fact]
    public void Components_wake_at_once_and_start_before_their_first_update()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        Probe.On(new GameObject("A"), j);
        // No frame has run yet, so both entries must come from adding the component itself.
        Assert.Equal(["A.Awake", "A.OnEnable"], j);
        host.Step();
        // FixedUpdate is filtered out so that the expected list does not depend on how many fixed
        // steps fall into a frame.
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], Without(j, "FixedUpdate"));
        host.Step();
        Assert.Equal(2, j.Count(e => e == "A.Update"));
        Assert.Equal(1, j.Count(e => e == "A.Start"));
    }

    [Fact]
    public void A_scene_wakes_only_once_it_is_built_so_children_exist_in_awake()
    {
        var j = new List<string>();
        // Starting at -1 tells "Awake never ran" apart from "Awake ran and saw 0 children".
        int childrenSeenInAwake = -1;
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Scene = () =>
            {
                var root = new GameObject("Root");
                var p = Probe.On(root, j);
                p.OnAwakeDo = self => childrenSeenInAwake = self.Transform.ChildCount;
                Probe.On(new GameObject("Child", root.Transform), j);
                Assert.Empty(j); // nothing wakes while the scene is being built
            },
        });
        Assert.Equal(1, childrenSeenInAwake);
        // The order is per object: Root gets both Awake and OnEnable before Child gets its Awake.
        Assert.Equal(["Root.Awake", "Root.OnEnable", "Child.Awake", "Child.OnEnable"], j);
    }

    [Fact]
    public void Objects_created_during_update_start_next_frame_and_are_not_updated_in_the_frame_they_appear()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        var spawner = Probe.On(new GameObject("Spawner"), j);
        bool spawned = false;
        spawner.OnUpdateDo = _ =>
        {
            // The flag limits spawning to the first update; without it the second frame would add
            // another "New" and change the expected list.
            if (spawned) return;
            spawned = true;
            Probe.On(new GameObject("New"), j);
        };
        host.Step();
        var frame1 = Without(j, "FixedUpdate", "LateUpdate");
        Assert.Equal(["Spawner.Awake", "Spawner.OnEnable", "Spawner.Start", "Spawner.Update", "New.Awake", "New.OnEnable"], frame1);
        j.Clear();
        host.Step();
        // New.Start comes before Spawner.Update although Spawner is older, so waiting Start calls
        // run ahead of the frame's updates.
        Assert.Equal(["New.Start", "Spawner.Update", "New.Update"], Without(j, "FixedUpdate", "LateUpdate"));
    }

    [Fact]
    public void Deactivating_and_reactivating_a_parent_disables_and_enables_the_tree_and_awake_waits_for_activation()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        var parent = new GameObject("P");
        // The parent is switched off before the child exists, otherwise Probe.On would wake the
        // probe at once.
        parent.SetActive(false);
        var child = new GameObject("C", parent.Transform);
        Probe.On(child, j);
        Assert.Empty(j); // an inactive tree does not wake
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own switch and stays true; only ActiveInHierarchy takes the
        // inactive parent into account.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], j);
        parent.SetActive(false);
        parent.SetActive(true);
        // The second activation adds OnEnable but no second Awake. Start is absent because no
        // frame was stepped.
        Assert.Equal(["C.Awake", "C.OnEnable", "C.OnDisable", "C.OnEnable"], j);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_is_neither_enabled_nor_updated_until_enabled()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        var go = new GameObject("Holder");
        // The object is inactive while the probe is added, which leaves time to clear Enabled
        // before Awake and OnEnable would run.
        go.SetActive(false);
        var p = Probe.On(go, j);
        p.Enabled = false;
        go.SetActive(true);
        host.Step(2);
        // Two frames pass and still only Awake is noted; Start is held back too, and arrives after
        // enabling.
        Assert.Equal(["Holder.Awake"], Without(j, "FixedUpdate"));
        p.Enabled = true;
        host.Step();
        Assert.Equal(["Holder.Awake", "Holder.OnEnable", "Holder.Start", "Holder.Update", "Holder.LateUpdate"], Without(j, "FixedUpdate"));
    }

    [Fact]
    public void Destroy_is_immediate_for_queries_and_callbacks_but_removal_waits_for_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        // The killer writes to a list of its own, so j holds the victim's callbacks alone.
        var killer = Probe.On(new GameObject("Killer"), new List<string>()); // updates before the victim
        var parent = new GameObject("Parent");
        var victim = new GameObject("Victim", parent.Transform);
        Probe.On(victim, j);
        host.Step();
        j.Clear();
        killer.OnUpdateDo = _ =>
        {
            GameObject.Destroy(victim);
            Assert.False(victim.IsAlive);
            // The search skips the dead victim even though the next assert still counts it as a
            // child.
            Assert.Null(parent.GetComponentInChildren<Probe>());
            Assert.Equal(1, parent.Transform.ChildCount); // still attached until the frame ends
            Assert.Empty(Without(j, "FixedUpdate")); // this frame's fixed step ran before; OnDisable/OnDestroy come at the end of the frame
        };
        host.Step();
        Assert.Equal(["Victim.OnDisable", "Victim.OnDestroy"], Without(j, "FixedUpdate")); // no Update or LateUpdate after death
        Assert.Equal(0, parent.Transform.ChildCount);
        // The hook is removed so that the last frame does not destroy the victim again or repeat
        // asserts that no longer hold.
        killer.OnUpdateDo = null;
        host.Step();
        // Still the same two entries, so the destruction callbacks are not repeated in a later
        // frame.
        Assert.Equal(2, Without(j, "FixedUpdate").Count);
    }

    [Fact]
    public void Destroying_an_object_stops_its_coroutines_at_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Owner");
        var p = Probe.On(go, new List<string>());
        int ticks = 0;
        System.Collections.IEnumerator Count()
        {
            while (true) { ticks++; yield return null; }
        }
        p.StartCoroutine(Count());
        host.Step(3);
        // StartCoroutine runs the body up to its first yield at once, giving 1, and three frames
        // add 3 more.
        Assert.Equal(4, ticks);
        GameObject.Destroy(go);
        host.Step(3);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Delayed_destroy_follows_scaled_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Later");
        GameObject.Destroy(go, 0.5f);
        host.RunFor(0.4);
        Assert.True(go.IsAlive);
        Time.TimeScale = 0;
        // A full second passes with time scaled to 0, so the delay stays at about 0.4 of 0.5
        // seconds.
        host.RunFor(1);
        Assert.True(go.IsAlive);
        Time.TimeScale = 1;
        // 0.4 + 0.2 = 0.6 scaled seconds, which is past the 0.5 second delay.
        host.RunFor(0.2);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void Exceptions_in_callbacks_are_logged_with_the_object_and_do_not_stop_the_frame()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("boom (Update of Probe on 'Bad')");
        using var log = new LogRecorder();
        var j = new List<string>();
        var bad = Probe.On(new GameObject("Bad"), j);
        bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        Probe.On(new GameObject("Good"), j);
        host.Step(2);
        // Bad was created first and throws in both frames, yet Good is updated in each of them.
        Assert.Equal(2, j.Count(e => e == "Good.Update"));
        Assert.Contains(log.Lines, l => l.Type == LogType.Exception && l.Message.Contains("boom") && l.Message.Contains("'Bad'"));
    }

    [Fact]
    public void Focus_pause_and_quit_reach_enabled_behaviours_in_the_order_a_phone_sends_them()
    {
        using var host = new HeadlessHost();
        var j = new List<string>();
        Probe.On(new GameObject("App"), j);
        // Awake and OnEnable are cleared away, leaving only what the host sends from here on.
        j.Clear();
        host.SendToBackground(30);
        host.Quit();
        // Going to the background loses focus before pausing, and coming back reverses that order.
        // Quitting takes focus away without a pause.
        Assert.Equal(["App.Focus(False)", "App.Pause(True)", "App.Pause(False)", "App.Focus(True)", "App.Focus(False)", "App.Quit"], j);
    }

    [Fact]
    public void Frames_stop_while_paused_but_real_time_keeps_running()
    {
        using var host = new HeadlessHost();
        host.Step(10);
        int frames = Time.FrameCount;
        host.SetPaused(true);
        host.Step(10); // the host asks, the engine refuses: no frame runs in the background
        Assert.Equal(frames, Time.FrameCount);
        host.SetPaused(false);
        host.Step();
        // Ten steps ran, ten were refused and one ran afterwards. At a sixtieth of a second each
        // that is 21/60, which exceeds 20/60 only if the refused steps still moved the real clock.
        Assert.True(Time.RealtimeSinceStartup > 20f / 60f);
        // The first frame after the pause must not report the whole gap as its delta; 1e-6 allows
        // for float rounding.
        Assert.True(Time.UnscaledDeltaTime <= Time.MaximumDeltaTime + 1e-6f);
    }
}
