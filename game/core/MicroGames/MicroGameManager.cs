using Engine;

/// <summary>
/// Base of the micro games shown before or after a mini-game. The mini-game asks the micro-game system
/// whether one opens; until the micro games are built none does, and only what the mini-game reads is here.
/// </summary>
public abstract class MicroGameManager : Behaviour
{
    /// <summary>True: drawn over the mini-game's view; false: it has its own 3D scene and lighting.</summary>
    public bool Is2DGame;

    /// <summary>Shows the micro game for a level of the given mini-game kind.</summary>
    public abstract void ActivateMicroGame(MiniGameTypes type);
}
