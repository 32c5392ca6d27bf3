namespace GameMechBehaviours.Level;

/// <summary>One playable level of the level list: its code, its mini-game kind and the kind's variant it builds.</summary>
public sealed class LevelData
{
    private string _levelName = "";
    private int _miniGameLevelIndex;
    private LevelIDs _levelID;
    private MiniGameTypes _miniGameType;

    public LevelData(MiniGameTypes miniGameType, int miniGameLevelIndex)
    {
        _miniGameType = miniGameType;
        _miniGameLevelIndex = miniGameLevelIndex;
    }

    /// <summary>A label for the level list; nothing reads it.</summary>
    public string LevelName { get => _levelName; init => _levelName = value ?? ""; }

    public LevelIDs LevelID { get => _levelID; init => _levelID = value; }

    public MiniGameTypes MiniGameType => _miniGameType;

    /// <summary>The variant of the mini-game that this level builds.</summary>
    public int MiniGameLevel => _miniGameLevelIndex;

    public override string ToString() => $"{_levelID} ({_miniGameType} #{_miniGameLevelIndex})";
}
