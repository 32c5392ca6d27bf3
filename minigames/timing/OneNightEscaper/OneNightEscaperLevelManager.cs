/*
 * Links the man's events to the noise meter and ends the level. A step stops the decay and adds
 * noise at once; a cooldown raises a flag after a delay, and FixedUpdate then feeds the meter a
 * negative change. On escape the ending animations are triggered before OnSuccess is raised.
 * Initialize must run first, as it supplies the meter and the subscriptions.
 */
using Engine;

namespace MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;

/// <summary>One bedroom: the man, the sleeper, the door, and how much noise a step makes and a rest takes away.</summary>
public class OneNightEscaperLevelManager : Behaviour
{
    public const string EndTrigger = "End";
    public const float CooldownDelay = 0.2f;

    public event Action? OnSuccess;

    public OneNightEscaperPlayboyController? PlayboyController;
    public Animator? WomanAnimator;
    public Animator? DoorAnimator;
    internal float _eachStepNoiseFactor = 0.1f;
    internal float _noiseDecreaseFactor = 0.02f;
    private NoiseMeterBehaviour? _noiseMeterBehaviour;
    internal bool _decreasing;

    public bool IsDecreasing => _decreasing;

    public void Initialize(OneNightEscaperInputManager input, NoiseMeterBehaviour meter)
    {
        _noiseMeterBehaviour = meter;
        PlayboyController!.Initialize(input);
        PlayboyController.OnEscaped += LevelCompleted;
        PlayboyController.OnStepTaken += MakeNoise;
        PlayboyController.OnCooldownStart += NoiseCooldown;
        // The meter adds whatever it is given, so a decay must be negative: 0.02 becomes -0.02.
        // The sign test keeps a repeated call from turning it positive again.
        if (_noiseDecreaseFactor > 0f) _noiseDecreaseFactor = -_noiseDecreaseFactor;
    }

    private void MakeNoise()
    {
        _decreasing = false;
        _noiseMeterBehaviour?.UpdateTheBarRotation(_eachStepNoiseFactor);
    }

    private void NoiseCooldown()
    {
        // A delay already pending runs on, so repeated cooldowns don't postpone the decay.
        if (Tween.IsTweening(GameObject)) return;
        Tween.DelayedCall(GameObject, CooldownDelay, () => _decreasing = true);
    }

    protected override void FixedUpdate()
    {
        // The meter ignores a decay while an earlier change is settling, so noise doesn't fall on
        // every physics step.
        if (_decreasing) _noiseMeterBehaviour?.UpdateTheBarRotation(_noiseDecreaseFactor);
    }

    private void LevelCompleted()
    {
        _decreasing = false;
        PlayboyController!.OnEscaped -= LevelCompleted;
        PlayboyController.OnStepTaken -= MakeNoise;
        PlayboyController.Dispose();
        DoorAnimator?.SetTrigger(EndTrigger);
        PlayboyController.PlayEnd();
        _noiseMeterBehaviour?.Animator?.SetTrigger(NoiseMeterBehaviour.FinishTrigger);
        OnSuccess?.Invoke();
    }
}
