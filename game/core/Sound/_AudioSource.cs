using Engine;

/// <summary>One pooled audio source of the sound manager, with the sound it was given last and its volume tween.</summary>
#pragma warning disable IDE1006 // the sound manager's pool knows its entries by this name
public sealed class _AudioSource
#pragma warning restore IDE1006
{
    public const float PitchRangeMin = 0.8f;
    public const float PitchRangeMax = 1.2f;
    public const float FadeOutFrom = 0.6f;

    public readonly AudioSource source;

    /// <summary>Reserved by the timed sequence.</summary>
    public bool IsPlayingSequence;

    public SoundTypes currentSound;

    private int _tweenId = -1;

    public _AudioSource(AudioSource source) => this.source = source;

    public void Play(bool fadein, float fadeDuration, float ToFadeValue, bool randomPitch) => Start(null, fadein, fadeDuration, ToFadeValue, randomPitch);

    /// <summary>Plays <paramref name="clip"/> once without changing the clip assigned to the source.</summary>
    public void PlayOneShot(AudioClip clip, bool fadein, float fadeDuration, float ToFadeValue) => Start(clip, fadein, fadeDuration, ToFadeValue, false);

    private void Start(AudioClip? oneShot, bool fadein, float fadeDuration, float toFadeValue, bool randomPitch)
    {
        CancelTween();
        if (fadein) source.Volume = 0f;
        if (randomPitch) source.Pitch = Rand.Range(PitchRangeMin, PitchRangeMax);
        if (oneShot != null)
        {
            var assigned = source.Clip;
            bool loop = source.Loop;
            source.Clip = oneShot;
            source.Loop = false;
            source.Play();
            source.Clip = assigned;
            source.Loop = loop;
        }
        else
        {
            source.Play();
        }
        if (fadein) _tweenId = VolumeTween(0f, toFadeValue, fadeDuration).Id;
    }

    /// <summary>No loop, no clip, pitch 1, stopped.</summary>
    public void Reset()
    {
        source.Loop = false;
        source.Stop();
        source.Clip = null;
        source.Pitch = 1f;
    }

    /// <summary>Stops at once, or fades from <see cref="FadeOutFrom"/> to silence first (whatever the current volume).</summary>
    public void Stop(bool fadeout, float fadeDuration)
    {
        CancelTween();
        if (!fadeout)
        {
            Reset();
            return;
        }
        _tweenId = VolumeTween(FadeOutFrom, 0f, fadeDuration).SetOnComplete(Reset).Id;
    }

    private Tween VolumeTween(float from, float to, float seconds) =>
        Tween.Value(source.GameObject, from, to, seconds).SetOnUpdate((float v) => source.Volume = v);

    private void CancelTween()
    {
        if (_tweenId >= 0) Tween.Cancel(source.GameObject, _tweenId, false);
        _tweenId = -1;
    }
}
