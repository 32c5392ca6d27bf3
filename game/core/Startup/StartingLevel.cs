using System.Collections.Immutable;
using Content;
using Engine;
using Utilities;

namespace Managers;

/// <summary>
/// Starts a run on a chosen level code (the app's --level, the tests' launcher) through the developer level
/// jump: once the run's first level has started, the jump opens the first entry of the ordered level list
/// with that code, and the level end runs as it does for every jump. A code of the level list that the
/// built-in order leaves out (its kinds are reached only through a remote order) is added at the end of
/// the order for that run, so that the jump can reach it.
/// </summary>
public static class StartingLevel
{
    private sealed class State
    {
        public LevelIDs? Requested;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    /// <summary>The codes of the level list, in its order (the built-in order's first, then the others).</summary>
    public static ImmutableArray<string> KnownCodes => [.. LevelList.Build().Levels.Select(l => l.LevelID.ToString())];

    /// <summary>Reads a code of the level list, exactly as written ("Ab", "AMc").</summary>
    public static bool TryParse(string? code, out LevelIDs level) =>
        ExactEnum.TryParse(code, out level) && KnownCodes.Contains(code!);

    /// <summary>The level this run was asked to start on, if any.</summary>
    public static LevelIDs? Requested => S.Value.Requested;

    /// <summary>Asks this run to start on <paramref name="level"/>; call it before the scene is built.</summary>
    public static void Request(LevelIDs level)
    {
        var s = S.Value;
        if (s.Requested == null) LevelManager.LevelSessionStarted += OnFirstLevelStarted;
        s.Requested = level;
        var builtIn = GameConfig._localLevelOrderArray;
        if (!builtIn.Contains(level.ToString()) && GameConfig.LevelOrder.Count == 0)
            GameConfig.SetLevelOrder(builtIn.Select(ParseBuiltIn).Append(level));
    }

    private static LevelIDs ParseBuiltIn(string code) =>
        ExactEnum.TryParse(code, out LevelIDs level) ? level : throw new InvalidOperationException($"the built-in order names no level '{code}'");

    private static void OnFirstLevelStarted()
    {
        LevelManager.LevelSessionStarted -= OnFirstLevelStarted;
        var wanted = S.Value.Requested;
        var session = LevelManager.Session;
        var levels = GameManager.LevelManager;
        if (wanted == null || session == null || levels == null || session.CurrentLevelID == wanted) return;
        int index = levels.Levels.ToList().FindIndex(l => l.LevelID == wanted);
        if (index < 0)
        {
            Log.Warning($"The level {wanted} is not in the level order in play; the run starts on {session.CurrentLevelID}.");
            return;
        }
        // The jump finishes the playing mini-game; let its start finish first.
        MainThread.Post(() => GameManager.RaiseOpenLevel(index));
    }
}
