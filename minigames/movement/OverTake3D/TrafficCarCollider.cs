using Engine;

namespace MiniGames.OverTake3D_Minigame.OverTake3DScripts;

/// <summary>The body of a traffic car that the player can crash into.</summary>
public class TrafficCarCollider : Behaviour
{
    internal TrafficCar? _trafficCar;

    public TrafficCar? TrafficCar => _trafficCar;
}
