namespace Engine;

/// <summary>A sound: mono samples in [-1, 1] at a sample rate. Clips can be generated as tones.</summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Func<float[]>? _make;
    private readonly int _count;

    public AudioClip(string name, float[] samples, int frequency) : this(name, samples.Length, frequency)
    {
        _samples = samples;
    }

    // A clip whose samples are made when they are first asked for: most runs play only a few of their sounds,
    // and a headless run or a muted one plays none.
    private AudioClip(string name, int count, int frequency, Func<float[]> make) : this(name, count, frequency)
    {
        _make = make;
    }

    private AudioClip(string name, int count, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        Name = name;
        Frequency = frequency;
        _count = count;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    public float[] Samples
    {
        // Two threads asking at once make the same samples; either array will do.
        get => _samples ??= _make!();
    }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => _count / (float)Frequency;

    /// <summary>
    /// A tone that glides from <paramref name="startHz"/> to <paramref name="endHz"/> over <paramref name="seconds"/>,
    /// with a short attack and a decay to silence, so that it neither clicks nor rings on.
    /// </summary>
    public static AudioClip Tone(string name, float startHz, float endHz, float seconds, float loudness = 0.6f, int frequency = 22050)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        int count = Math.Max(1, (int)(seconds * frequency));
        return new AudioClip(name, count, frequency, () => ToneSamples(count, startHz, endHz, seconds, loudness, frequency));
    }

    private static float[] ToneSamples(int count, float startHz, float endHz, float seconds, float loudness, int frequency)
    {
        var samples = new float[count];
        double phase = 0;
        float attack = Math.Min(0.01f, seconds / 4);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)frequency;
            float hz = startHz + (endHz - startHz) * (i / (float)count);
            phase += 2 * Math.PI * hz / frequency;
            float envelope = Math.Min(1f, t / attack) * (1f - i / (float)count);
            samples[i] = (float)Math.Sin(phase) * envelope * loudness;
        }
        return samples;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
