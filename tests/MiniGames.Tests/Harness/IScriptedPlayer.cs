using GameMechBehaviours.MiniGames;

namespace MiniGames.Tests.Harness;

/// <summary>
/// Plays one mini-game to its end, only through touches and the clock, as a player would: the mini-game's
/// tests use it to win and lose it, the bench's mini-game mode to play it while it measures the frames.
/// Write one per mini-game (derive from <see cref="ScriptedPlayer{TGame}"/>); <see cref="ScriptedPlayers"/>
/// finds them by reflection.
/// </summary>
public interface IScriptedPlayer
{
    /// <summary>The level codes this player plays ("Aa", "Ab"), which the bench runs.</summary>
    IReadOnlyList<string> Levels { get; }

    /// <summary>Whether this player plays the mini-game now loaded.</summary>
    bool Plays(MiniGameManager game);

    /// <summary>False for a mini-game that cannot be lost.</summary>
    bool CanLose { get; }

    /// <summary>Plays the loaded level to a win; returns once the player's part is done (the finish may still be under way).</summary>
    void Win(MiniGameRun run);

    /// <summary>Plays the loaded level to a loss (where the game has one, its second-chance popup opens).</summary>
    void Lose(MiniGameRun run);

    /// <summary>Runs before the scene is built (a test fixture registers its template here); most players need nothing.</summary>
    void BeforeScene() { }
}
