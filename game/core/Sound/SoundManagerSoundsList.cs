/// <summary>The game's sound clips, one per sound kind, by name (none while sound is off).</summary>
public sealed class SoundManagerSoundsList
{
    public List<string> AudioClips = [];
}
