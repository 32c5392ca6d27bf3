/*
 * Hands the input manager and tutorial animator to the level's BidController, which must be
 * assigned before Initialize.
 */
using Engine;

namespace MiniGames.BidBoss_Minigame.BidBossScripts;

/// <summary>The root of one chart level.</summary>
public class BidBossLevelManager : Behaviour
{
    public BidBossBidController? BidController;

    public void Initialize(BidBossInputManager inputManager, Animator? animator) => BidController!.Initialize(inputManager, animator);
}
