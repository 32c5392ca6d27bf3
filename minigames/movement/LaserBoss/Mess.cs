using Engine;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>Marks a piece of mess on the floor.</summary>
public class Mess : Behaviour
{
}
