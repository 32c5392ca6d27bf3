using Engine;

namespace MiniGames.OverTake3D_Minigame.OverTake3DScripts;

/// <summary>The space around a traffic car: while the player is in it, the traffic keeps up its normal speed.</summary>
public class TrafficCarNearCollider : Behaviour
{
}
