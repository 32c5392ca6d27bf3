namespace Engine;

/// <summary>
/// Counts a particle system's particles going into and out of trigger volumes, for its trigger reports.
/// Each simulation step the particle system calls <see cref="BeginStep"/>, then <see cref="Track"/> once for
/// every live particle with the volume it was in at the last step (-1: none; new particles pass -1) and keeps
/// the result for the next step, then <see cref="Report"/>. When particles entered or left a volume, the report
/// calls OnParticleTrigger on the behaviours of the particle system's object, which read the counts here.
/// A copied particle system gets a tracker of its own, with its owner and volumes repointed into the copy.
/// </summary>
[Serializable]
public sealed class ParticleTriggerTracker
{
    private readonly GameObject _owner;
    private WorldShape[] _shapes = [];
    private bool[] _usable = [];
    private int[] _entered = [], _exited = [], _inside = [];

    public ParticleTriggerTracker(GameObject particleSystemObject) =>
        _owner = particleSystemObject ?? throw new ArgumentNullException(nameof(particleSystemObject));

    /// <summary>The volumes, in order; a volume's index is its place in this list. Disabled or inactive ones are skipped.</summary>
    public List<Collider> Volumes { get; } = new();

    /// <summary>Particles that went into any volume during this step.</summary>
    public int Entered { get; private set; }
    /// <summary>Particles that came out of a volume (or moved from one into another) during this step.</summary>
    public int Exited { get; private set; }
    /// <summary>Particles inside a volume at the end of this step.</summary>
    public int Inside { get; private set; }

    public int EnteredVolume(int volume) => (uint)volume < (uint)_entered.Length ? _entered[volume] : 0;
    public int ExitedVolume(int volume) => (uint)volume < (uint)_exited.Length ? _exited[volume] : 0;
    public int InsideVolume(int volume) => (uint)volume < (uint)_inside.Length ? _inside[volume] : 0;

    /// <summary>Clears the counts and takes the volumes where they now are.</summary>
    public void BeginStep()
    {
        int n = Volumes.Count;
        if (_shapes.Length != n)
        {
            _shapes = new WorldShape[n];
            _usable = new bool[n];
            _entered = new int[n];
            _exited = new int[n];
            _inside = new int[n];
        }
        for (int i = 0; i < n; i++)
        {
            var v = Volumes[i];
            _usable[i] = v != null && v.IsActiveAndEnabled;
            if (_usable[i]) _shapes[i] = v!.CurrentShape();
            _entered[i] = _exited[i] = _inside[i] = 0;
        }
        Entered = Exited = Inside = 0;
    }

    /// <summary>Counts one particle; returns the volume it is in now (-1: none), to pass back at its next step.</summary>
    public int Track(Vector3 position, int previousVolume)
    {
        int now = -1;
        for (int i = 0; i < _shapes.Length; i++)
        {
            if (!_usable[i]) continue;
            ref var s = ref _shapes[i];
            if (position.X < s.Min.X || position.X > s.Max.X || position.Y < s.Min.Y || position.Y > s.Max.Y || position.Z < s.Min.Z || position.Z > s.Max.Z) continue;
            if (s.SignedDistance(position) <= 0f) { now = i; break; }
        }
        if (now != previousVolume)
        {
            if ((uint)previousVolume < (uint)_exited.Length) { _exited[previousVolume]++; Exited++; }
            if (now >= 0) { _entered[now]++; Entered++; }
        }
        if (now >= 0) { _inside[now]++; Inside++; }
        return now;
    }

    /// <summary>A particle that dies inside a volume counts as leaving it.</summary>
    public void Died(int previousVolume)
    {
        if ((uint)previousVolume >= (uint)_exited.Length) return;
        _exited[previousVolume]++;
        Exited++;
    }

    /// <summary>Reports the step when particles entered or left a volume; returns whether it did.</summary>
    public bool Report()
    {
        if (Entered == 0 && Exited == 0) return false;
        PhysicsCallbacks.ParticleTrigger(_owner);
        return true;
    }
}
