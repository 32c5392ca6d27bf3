/*
 * Builds small scenes on a headless host and checks which contact callbacks arrive, on which
 * objects and in what order. Each test creates the host first, places colliders through the
 * PhysicsKit helpers and attaches a ContactLog. It then steps the host and compares the recorded
 * strings. Tests with several phases either clear the log between them or rely on the counts
 * staying at one, so the position of a Clear call decides what the later asserts cover.
 */
using Engine.Testing;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// The log goes on the collider's own object, which is where callbacks for that collider are
    /// expected. Each call adds another component, so call it once per object.
    /// </summary>
    private static ContactLog LogOn(Component c) => c.GameObject.AddComponent<ContactLog>();

    [Fact]
    public void AnObjectMovedByItsTransformEntersStaysInAndLeavesATrigger()
    {
        using var host = Host();
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var zoneLog = LogOn(zone);
        var pen = Sphere("Pen", new Vector3(-3, 0, 0), 0.2f);
        var penLog = LogOn(pen);

        // The zone reaches x = 1 and the pen has radius 0.2, so they overlap while |x| is below
        // 1.2. That is about 24 of the 60 frames, which leaves a wide margin over the five stays
        // required below.
        for (int i = 0; i < 60; i++)
        {
            pen.Transform.Position += new Vector3(0.1f, 0, 0); // 6 units in 60 frames, no body
            host.Step();
        }
        Assert.Equal(1, zoneLog.Count("TriggerEnter Pen"));
        Assert.Equal(1, zoneLog.Count("TriggerExit Pen"));
        Assert.True(zoneLog.Count("TriggerStay Pen") > 5);
        Assert.Equal("TriggerEnter Pen", zoneLog.Events[0]);
        Assert.Equal("TriggerExit Pen", zoneLog.Events[^1]);
        // Both sides must see the same events in the same order, so swapping the name in the
        // zone's log has to give the pen's log exactly.
        Assert.Equal(zoneLog.Events.Select(e => e.Replace("Pen", "Zone")), penLog.Events);
    }

    [Fact]
    public void DisablingDestroyingOrDeactivatingEndsTheOverlapAndEnablingBeginsItAgain()
    {
        using var host = Host();
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var log = LogOn(zone);
        var a = Sphere("A", Vector3.Zero, 0.2f);
        var b = Sphere("B", new Vector3(0.5f, 0, 0), 0.2f);
        // Both spheres start inside the zone and enter together. The names are sorted before
        // comparing because the test does not depend on which of the two is reported first.
        host.Step(3);
        Assert.Equal(["TriggerEnter A", "TriggerEnter B"], log.Events.Where(e => e.Contains("Enter")).Order());

        // Emptying the log makes the counts below cover only the disable and enable phase.
        log.Events.Clear();
        a.Enabled = false;
        host.Step(2);
        Assert.Equal(1, log.Count("TriggerExit A"));
        // Disabling must end the overlap without one more stay, even though the sphere has not
        // moved.
        Assert.Equal(0, log.Count("TriggerStay A"));
        a.Enabled = true;
        host.Step(2);
        Assert.Equal(1, log.Count("TriggerEnter A"));

        log.Events.Clear();
        GameObject.Destroy(b.GameObject);
        a.GameObject.SetActive(false);
        host.Step(3);
        Assert.Equal(["TriggerExit A", "TriggerExit B"], log.Events.Where(e => e.Contains("Exit")).Order());
        // Once both spheres are gone, nothing but the two exits may be logged, so a late stay or a
        // second enter fails here.
        Assert.All(log.Events, e => Assert.Contains("Exit", e));
    }

    [Fact]
    public void SwitchingATriggerToSolidEndsTheOverlapAndStartsAContact()
    {
        using var host = Host();
        Floor();
        // With its centre at 0.3 and a radius of 0.5, the ball starts 0.2 deep in the floor, whose
        // top is at y = 0.
        var ball = Sphere("Plane", new Vector3(0, 0.3f, 0), 0.5f);
        ball.IsTrigger = true;
        var rb = Body(ball);
        // A trigger is not held up by the floor, so gravity has to stay off until the ball becomes
        // solid or it would fall through.
        rb.UseGravity = false;
        var log = LogOn(ball);
        host.Step(3);
        Assert.Equal(1, log.Count("TriggerEnter Floor"));

        ball.IsTrigger = false;
        rb.UseGravity = true;
        host.Step(3);
        Assert.Equal(1, log.Count("TriggerExit Floor"));
        Assert.Equal(1, log.Count("CollisionEnter Floor"));
        // The counts alone would accept either order. The old overlap must be closed before the
        // new contact is opened.
        Assert.True(log.Events.IndexOf("TriggerExit Floor") < log.Events.IndexOf("CollisionEnter Floor"));
        host.RunFor(1);
        Assert.InRange(rb.Position.Y, 0.49f, 0.51f); // pushed out of the floor it was sunk in
    }

    [Fact]
    public void ACollisionReportsContactPointsNormalsAndTheSpeedOfImpact()
    {
        using var host = Host();
        var floor = Floor();
        var floorLog = LogOn(floor);
        var ball = Sphere("Ball", new Vector3(0, 1.25f, 0), 0.25f);
        var rb = Body(ball);
        var log = LogOn(ball);
        // The 1 m fall takes about 0.45 s, which leaves about a second of resting contact to
        // collect the stays.
        host.RunFor(1.5);

        Assert.Equal(1, log.Count("CollisionEnter Floor"));
        Assert.Equal(1, floorLog.Count("CollisionEnter Ball"));
        Assert.True(log.Count("CollisionStay Floor") > 10);
        var hit = log.Collisions[0];
        // Dropped from 1 m: about 4.4 m/s downwards at the impact.
        Assert.InRange(hit.RelativeVelocity.Y, -4.7f, -4.0f);
        Assert.NotEmpty(hit.Contacts);
        // The normal points from the other collider towards the receiver: up for the ball, and
        // down in the floor's own record below.
        AssertNear(Vector3.UnitY, hit.Contacts[0].Normal, 1e-4f);
        AssertNear(new Vector3(0, 0, 0), hit.Contacts[0].Point, 0.05f);
        Assert.Same(floor, hit.Collider);
        var seenByFloor = floorLog.Collisions[0];
        AssertNear(-Vector3.UnitY, seenByFloor.Contacts[0].Normal, 1e-4f);
        // Relative velocity is also seen from the receiver, so the two records differ only in
        // sign.
        AssertNear(-hit.RelativeVelocity, seenByFloor.RelativeVelocity, 1e-4f);

        // At 5 m/s upwards the ball is about 0.8 m off the floor after 0.2 s, enough to end the
        // contact.
        rb.Velocity = new Vector3(0, 5, 0);
        host.RunFor(0.2);
        Assert.Equal(1, log.Count("CollisionExit Floor"));
    }

    [Fact]
    public void CallbacksReachTheBodysObjectForAChildColliderAndOnlyEnabledBehaviours()
    {
        using var host = Host();
        Floor();
        var root = new GameObject("Ball");
        root.Transform.Position = new Vector3(0, 1, 0);
        var rb = root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactLog>();
        var muted = root.AddComponent<ContactLog>();
        // Disabled before the first contact, so even the enter must not reach it.
        muted.Enabled = false;
        // The collider sits on the child and the body on the root. One impact must therefore be
        // reported to both objects, once each.
        var child = new GameObject("Shell", root.Transform);
        child.AddComponent<SphereCollider>().Radius = 0.25f;
        var childLog = child.AddComponent<ContactLog>();
        host.RunFor(1.5);
        Assert.Equal(1, rootLog.Count("CollisionEnter Floor"));
        Assert.Equal(1, childLog.Count("CollisionEnter Floor"));
        Assert.Empty(muted.Events);
        Assert.InRange(rb.Position.Y, 0.24f, 0.26f);
    }

    [Fact]
    public void ABodysOwnTriggerDoesNotReportItsOwnColliders()
    {
        using var host = Host();
        Floor();
        var ball = Sphere("Ball", new Vector3(0, 0.25f, 0), 0.25f);
        var sense = ball.GameObject.AddComponent<SphereCollider>();
        // The sensor reaches 0.35 below the floor's surface and encloses the ball's solid collider
        // on the same object. Only the floor may be reported for it.
        sense.Radius = 0.6f;
        sense.IsTrigger = true;
        Body(ball);
        var log = LogOn(ball);
        // The hole overlaps the floor but ends 2.75 from the ball, beyond the sensor's 0.6, so it
        // must add nothing to the ball's log.
        var hole = Box("Hole", new Vector3(3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        hole.IsTrigger = true;
        host.RunFor(0.5);
        Assert.Equal(["CollisionEnter Floor", "TriggerEnter Floor"], log.Events.Where(e => e.Contains("Enter")).Order());
        Assert.DoesNotContain(log.Events, e => e.Contains("Ball"));
    }

    [Fact]
    public void ATriggerShownWhileSomethingIsInsideReportsTheEntryAndIgnoredLayersReportNothing()
    {
        using var host = Host();
        var zone = Box("Lower", Vector3.Zero, new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var log = LogOn(zone);
        // The zone is hidden before the spheres exist, so the overlap is already there when it is
        // shown and no movement can trigger the entry.
        zone.GameObject.SetActive(false);
        Sphere("Ball", Vector3.Zero, 0.2f, layer: 7);
        Sphere("Ghost", Vector3.Zero, 0.2f, layer: 8);
        // The zone is on layer 0, the default of Box. Ghost shares Ball's position, so the ignored
        // layer pair is the only reason it stays unreported.
        Engine.Physics.IgnoreLayerCollision(0, 8);
        host.Step(2);
        Assert.Empty(log.Events);
        zone.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(["TriggerEnter Ball"], log.Events.Where(e => e.Contains("Enter")));
    }

    [Fact]
    public void AFaultInOneCallbackIsLoggedAndTheOthersStillRun()
    {
        using var host = Host();
        // The expected text joins the exception message, the callback, the behaviour's type and
        // the object's name. Changing any of these in the scene means changing this string.
        host.ExpectLogged("boom (OnTriggerEnter of Throwing on 'Zone')");
        using var logs = new LogRecorder();
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        // The throwing behaviour and the log share one object and receive the same entry, so the
        // log's count shows that the exception did not stop delivery.
        zone.GameObject.AddComponent<Throwing>();
        var log = LogOn(zone);
        Sphere("Ball", Vector3.Zero, 0.2f);
        host.Step(2);
        Assert.Equal(1, log.Count("TriggerEnter Ball"));
        Assert.Contains(logs.Errors, e => e.Contains("OnTriggerEnter") || e.Contains("TriggerEnter"));
    }

    [Fact]
    public void DestroyingTheOtherObjectInsideACallbackIsSafe()
    {
        using var host = Host();
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        zone.GameObject.AddComponent<Eater>();
        var log = LogOn(zone);
        // The crumbs sit at x = 0, 0.3 and 0.6, all inside the zone and clear of each other.
        for (int i = 0; i < 3; i++) Sphere("Crumb", new Vector3(0.3f * i, 0, 0), 0.1f);
        host.Step(4);
        Assert.Equal(3, log.Count("TriggerEnter Crumb"));
        // Each destroyed crumb still gets its exit, and its name is still readable at that moment
        // because the log builds the string from it.
        Assert.Equal(3, log.Count("TriggerExit Crumb"));
        Assert.Null(GameObject.Find("Crumb"));
    }

    private sealed class Throwing : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Destroys whatever enters from within the callback, while the engine is still delivering
    /// contact events.
    /// </summary>
    private sealed class Eater : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => GameObject.Destroy(other.GameObject);
    }
}
