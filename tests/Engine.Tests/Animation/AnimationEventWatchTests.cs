/*
 * Checks the AnimationEventWatch.Delivered event, through which code can observe animation events
 * as an Animator delivers them. Both tests play a one-event clip on a headless host with an
 * EventProbe as receiver, then compare the watcher's outcome with the calls the probe recorded.
 */
using Engine.Testing;

namespace Engine.Tests.Animating;

public sealed class AnimationEventWatchTests
{
    [Fact]
    public void A_watcher_sees_every_delivered_event_with_its_object_before_the_receivers_and_stops_when_removed()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Lamp");
        var probe = root.AddComponent<EventProbe>();
        var c = new AnimatorController();
        c.AddState("Main", Clip.Build("Glow", 0.5f).Loop().Event(0.1f, "OnAnimEvent", "Lit"));
        root.AddComponent<Animator>().Controller = c;
        var seen = new List<string>();
        // The probe's call count is read at the moment of delivery, so the 0 on the first event
        // shows that the watcher runs before the receiver.
        void Watch(GameObject obj, AnimationEvent e) => seen.Add($"{obj.Name}:{e.FunctionName}:{e.StringParameter}:{probe.Calls.Count}");
        AnimationEventWatch.Delivered += Watch;
        // The event sits at 0.1 in a 0.5 s loop, so this run covers 0.1 and 0.6. The pass at 1.1
        // falls in the second run, when only the probe is listening.
        host.RunFor(0.6);
        Assert.Equal(["Lamp:OnAnimEvent:Lit:0", "Lamp:OnAnimEvent:Lit:1"], seen);
        AnimationEventWatch.Delivered -= Watch;
        host.RunFor(0.5);
        Assert.Equal(2, seen.Count);
        Assert.Equal(3, probe.Calls.Count);
    }

    [Fact]
    public void A_failing_watcher_is_logged_and_the_receivers_still_get_the_event()
    {
        using var host = new HeadlessHost();
        host.ExpectLogged("watching the animation event");
        using var log = new LogRecorder();
        var root = new GameObject("Lamp");
        var probe = root.AddComponent<EventProbe>();
        var c = new AnimatorController();
        c.AddState("Main", Clip.Build("Glow", 0.5f).Event(0.1f, "OnAnimEvent", "Lit"));
        root.AddComponent<Animator>().Controller = c;
        // The exception is caught and logged as an error instead of ending the delivery, so the
        // probe still gets its call.
        AnimationEventWatch.Delivered += (_, _) => throw new InvalidOperationException("broken watcher");
        host.RunFor(0.3);
        Assert.Equal(["string:Lit"], probe.Calls);
        Assert.Contains(log.Errors, m => m.Contains("watching the animation event OnAnimEvent on 'Lamp'"));
    }
}
