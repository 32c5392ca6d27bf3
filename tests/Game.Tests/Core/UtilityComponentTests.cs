/*
 * Runs small helper components against a live engine: the handle that GetWrapped puts around a
 * tween, the chaining of completion callbacks, and the two relays that turn animation and physics
 * callbacks into C# events. Each test builds its objects inside a HeadlessHost, moves time on with
 * RunFor or Step, and then compares counters, positions or a list filled by the callbacks.
 * Subscriptions are made before time moves, since the lists hold just what arrives afterwards.
 */
using Engine;
using Engine.Testing;
using Utilities;

namespace Game.Tests.Core;

public class UtilityComponentTests
{
    [Fact]
    public void Cancel_with_completion_runs_it_once_and_a_second_cancel_does_nothing()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Mover");
        int completed = 0;
        var wrapper = Tween.MoveX(go, 5f, 1f).SetOnComplete(() => completed++).GetWrapped(go);
        // Stops the clock at 0.3 s of a 1 s move to 5, about x = 1.5 at even speed, which is why
        // the range below is 1 to 2.5.
        host.RunFor(0.3);
        Assert.True(wrapper.HasActiveTween);
        wrapper.Cancel(true);
        wrapper.Cancel(true);
        // Runs past the tween's full second, so a completion that still fired at its normal end
        // would raise the count to 2.
        host.RunFor(1.0);
        Assert.Equal(1, completed);
        Assert.False(wrapper.HasActiveTween);
        Assert.InRange(go.Transform.Position.X, 1f, 2.5f); // stopped where it was
    }

    [Fact]
    public void A_finished_tween_still_counts_as_held_and_cancelling_it_runs_nothing_more()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Mover");
        int completed = 0;
        var wrapper = Tween.MoveX(go, 5f, 0.2f).SetOnComplete(() => completed++).GetWrapped(go);
        host.RunFor(0.5);
        Assert.Equal(1, completed);
        // The property tells whether the handle holds a tween, not whether one is moving; it stays
        // true after the end until Cancel empties the handle.
        Assert.True(wrapper.HasActiveTween);
        wrapper.Cancel(true);
        Assert.Equal(1, completed);
        Assert.False(wrapper.HasActiveTween);
    }

    [Fact]
    public void Cancel_without_completion_stops_the_tween_quietly()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Mover");
        int completed = 0;
        var wrapper = Tween.MoveX(go, 5f, 1f).SetOnComplete(() => completed++).GetWrapped(go);
        host.RunFor(0.2);
        wrapper.Cancel(false);
        // Taken straight after the cancel, so the comparison below shows any drift during the
        // following second.
        float x = go.Transform.Position.X;
        host.RunFor(1.0);
        Assert.Equal((0, x), (completed, go.Transform.Position.X));
    }

    [Fact]
    public void Pause_resume_and_a_new_duration_act_on_the_held_tween()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Mover");
        var wrapper = Tween.MoveX(go, 10f, 1f).GetWrapped(go);
        host.RunFor(0.25);
        wrapper.Pause();
        float paused = go.Transform.Position.X;
        host.RunFor(0.5);
        Assert.Equal(paused, go.Transform.Position.X);
        wrapper.Resume();
        wrapper.SetTimer(4f); // the rest now takes much longer
        host.RunFor(0.75);
        // The range fits a tween that keeps its elapsed time: 0.25 s plus 0.75 s is 1 s of 4 s, a
        // quarter of the way to 10, or 2.5. With the old duration of 1 s the object would already
        // be at 10.
        Assert.InRange(go.Transform.Position.X, 2.4f, 3.2f);
        // Brings the running time to 4.5 s, past the new 4 s duration.
        host.RunFor(3.5);
        Assert.Equal(10f, go.Transform.Position.X, 3);

        wrapper.Cancel(false);
        wrapper.Pause();
        wrapper.Resume();
        wrapper.SetTimer(1f); // an empty handle ignores them
    }

    [Fact]
    public void Added_completions_run_after_those_already_set()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        var tween = Tween.Value(null, 0f, 1f, 0.1f).SetOnComplete(() => order.Add("first"));
        // Adding null must neither throw nor drop the callbacks already chained.
        tween.AddOnComplete(() => order.Add("second")).AddOnComplete(null);
        host.RunFor(0.3);
        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void Animation_events_reach_code_through_the_relay()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Animated");
        var relay = go.AddComponent<AnimEventTriggerDetector>();
        var seen = new List<string>();
        relay.AnimEventOccured += key => seen.Add("text " + key);
        relay.AnimEventOccuredWithFloat += v => seen.Add("float " + v);
        relay.AnimEventOccuredNonParam += () => seen.Add("plain");
        // The clip finds the relay's methods by name, so nameof keeps the events tied to them
        // through a rename. Each event passes the argument type its method takes: text, a float or
        // nothing.
        var clip = new AnimationClip("Close", 0.5f)
            .Event(0.1f, nameof(AnimEventTriggerDetector.OnAnimEvent), "OnEnableFinished")
            .Event(0.2f, nameof(AnimEventTriggerDetector.OnAnimEventWithFloat), 0.75f)
            .Event(0.3f, nameof(AnimEventTriggerDetector.OnAnimEventNonParam));
        var player = go.AddComponent<Animation>();
        player.AddClip(clip);
        player.Clip = clip;
        player.Play();
        // Long enough to pass all three events and the clip's end at 0.5 s; each may arrive just
        // once.
        host.RunFor(0.6);
        Assert.Equal(["text OnEnableFinished", "float 0.75", "plain"], seen);
    }

    [Fact]
    public void The_collision_relay_passes_on_trigger_and_contact_callbacks()
    {
        using var host = new HeadlessHost();
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        var detector = floor.AddComponent<CollisionDetector>();
        var seen = new List<string>();
        detector.CollisionEntered += c => seen.Add("collision enter " + c.GameObject.Name);
        detector.CollisionExited += c => seen.Add("collision exit " + c.GameObject.Name);
        detector.TriggerEntered += c => seen.Add("trigger enter " + c.Name);
        detector.TriggerExited += c => seen.Add("trigger exit " + c.Name);

        var ball = new GameObject("Ball");
        // The ball's underside starts at 1.5 and the floor's top is at 0.5, so it falls one unit,
        // well within the 1.5 s below.
        ball.Transform.Position = new Vector3(0, 2, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Rigidbody>();
        host.RunFor(1.5);
        Assert.Contains("collision enter Ball", seen);

        var zone = new GameObject("Zone");
        zone.Transform.Position = new Vector3(0, 10, 0);
        var zoneCollider = zone.AddComponent<BoxCollider>();
        zoneCollider.IsTrigger = true;
        // Kinematic, so gravity leaves the zone alone and it moves just when the test sets its
        // position. The trigger flag sits on the zone while the detector sits on the floor, which
        // shows that the floor is told about another object's trigger.
        zone.AddComponent<Rigidbody>().IsKinematic = true;
        // Lets physics see the zone apart from the floor first, so that the move below counts as
        // entering.
        host.Step(2);
        zone.Transform.Position = new Vector3(3, 0, 0); // moved into the floor
        host.Step(3);
        zone.Transform.Position = new Vector3(3, 10, 0); // and out again
        host.Step(3);
        Assert.Contains("trigger enter Zone", seen);
        Assert.Contains("trigger exit Zone", seen);
    }
}
