using Engine;

namespace GameMechBehaviours.MiniGames;

/// <summary>The item sprites a mini-game offers to the micro games.</summary>
[Serializable]
public class HideableSpriteList
{
    public List<Sprite> Object = [];
}
