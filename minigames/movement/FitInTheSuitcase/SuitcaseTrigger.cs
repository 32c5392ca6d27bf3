using Engine;

namespace MiniGames.MiniGame_Suitcase;

/// <summary>One place in the suitcase: a trigger volume with the id of the item it takes.</summary>
public class SuitcaseTrigger : Behaviour
{
    public int triggerId;
}
