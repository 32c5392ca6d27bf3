using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.ChairRace_Minigame.ChairRaceScripts;

/// <summary>
/// A box or printer in the way (blasted off the track by the first chair to hit it) or a boost (eaten up).
/// The effect plays once, for whoever gets there first; the player's speed changes on every contact.
/// </summary>
public class ChairRaceInteractableObjectBehaviour : Behaviour
{
    public const float BlastForce = 700f, BlastRadius = 100f, BlastUpwards = 15f;
    public const float BlastSideways = 5f, BlastAheadMin = 2f, BlastAheadMax = 5f;
    public const float ShrinkSeconds = 1.5f, BoostShrinkSeconds = 0.7f;

    public ObstacleType ObstacleType;
    internal Rigidbody? _rigidbody;
    internal ParticleSystem? _particleSystem;
    internal GameObject? _particleParent;
    private bool _onEffect;

    public bool IsHit => _onEffect;
    public Rigidbody? Body => _rigidbody;

    public void OnHit(bool isAI)
    {
        if (_onEffect) return;
        _onEffect = true;
        switch (ObstacleType)
        {
            case ObstacleType.Obstacle_Medium:
                _particleParent?.SetActive(true);
                if (!isAI) VibrationManager.Vibrate(HapticTypes.MediumImpact);
                Blast();
                break;
            case ObstacleType.Obstacle_Heavy:
                if (_particleSystem is { IsPlaying: false }) _particleSystem.Play();
                if (!isAI) VibrationManager.Vibrate(HapticTypes.HeavyImpact);
                Blast();
                break;
            case ObstacleType.Boost:
                _particleSystem?.Play();
                VibrationManager.Vibrate(HapticTypes.LightImpact);
                Tween.Scale(GameObject, Vector3.Zero, BoostShrinkSeconds).SetEase(Ease.OutCirc);
                break;
        }
    }

    private void Blast()
    {
        var p = Transform.Position;
        var from = new Vector3(p.X + Rand.Range(-BlastSideways, BlastSideways), p.Y, p.Z + Rand.Range(BlastAheadMin, BlastAheadMax));
        _rigidbody?.AddExplosionForce(BlastForce, from, BlastRadius, BlastUpwards);
        Tween.Scale(GameObject, Transform.LocalScale * 0.5f, ShrinkSeconds);
    }
}
