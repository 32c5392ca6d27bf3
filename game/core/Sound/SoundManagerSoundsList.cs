using Engine;

/// <summary>The game's sound clips: clip i is the sound of <see cref="SoundTypes"/> value i.</summary>
public sealed class SoundManagerSoundsList
{
    public List<AudioClip> AudioClips = [];
}
