/*
 * Static calls reach the one registered manager, which picks a pooled source, loads clip, pitch,
 * loop and volume into it, and then has the wrapper play it. Initialize must run first, because it
 * registers the instance, maps clips to sound types and fills the pool. One-shots and timed
 * sequences share that pool: a flag on each wrapper marks the source a sequence holds, and
 * clearing the flag is also how a full stop tells the sequence coroutine to end.
 */
using System.Collections;
using Engine;
using Managers;

/// <summary>
/// Plays the game's short sounds from a fixed pool of audio sources. Every operation does nothing until the
/// manager is initialised, and all but <see cref="ActivateSound"/> also need sound to be enabled. Sound is
/// off in this game: start-up does not initialise the manager and the configuration's use-sound flag is off.
/// </summary>
public class SoundManager : Behaviour
{
    /// <summary>What the operations pass when they do not fade.</summary>
    private const float DefaultFadeDuration = 0.25f;
    private const float DefaultFadeTarget = 0.75f;

    private sealed class Statics
    {
        public SoundManager? Instance;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    // Editor data.
    internal int maxSoundPlaySimultaneously = 5;
    /// <summary>
    /// Base volume of the pool; each pick multiplies it by the caller's factor, so 0.8 with a
    /// factor of 0.5 plays at 0.4.
    /// </summary>
    internal float _defaultMasterVolume = 0.8f;

    private List<AudioClip> _audioClips = [];
    private _AudioSource? currentSource;
    private AudioSource[] sources = [];
    private readonly List<_AudioSource> sourceList = [];
    private _AudioSource? _tempSource;
    /// <summary>
    /// Guards the single sequence slot: set once a sequence has its source, cleared when its loop
    /// ends.
    /// </summary>
    private bool _sequenceStarts;
    /// <summary>
    /// Sum of the intervals of the running sequence, not measured time; it restarts at 0 with each
    /// sequence.
    /// </summary>
    private float _time;

    public readonly Dictionary<SoundTypes, AudioClip> AudioClips = [];

    /// <summary>The initialised manager, else none.</summary>
    public static SoundManager? Instance => S.Value.Instance;

    /// <summary>The pool, in priority order.</summary>
    public IReadOnlyList<_AudioSource> Sources => sourceList;

    /// <summary>A timed sequence is running.</summary>
    public bool IsSequenceRunning => _sequenceStarts;

    public void Initialize(SoundManagerSoundsList list)
    {
        // A repeated call on the registered manager must stop here, or it would add a second set
        // of sources to the pool.
        if (S.Value.Instance == this) return;
        S.Value.Instance = this;
        _audioClips = list.AudioClips;
        // A clip's position in the list is the numeric value of its sound type, so reordering the
        // list changes which sound each type plays.
        for (int i = 0; i < _audioClips.Count; i++) AudioClips[(SoundTypes)i] = _audioClips[i];
        // At least one source is made even when the setting is 0 or negative, since the pool's
        // first entry is read below and is the last resort when picking.
        int count = Math.Max(1, maxSoundPlaySimultaneously);
        for (int i = 0; i < count; i++)
        {
            var added = GameObject.AddComponent<AudioSource>();
            added.PlayOnAwake = false;
        }
        sources = GetComponents<AudioSource>();
        for (int i = 0; i < count; i++)
        {
            var s = sources[i];
            s.PlayOnAwake = false;
            s.Priority = i;
            s.Volume = _defaultMasterVolume;
            sourceList.Add(new _AudioSource(s));
        }
        currentSource = sourceList[0];
    }

    private static bool Ready(out SoundManager manager)
    {
        // The manager may be null here despite its type; callers may use it only when the result
        // is true.
        manager = S.Value.Instance!;
        return manager != null && GameDataManager.IsSoundEnabled;
    }

    // ---- the operations ----

    /// <summary>The player's sound setting: off stops everything at once; on changes nothing.</summary>
    public static void ActivateSound(bool value)
    {
        // Skips the sound-enabled check on purpose, so that stopping still works when the setting
        // already reads off.
        var m = S.Value.Instance;
        if (m == null || value) return;
        m.StopEverySource();
    }

    public static void PlayOneShot(SoundTypes soundType, float pitchValue, bool playSimultaneously, bool playInLoop, float volumeMultiplier)
    {
        if (!Ready(out var m)) return;
        m.PickMostAvailableSource(soundType, pitchValue, !playSimultaneously, playInLoop, volumeMultiplier)
            ?.Play(false, DefaultFadeDuration, DefaultFadeTarget, false);
    }

    public static void PlayOneShotWithRandomPitch(SoundTypes soundType, float minPitchValue, float maxPitchValue, bool playSimultaneously, bool playInLoop, float volumeMultiplier)
    {
        if (!Ready(out var m)) return;
        float pitch = Rand.Range(minPitchValue, maxPitchValue);
        m.PickMostAvailableSource(soundType, pitch, !playSimultaneously, playInLoop, volumeMultiplier)
            ?.Play(false, DefaultFadeDuration, DefaultFadeTarget, false);
    }

    public static void PlayWithFadeIn(SoundTypes soundType, float pitchValue, bool playSimultaneously, bool playInLoop, float fadeInDuration, float fadeToValue)
    {
        if (!Ready(out var m)) return;
        // The factor 0 makes the source start silent, and the fade then heads for the given value.
        m.PickMostAvailableSource(soundType, pitchValue, !playSimultaneously, playInLoop, 0f)
            ?.Play(true, fadeInDuration, fadeToValue, false);
    }

    public static void StopAll(bool fadeOut, float fadeDuration)
    {
        if (!Ready(out var m)) return;
        foreach (var s in m.sourceList) s.Stop(fadeOut, fadeDuration);
    }

    public static void StopSound(SoundTypes soundType, bool fadeOut, float fadeDuration)
    {
        if (!Ready(out var m)) return;
        foreach (var s in m.sourceList)
            if (s.currentSound == soundType) s.Stop(fadeOut, fadeDuration);
    }

    /// <summary>Every source of the sound gets the pitch, and its current volume times the factor (so the factor compounds over calls).</summary>
    public static void UpdateContinuousSoundPitchAndVolume(SoundTypes soundType, float pitch, float volumeMultiplier)
    {
        if (!Ready(out var m)) return;
        foreach (var s in m.sourceList)
        {
            if (s.currentSound != soundType) continue;
            s.source.Pitch = pitch;
            s.source.Volume *= volumeMultiplier;
        }
    }

    /// <summary>Plays the sound every <paramref name="frequency"/> seconds of game time for <paramref name="duration"/> seconds; one sequence at a time.</summary>
    public static void PlayForAWhile(SoundTypes soundType, float duration, float frequency, bool playSimultaneously, bool randomPitch, Func<bool>? interruptCondition)
    {
        if (!Ready(out var m)) return;
        m.StartCoroutine(m.Sequence(soundType, duration, frequency, playSimultaneously, randomPitch, interruptCondition));
    }

    // ---- the pool ----

    private void StopEverySource()
    {
        foreach (var s in sourceList)
        {
            s.Stop(false, 0f);
            // A waiting sequence sees the cleared flag when it next wakes, and ends instead of
            // playing again.
            s.IsPlayingSequence = false;
        }
    }

    private _AudioSource? PickMostAvailableSource(SoundTypes soundType, float pitch, bool stopAll, bool playInLoop, float volumeMultiplier)
    {
        // Checked before anything is stopped, so a sound without a clip leaves the others playing;
        // callers skip the null result.
        if (!AudioClips.TryGetValue(soundType, out var clip))
        {
            Log.Error($"'{Name}' has no clip for the sound {soundType}; it is not played.");
            return null;
        }
        if (stopAll) StopEverySource();
        // Preference order: an idle source outside a sequence, then one already assigned this
        // sound even if it is busy, then any outside a sequence, and finally the first source,
        // whatever it is doing.
        var picked = sourceList.Find(s => !s.IsPlayingSequence && !s.source.IsPlaying)
            ?? sourceList.Find(s => s.currentSound == soundType)
            ?? sourceList.Find(s => !s.IsPlayingSequence)
            ?? sourceList[0];
        picked.Reset();
        picked.source.Volume = _defaultMasterVolume * volumeMultiplier;
        picked.source.Clip = clip;
        picked.source.Pitch = pitch;
        picked.source.Loop = playInLoop;
        picked.currentSound = soundType;
        _tempSource = picked;
        return picked;
    }

    private IEnumerator Sequence(SoundTypes soundType, float duration, float frequency, bool playSimultaneously, bool randomPitch, Func<bool>? interruptCondition)
    {
        // Tested before picking, so a refused second sequence neither stops sounds nor takes a
        // source.
        if (_sequenceStarts) yield break;
        var source = PickMostAvailableSource(soundType, 1f, !playSimultaneously, false, 1f);
        if (source == null) yield break;
        // Set only after the pick, because a pick that stops everything clears this flag on every
        // source.
        source.IsPlayingSequence = true;
        _sequenceStarts = true;
        _time = 0f;
        while (true)
        {
            if (!source.IsPlayingSequence || (interruptCondition != null && interruptCondition()))
            {
                source.Stop(false, 0f);
                break;
            }
            source.Play(false, DefaultFadeDuration, DefaultFadeTarget, randomPitch);
            _time += frequency;
            yield return new WaitForSeconds(frequency);
            yield return null;
            // With duration 1 and frequency 0.4 the sum reads 0.4, 0.8, 1.2, giving three plays.
            // The test is strict: at frequency 0.5 a sum of exactly 1.0 still allows a third play.
            if (_time > duration) break;
        }
        source.IsPlayingSequence = false;
        _sequenceStarts = false;
    }
}
