/*
 * Reports a Mess entering the nozzle's trigger volume to GameController, then shrinks it into the
 * nozzle and hides it.
 */
using Engine;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>The vacuum's nozzle: mess that touches it is sucked in.</summary>
public class PlayerCollideTrigger : Behaviour
{
    public const float SuckSeconds = 0.2f;
    public const float SuckedScale = 0.01f;

    protected override void OnTriggerEnter(Collider other)
    {
        var mess = other.GetComponent<Mess>();
        if (mess == null) return;
        GameController.Instance?.OnObjectCollected(mess);
        // Keeps the shrinking mess from setting off the trigger again before it is hidden.
        other.Enabled = false;
        var go = mess.GameObject;
        Tween.Move(go, Transform.Position, SuckSeconds);
        Tween.Scale(go, Vector3.One * SuckedScale, SuckSeconds).SetOnComplete(() => go.SetActive(false));
    }
}
