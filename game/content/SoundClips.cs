using System.Collections.Immutable;
using Engine;

namespace Content;

/// <summary>The game's sounds, generated as short tones (one per sound kind, in kind order).</summary>
internal static class SoundClips
{
    // Start and end pitch in hertz and length in seconds: rising for good news, falling for bad.
    private static readonly ImmutableArray<(float From, float To, float Seconds)> Tones =
    [
        (900, 1300, 0.08f), (700, 1100, 0.1f), (220, 240, 0.4f), (180, 200, 0.4f), (140, 150, 0.4f),
        (400, 600, 0.3f), (600, 300, 0.3f), (1200, 1500, 0.5f), (1500, 2200, 0.2f), (660, 990, 0.35f),
        (500, 250, 0.6f), (300, 200, 0.15f), (520, 1040, 0.6f), (440, 220, 0.6f), (2000, 800, 0.12f),
        (160, 80, 0.35f), (320, 220, 0.15f), (700, 720, 0.5f), (260, 180, 0.15f), (300, 120, 0.15f),
        (120, 180, 0.5f), (1100, 300, 0.8f),
    ];

    public static SoundManagerSoundsList Build()
    {
        var list = new SoundManagerSoundsList();
        foreach (var kind in Enum.GetValues<SoundTypes>())
        {
            var (from, to, seconds) = Tones[(int)kind];
            list.AudioClips.Add(AudioClip.Tone(kind.ToString(), from, to, seconds));
        }
        return list;
    }
}
