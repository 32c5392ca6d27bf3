using Engine;

namespace GameMechBehaviours.MiniGames;

/// <summary>The item objects a mini-game offers to the micro games.</summary>
[Serializable]
public class HideableGameObjectList
{
    public List<GameObject> Object = [];
}
