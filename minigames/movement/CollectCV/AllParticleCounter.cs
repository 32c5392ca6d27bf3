using Engine;

namespace MiniGames.CollectCV_Minigame.CollectCVScripts;

/// <summary>Diagnostic: logs the running total of particles that went into the trigger volumes.</summary>
public class AllParticleCounter : Behaviour
{
#pragma warning disable IDE1006
    private ParticleSystem? ps;
    internal int counter;
#pragma warning restore IDE1006

    protected override void Awake() => ps = GetComponent<ParticleSystem>();

    protected override void OnParticleTrigger()
    {
        if (ps == null) return;
        counter += ps.Trigger.Entered;
        Log.Info($"{counter}");
    }
}
