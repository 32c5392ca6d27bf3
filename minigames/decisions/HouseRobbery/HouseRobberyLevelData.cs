using Engine;

namespace HouseRobbery;

/// <summary>A level of the house: the items on the list, the first half in the first room, the rest in the second.</summary>
public class HouseRobberyLevelData : Behaviour
{
    public List<HouseRobberyCollectible> Collectibles = [];

    /// <summary>How many of the listed items stand in the first room.</summary>
    public int FirstRoomCount => Collectibles.Count / 2;
}
