using GameMechBehaviours.MiniGames;

/// <summary>The mini-game templates; the first one of a kind plays that kind's levels.</summary>
public sealed class MiniGamesPrefabList
{
    public List<MiniGameManager> MiniGamePrefabs = [];
}
