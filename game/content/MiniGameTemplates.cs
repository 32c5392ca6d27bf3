using Engine;
using GameMechBehaviours.MiniGames;

namespace Content;

/// <summary>
/// The mini-game templates of the scene: each kind's own, where its builder has been registered (a
/// mini-game registers it from a start-up hook, before the scene is built), else the stand-in level that
/// names the mini-game and lets the player win or lose.
/// </summary>
public static class MiniGameTemplates
{
    private static readonly RunLocal<Dictionary<MiniGameTypes, Func<MiniGameManager>>> Builders =
        RunLocal.New<Dictionary<MiniGameTypes, Func<MiniGameManager>>>();

    /// <summary>Registers the builder of a kind's template; the last registration of a kind wins.</summary>
    public static void Register(MiniGameTypes kind, Func<MiniGameManager> build) => Builders.Value[kind] = build;

    /// <summary>Whether a kind has a template of its own (not the stand-in).</summary>
    public static bool IsRegistered(MiniGameTypes kind) => Builders.Value.ContainsKey(kind);

    /// <summary>One template per kind, in kind order, each built when a level of its kind first needs it.</summary>
    public static MiniGamesPrefabList BuildList()
    {
        var list = new MiniGamesPrefabList();
        var builders = Builders.Value;
        foreach (var kind in Enum.GetValues<MiniGameTypes>())
            list.MiniGamePrefabs.Add(new MiniGameTemplate(kind, builders.TryGetValue(kind, out var build) ? build : () => TemplateLevel.Build(kind)));
        return list;
    }
}
