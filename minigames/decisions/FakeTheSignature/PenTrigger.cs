using Engine;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>Marks the collider at the pen's tip, the one the scoring zones react to.</summary>
public class PenTrigger : Behaviour;
