using Engine;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>Marks a floor collider on which the laser dot shows.</summary>
public class PointGround : Behaviour
{
}
