using Engine;

namespace MiniGame.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;

/// <summary>The shredder's mouth: a trigger that shreds the pieces entering it, shaking the hand and throwing out paper.</summary>
public class ShredderMachineBehaviour : Behaviour
{
    public const float ShredRate = 123f;
    public const float RateSeconds = 0.1f;

    public ParticleSystem? ShredParticle;
    public ShredderMachineLevelManager? LevelController;
    private ParticleSystem? _emissionModule;

    public void TakeEmission() => _emissionModule = ShredParticle;

    public float EmissionRate => _emissionModule?.RateOverTime ?? 0f;

    /// <summary>Asks for an emission rate; a request while a rate change runs is dropped.</summary>
    public void HandleParticle(float rate)
    {
        if (Tween.IsTweening(GameObject)) return;
        if (rate > 0f && ShredParticle is { IsPlaying: false } ps) ps.Play();
        if (rate == 0f) LevelController?.SetAnim(false);
        if (_emissionModule is not { } emission) return;
        Tween.Value(GameObject, emission.RateOverTime, rate, RateSeconds).SetOnUpdate(v => emission.RateOverTime = v);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<ShreddedObjectPieceBehaviour>() is not { Shredded: false } piece) return;
        LevelController?.SetAnim(true);
        HandleParticle(ShredRate);
        piece.Shred();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<ShreddedObjectPieceBehaviour>() != null) LevelController?.SetAnim(false);
    }
}
