using Engine;

namespace MiniGames.CollectCV_Minigame.CollectCVScripts;

/// <summary>On the pipe's particles: tells the sack how many went into its catching volume in each report.</summary>
public class ParticleCollider : Behaviour
{
    internal MoneySack? _moneySack;
#pragma warning disable IDE1006
    private ParticleSystem? ps;
#pragma warning restore IDE1006

    protected override void Awake() => ps = GetComponent<ParticleSystem>();

    protected override void OnParticleTrigger()
    {
        if (ps == null) return;
        _moneySack?.OnMoneyEnter(ps.Trigger.Entered);
    }
}
