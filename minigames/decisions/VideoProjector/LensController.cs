using Engine;

namespace MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

/// <summary>The lens ring of the projector model; it plays no part in the game.</summary>
public class LensController : Behaviour;
