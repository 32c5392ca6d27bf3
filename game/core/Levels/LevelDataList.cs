using GameMechBehaviours.Level;

/// <summary>Every level the game knows, in the order the level order looks them up.</summary>
public sealed class LevelDataList
{
    public List<LevelData> Levels = [];
}
