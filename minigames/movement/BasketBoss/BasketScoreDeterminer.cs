using Engine;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>Holds the lower trigger beside the hoop; it decides nothing itself.</summary>
public class BasketScoreDeterminer : Behaviour
{
    internal DownScoreTrigger? _down;
}
