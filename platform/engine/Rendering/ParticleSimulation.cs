/*
 * Holds the run's particle systems and ticks them each frame; Track adds one, and it drops out
 * once its tick returns false, until tracked again.
 */
namespace Engine;

/// <summary>Steps every particle system with something to do, once a frame after the animations.</summary>
internal static class ParticleSimulation
{
    public const string SystemName = "particles";
    public const int Order = 500;

    private sealed class State
    {
        public readonly List<ParticleSystem> Systems = new();
        /// <summary>
        /// Mirrors the list so Track can refuse duplicates, which would step a system twice a
        /// frame.
        /// </summary>
        public readonly HashSet<ParticleSystem> Tracked = new();

        public State() => GameLoop.AddSystem(FramePhase.Animation, Order, SystemName, Tick);

        private void Tick()
        {
            // Backwards, so a removal shifts only entries already visited, and systems added
            // meanwhile wait for the next frame.
            for (int i = Systems.Count - 1; i >= 0; i--)
            {
                var ps = Systems[i];
                bool keep;
                try { keep = ps.IsAlive && ps.Tick(); }
                catch (Exception e)
                {
                    Log.Exception(e, $"particles of '{ps.Name}'");
                    // Dropped after logging, so the remaining systems still step.
                    keep = false;
                }
                if (!keep)
                {
                    Systems.RemoveAt(i);
                    Tracked.Remove(ps);
                }
            }
        }
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    public static void Track(ParticleSystem ps)
    {
        var s = S.Value;
        if (s.Tracked.Add(ps)) s.Systems.Add(ps);
    }
}
