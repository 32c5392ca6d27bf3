using Engine;

/// <summary>The game's sound. Start-up does not initialise it and sound is off in this game, so it plays nothing.</summary>
public class SoundManager : Behaviour
{
}
