using Engine;

namespace Managers;

/// <summary>
/// Finds, creates and starts the micro game of a level. Until the micro games are built it answers "off":
/// no micro game can be opened, so every level goes straight to its mini-game.
/// </summary>
public class MicroGameSystemManager : Behaviour
{
    /// <summary>The micro game created last (none while micro games are off).</summary>
    public MicroGameManager? CurrentMicroGameManager { get; private set; }

    public event Action? MicroGameStarted;
    public event Action<bool>? MicroGameFinished;

    /// <summary>The micro-game templates handed over at start-up.</summary>
    public MicroGamesPrefabList? Templates { get; private set; }

    public void Initialize(MicroGamesPrefabList? listt) => Templates = listt;

    public bool CheckMicroGameCanBeOpened(bool hasRewarded, MiniGameTypes miniType, MicroGameTypes microType, bool frontMicroGame,
        bool is2D, bool is3D, int prize, bool restarded) => false;

    /// <summary>Creates the micro game that the check allowed; none while micro games are off.</summary>
    public MicroGameManager? InstantiateMicroGame(bool front) => null;

    // The relays of the current micro game's start and end.
    internal void RaiseStarted() => MicroGameStarted?.Invoke();

    internal void RaiseFinished(bool rewardedWatched) => MicroGameFinished?.Invoke(rewardedWatched);
}
