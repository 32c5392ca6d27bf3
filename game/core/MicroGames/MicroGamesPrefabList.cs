using Engine;

/// <summary>The micro-game templates, one per micro-game kind.</summary>
public sealed class MicroGamesPrefabList
{
    public List<GameObject> MicroGamePrefabs = [];
}
