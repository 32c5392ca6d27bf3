/*
 * Samples the tracked trails in the PreRender phase; a trail is tracked from its OnEnable to its
 * OnDisable, and creating the state registers the system.
 */
namespace Engine;

/// <summary>Drops and expires trail points once a frame, after LateUpdate, when poses have settled.</summary>
internal static class TrailSampling
{
    public const string SystemName = "trails";

    private sealed class State
    {
        public readonly List<TrailRenderer> Trails = new();

        public State() => GameLoop.AddSystem(FramePhase.PreRender, 0, SystemName, Tick);

        private void Tick()
        {
            // The snapshot lets trails be tracked or untracked during the tick without breaking
            // the loop.
            foreach (var t in Trails.ToArray())
            {
                try { t.Sample(); }
                catch (Exception e) { Log.Exception(e, $"trail of '{t.Name}'"); }
            }
        }
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    public static void Track(TrailRenderer t)
    {
        if (!S.Value.Trails.Contains(t)) S.Value.Trails.Add(t);
    }

    public static void Untrack(TrailRenderer t)
    {
        // Avoids creating the state, and so registering the system, just to remove a trail.
        if (S.IsCreated) S.Value.Trails.Remove(t);
    }
}
