using Engine;

namespace GameMechBehaviours.MiniGames.Template;

/// <summary>Settings of a mini-game's creative scene; nothing runs from it.</summary>
public class CreativeSceneManipulator : Behaviour
{
    internal static readonly string _sObjectsLocation = "Assets/MiniGameSystemData/ScriptableObjects/";

    internal MiniGameManager? _manager;
    internal bool _useLevelID = true;
    internal LevelIDs _targetLevel;
    internal MiniGameTypes _gameType;
    internal int _miniGameIndex;
}
