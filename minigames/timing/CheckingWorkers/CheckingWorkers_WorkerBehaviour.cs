/*
 * Drives one worker through tweens on his GameObject that ramp particle rates, raise events and
 * set animator flags. ForceToWork raises the money rate, then hands on to GoingMad, which raises
 * madness and ends in OnWentMad; StopWorking fades both rates out. ForceToWork and StopWorking
 * first cancel the running tweens, so the latest call decides what he does. The two private
 * emission fields record the last rates the tweens wrote, and StopWorking fades from them.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.CheckingWorkers_Minigame.CheckingWorkersScripts;

/// <summary>
/// A worker at his desk. Watched, he works harder and harder (money flies off his desk) until, watched too
/// long, he starts to crack and then goes mad; left alone he slows down over a few seconds and slacks off.
/// </summary>
public class CheckingWorkers_WorkerBehaviour : Behaviour
{
    public const string GoMadTrigger = "GoMad";
    public const string WorkingBool = "Working";
    public const string OffsetFloat = "Offset";
    public const float FullRate = 25f;
    public const float MadnessFadeSeconds = 2f;
    public const float MoneyFadeSeconds = 4.5f;

    public event Action<bool>? HandleSign;
    public event Action? OnWentMad;
    public event Action<bool>? OnWorking;

    internal ParticleSystem? _moneyParticle;
    internal ParticleSystem? _madnessParticle;
    internal ParticleSystem? _observeParticle;
    internal Animator? _chairAnimator;
    internal float _fullWorkTimeMin = 3f, _fullWorkTimeMax = 4f;
    internal float _fullMadTimeMin = 1.5f, _fullMadTimeMax = 2.5f;
    internal Animator? _animator;

    private float _currentEmissionMoney;
    private float _currentEmissionMadness;

    public Animator? Animator => _animator;
    public ParticleSystem? Money => _moneyParticle;
    public ParticleSystem? Madness => _madnessParticle;
    public Animator? Chair => _chairAnimator;

    public void Initialize() => _animator!.SetFloat(OffsetFloat, Rand.Value);

    public void ForceToWork()
    {
        Tween.Cancel(GameObject);
        HandleSign?.Invoke(false);
        _animator!.SetBool(WorkingBool, true);
        // Starts from the rate the particles have now, so a worker caught while slowing down
        // carries on from there: at a rate of 10 he climbs from 10 to 25, still over 3 to 4
        // seconds.
        Tween.Value(GameObject, _moneyParticle!.RateOverTime, FullRate, Rand.Range(_fullWorkTimeMin, _fullWorkTimeMax))
            .SetOnUpdate(v =>
            {
                OnWorking?.Invoke(true);
                _moneyParticle.RateOverTime = _currentEmissionMoney = v;
            })
            .SetOnComplete(GoingMad);
    }

    private void GoingMad()
    {
        VibrationManager.Vibrate(HapticTypes.Warning);
        Tween.Value(GameObject, _madnessParticle!.RateOverTime, FullRate, Rand.Range(_fullMadTimeMin, _fullMadTimeMax))
            .SetOnUpdate(v =>
            {
                _observeParticle!.RateOverTime = _madnessParticle.RateOverTime = _currentEmissionMadness = v;
                // Money falls three times as fast as madness rises: at v = 5 it is 10, and it
                // reaches 0 at about v = 8.3, a third of the way up.
                _moneyParticle!.RateOverTime = _currentEmissionMoney = FullRate - 3f * v;
            })
            .SetOnComplete(() =>
            {
                _chairAnimator!.Enabled = true;
                _animator!.SetTrigger(GoMadTrigger);
                OnWentMad?.Invoke();
            });
    }

    public void StopWorking()
    {
        Tween.Cancel(GameObject);
        Tween.Value(GameObject, _currentEmissionMadness, 0f, MadnessFadeSeconds)
            .SetOnUpdate(v => _observeParticle!.RateOverTime = _madnessParticle!.RateOverTime = _currentEmissionMadness = v);
        // The longer of the two fades. OnWorking(false) fires on each update, but the sign and the
        // Working flag change only when the fade ends, so he keeps his working pose for 4.5
        // seconds.
        Tween.Value(GameObject, _currentEmissionMoney, 0f, MoneyFadeSeconds)
            .SetOnUpdate(v =>
            {
                OnWorking?.Invoke(false);
                _moneyParticle!.RateOverTime = _currentEmissionMoney = v;
            })
            .SetOnComplete(() =>
            {
                HandleSign?.Invoke(true);
                _animator!.SetBool(WorkingBool, false);
            });
    }

    public void Dispose() => Tween.Cancel(GameObject);
}
