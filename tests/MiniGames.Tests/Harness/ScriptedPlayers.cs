using System.Collections.Immutable;
using GameMechBehaviours.MiniGames;

namespace MiniGames.Tests.Harness;

/// <summary>The scripted players of this assembly, found by reflection (every concrete <see cref="IScriptedPlayer"/> with a parameterless constructor).</summary>
public static class ScriptedPlayers
{
    public static ImmutableArray<IScriptedPlayer> All =>
    [
        .. typeof(ScriptedPlayers).Assembly.GetTypes()
            .Where(t => typeof(IScriptedPlayer).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IScriptedPlayer)Activator.CreateInstance(t)!),
    ];

    /// <summary>The player of the mini-game; fails naming the mini-game when no player plays it.</summary>
    public static IScriptedPlayer For(MiniGameManager game) =>
        All.FirstOrDefault(p => p.Plays(game))
        ?? throw new InvalidOperationException($"no scripted player plays {game.GetType().Name} ('{game.GameObject.Name}'); add one deriving from ScriptedPlayer<{game.GetType().Name}>");

    /// <summary>The player that names the level code in its levels, if any.</summary>
    public static IScriptedPlayer? Naming(string code) => All.FirstOrDefault(p => p.Levels.Contains(code));

    /// <summary>
    /// Boots the level with the player that names it (its <see cref="IScriptedPlayer.BeforeScene"/> run first)
    /// and returns the run and the player of the mini-game that loaded.
    /// </summary>
    public static (MiniGameRun Run, IScriptedPlayer Player) Start(string code, string? dataPath = null)
    {
        var naming = Naming(code);
        var run = MiniGameRun.Start(code, naming == null ? null : naming.BeforeScene, dataPath: dataPath);
        try { return (run, For(run.Game)); }
        catch
        {
            run.Dispose();
            throw;
        }
    }
}
