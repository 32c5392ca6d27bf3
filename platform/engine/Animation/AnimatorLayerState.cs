namespace Engine;

/// <summary>Where one layer of one animator is: its state and the playback of the state's clip.</summary>
internal sealed class AnimatorLayerState
{
    public AnimatorState? State;
    public readonly ClipPlayback Playback = new();
}
