/*
 * Drives one counter, primary or secondary according to FeedbackHandlerType. Number and effects
 * are separate paths: PlayUIScoreAnimation shows the change and counts to the new total, while
 * PlayFeedbackAnimation plays one effect and leaves the number alone. Totals are read from the
 * session or GameDataManager and not added up here, so the score must be changed before the
 * counter is told of it. Initialize and Dispose are a pair that attach and detach the effect event
 * handler.
 */
using System.Globalization;
using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

/// <summary>
/// One money counter of the game panel: it counts towards the new total over a short time (also while the
/// game's time scale is 0) and plays the effects that the scoring code asks for.
/// </summary>
public class GamePanelFeedbackHandler : Behaviour
{
    public const float CountSeconds = 0.85f;
    public const float ParticleLifetime = 5f;
    public const string GainTrigger = "Gain";
    public const string LossTrigger = "Loss";
    public const string PlayTrigger = "Play";

    public FeedbackHandlerType FeedbackHandlerType;

    internal Animator? _uiScoreAnimator;
    internal Text? _currentScoreText;
    internal Text? _gainedScoreText;
    internal Text? _lostScoreText;
    internal GameObject? _positiveParticleSystem;
    internal GameObject? _negativeParticleSystem;
    internal string[] _positiveFeedbackTexts = [];
    internal string[] _negativeFeedbackTexts = [];
    internal Animator? _positiveTextFeedbackAnimator;
    internal Text? _positiveTextFeedbackUGUI;
    internal AnimEventTriggerDetector? _positiveTextAnimEventTriggerDetector;
    internal Animator? _negativeTextFeedbackAnimator;
    internal Text? _negativeTextFeedbackUGUI;
    internal AnimEventTriggerDetector? _negativeTextAnimEventTriggerDetector;
    internal Animator? _positiveImageParticleAnimator;
    internal AnimEventTriggerDetector? _positiveImageParticleAnimEventTriggerDetector;
    internal Animator? _negativeImageParticleAnimator;
    internal AnimEventTriggerDetector? _negativeImageParticleAnimEventTriggerDetector;
    internal Animator? _positiveEmojiFeedbackAnimator;
    internal AnimEventTriggerDetector? _positiveEmojiAnimEventTriggerDetector;
    internal Animator? _negativeEmojiFeedbackAnimator;
    internal AnimEventTriggerDetector? _negativeEmojiAnimEventTriggerDetector;

    /// <summary>
    /// The latest count; a new one cancels it first, so that two tweens do not write the text by
    /// turns.
    /// </summary>
    private TweenWrapper? _uiScoreTween;
    private int _targetScore;

    /// <summary>The total the counter counts towards.</summary>
    public int TargetScore => _targetScore;

    /// <summary>
    /// Built anew from the fields at each read. Initialize and Dispose both walk it, so a detector
    /// listed here is attached and detached alike; entries may be null, and both loops skip them.
    /// </summary>
    private IEnumerable<AnimEventTriggerDetector?> Relays =>
    [
        _positiveTextAnimEventTriggerDetector, _negativeTextAnimEventTriggerDetector,
        _positiveImageParticleAnimEventTriggerDetector, _negativeImageParticleAnimEventTriggerDetector,
        _positiveEmojiAnimEventTriggerDetector, _negativeEmojiAnimEventTriggerDetector,
    ];

    public void Initialize()
    {
        foreach (var relay in Relays)
            if (relay != null) relay.AnimEventOccured += OnEffectEvent;
    }

    public void Dispose()
    {
        foreach (var relay in Relays)
            if (relay != null) relay.AnimEventOccured -= OnEffectEvent;
    }

    // The effects end by themselves; their events need no answer.
    private static void OnEffectEvent(string name) { }

    /// <summary>
    /// A running session's own score comes first; GameDataManager's total is used only when there
    /// is no session.
    /// </summary>
    private int CurrentTotal
    {
        get
        {
            var session = LevelManager.Session;
            if (session == null) return FeedbackHandlerType == FeedbackHandlerType.Primary ? GameDataManager.Score : GameDataManager.SecondaryScore;
            return FeedbackHandlerType == FeedbackHandlerType.Primary ? session.Score : session.SecondaryScore;
        }
    }

    public void SetCurrentUIScoreText()
    {
        _targetScore = CurrentTotal;
        WriteTotal(_targetScore);
    }

    public void PlayUIScoreAnimation(int score)
    {
        // Zero goes the loss way, as only amounts above zero count as gains.
        if (score <= 0) PlayUIScoreNegativeAnimation(score);
        else PlayUIScorePositiveAnimation(score);
    }

    private void PlayUIScorePositiveAnimation(int score)
    {
        _uiScoreTween?.Cancel(true);
        if (_gainedScoreText != null) _gainedScoreText.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", score);
        _uiScoreAnimator?.SetTrigger(GainTrigger);
        CountTo(score);
    }

    private void PlayUIScoreNegativeAnimation(int score)
    {
        _uiScoreTween?.Cancel(true);
        // The minus sign is in the format, so the amount is made positive first; otherwise a loss
        // of 50 would read --50.
        if (_lostScoreText != null) _lostScoreText.Value = string.Format(CultureInfo.InvariantCulture, "-{0}", Math.Abs(score));
        _uiScoreAnimator?.SetTrigger(LossTrigger);
        CountTo(score);
    }

    // The amount is already part of the total: the counter runs from before the change to the total.
    private void CountTo(int amount)
    {
        _targetScore = CurrentTotal;
        // With a total of 700 after a gain of 500 it counts from 200 to 700; with 150 after a loss
        // of 50 the amount is -50, so it counts down from 200 to 150. The cast drops fractions, so
        // the text shows whole numbers on the way.
        _uiScoreTween = Tween.Value(GameObject, _targetScore - amount, _targetScore, CountSeconds)
            .SetIgnoreTimeScale()
            .SetOnUpdate(v => WriteTotal((int)v))
            .GetWrapped(GameObject);
    }

    private void WriteTotal(int value)
    {
        if (_currentScoreText != null) _currentScoreText.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void PlayFeedbackAnimation(int score, FeedbackType type)
    {
        // The sign picks the set of effects, and zero picks the negative one. FeedbackType.None
        // matches no case and plays nothing.
        bool positive = score > 0;
        switch (type)
        {
            case FeedbackType.TextFeedback:
                var texts = positive ? _positiveFeedbackTexts : _negativeFeedbackTexts;
                // Without texts the animation is skipped too, so it does not play with an old
                // label.
                if (texts.Length == 0) return;
                var label = positive ? _positiveTextFeedbackUGUI : _negativeTextFeedbackUGUI;
                if (label != null) label.Value = texts[Rand.Range(0, texts.Length)];
                (positive ? _positiveTextFeedbackAnimator : _negativeTextFeedbackAnimator)?.SetTrigger(PlayTrigger);
                break;
            case FeedbackType.ImageParticleFeedback:
                (positive ? _positiveImageParticleAnimator : _negativeImageParticleAnimator)?.SetTrigger(PlayTrigger);
                // Runs for gains and losses alike, even when no animator is set.
                VibrationManager.TriggerVibration(HapticTypes.MediumImpact, 1f, 5f, true);
                break;
            case FeedbackType.EmojiFeedback:
                (positive ? _positiveEmojiFeedbackAnimator : _negativeEmojiFeedbackAnimator)?.SetTrigger(PlayTrigger);
                break;
            case FeedbackType.ParticleFeedback:
                var template = positive ? _positiveParticleSystem : _negativeParticleSystem;
                // Particles hang two levels up and not under the counter itself; without such an
                // ancestor the effect is skipped.
                var parent = Transform.Parent?.Parent;
                if (template == null || parent == null) return;
                // A copy is played and later destroyed, so the template stays ready for the next
                // effect and overlapping effects each have their own.
                var particle = GameObject.Instantiate(template, parent);
                particle.SetActive(true);
                Destroy(particle, ParticleLifetime);
                break;
        }
    }
}
