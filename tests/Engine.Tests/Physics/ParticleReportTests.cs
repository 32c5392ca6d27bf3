/*
 * Checks how particle contacts are reported, without running a particle system. One test reports a
 * single collision by hand and reads the logs of the objects involved. The other feeds moving
 * points to a ParticleTriggerTracker, which calls back into a counting behaviour on the same
 * object that the tracker was built for.
 */
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class ParticleReportTests
{
    [Fact]
    public void AParticleCollisionReachesTheSystemTheStruckObjectAndItsBody()
    {
        using var host = Host();
        var gun = new GameObject("Spray");
        var gunLog = gun.AddComponent<ContactLog>();
        var worker = new GameObject("Worker");
        worker.AddComponent<Rigidbody>();
        var workerLog = worker.AddComponent<ContactLog>();
        // The hand has the collider and its parent the body, so one report has to reach both of
        // them as well as the emitter.
        var hand = new GameObject("Hand", worker.Transform);
        hand.AddComponent<BoxCollider>();
        var handLog = hand.AddComponent<ContactLog>();

        Engine.Physics.ReportParticleCollision(gun, hand);
        Assert.Equal(["ParticleCollision Hand"], gunLog.Events);
        Assert.Equal(["ParticleCollision Spray"], handLog.Events);
        Assert.Equal(["ParticleCollision Spray"], workerLog.Events);
    }

    [Fact]
    public void TheTrackerCountsParticlesIntoAndOutOfEachVolumeAndReportsOnlyChanges()
    {
        using var host = Host();
        var pipe = new GameObject("Pipe");
        var counter = pipe.AddComponent<EnteredCounter>();
        var sack = Box("Sack", Vector3.Zero, new Vector3(2, 2, 2));
        sack.IsTrigger = true;
        var bin = Sphere("Bin", new Vector3(5, 0, 0), 1f);
        // The order of the list gives each volume its index: sack is 0 and bin is 1. One is a
        // trigger and the other solid, and both are counted.
        var tracker = new ParticleTriggerTracker(pipe) { Volumes = { sack, bin } };
        counter.Tracker = tracker;

        // Three particles falling through the sack, one into the bin, one that misses everything.
        var starts = new[] { new Vector3(0, 3, 0), new Vector3(0.5f, 3.4f, 0), new Vector3(-0.5f, 3.8f, 0.5f), new Vector3(5, 3, 0), new Vector3(10, 3, 0) };
        var state = new int[starts.Length];
        // A state of -1 means the particle is in no volume. Track takes the previous state and
        // returns the new one, so the caller has to keep it between steps.
        Array.Fill(state, -1);
        int reports = 0;
        for (int step = 0; step < 40; step++)
        {
            // Each step runs BeginStep, then Track for each particle, then Report.
            tracker.BeginStep();
            for (int p = 0; p < starts.Length; p++)
            {
                var pos = starts[p] - new Vector3(0, 0.2f * step, 0);
                // Held at the bin's centre, this particle enters but never leaves. That gives four
                // entries, three exits and one still inside.
                if (p == 3 && pos.Y < 0) pos.Y = 0; // this one stops in the bin
                state[p] = tracker.Track(pos, state[p]);
            }
            if (tracker.Report()) reports++;
        }
        Assert.Equal(4, counter.Entered);
        Assert.Equal(3, counter.Exited);
        Assert.Equal([3, 1], counter.EnteredPerVolume);
        Assert.Equal(1, tracker.Inside);
        Assert.Equal(1, tracker.InsideVolume(1));
        Assert.Equal(reports, counter.Reports);
        Assert.True(reports < 40, "steps without changes are not reported");

        // A disabled volume counts nothing.
        sack.Enabled = false;
        tracker.BeginStep();
        // The origin lies inside the sack, so only its disabled state can explain the -1.
        Assert.Equal(-1, tracker.Track(Vector3.Zero, -1));
        // Takes the dead particle's last state, here the bin's index, and counts it as leaving
        // that volume.
        tracker.Died(1);
        Assert.Equal(1, tracker.ExitedVolume(1));
    }

    private sealed class EnteredCounter : Behaviour
    {
        public ParticleTriggerTracker? Tracker;
        public int Entered, Exited, Reports;
        public int[] EnteredPerVolume = [0, 0];

        /// <summary>
        /// Adds up the tracker's counts for the current step, so the totals come out right only if
        /// the callback runs once per reported step. Tracker has to be assigned before the first
        /// report.
        /// </summary>
        protected override void OnParticleTrigger()
        {
            Reports++;
            Entered += Tracker!.Entered;
            Exited += Tracker.Exited;
            EnteredPerVolume[0] += Tracker.EnteredVolume(0);
            EnteredPerVolume[1] += Tracker.EnteredVolume(1);
        }
    }
}
