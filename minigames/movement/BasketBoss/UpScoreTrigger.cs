using Engine;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>
/// The trigger just above the ring: while something is in it the lower trigger is there, so only a ball
/// coming down through the ring can reach the lower one.
/// </summary>
public class UpScoreTrigger : Behaviour
{
    internal DownScoreTrigger? _down;

    protected override void OnTriggerEnter(Collider other) => _down?.GameObject.SetActive(true);

    protected override void OnTriggerExit(Collider other) => _down?.GameObject.SetActive(false);
}
