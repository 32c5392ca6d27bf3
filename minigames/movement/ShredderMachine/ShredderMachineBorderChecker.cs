using Engine;

namespace MiniGames.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;

/// <summary>A trigger at the edge of the shredder's mouth: a piece that touches it is never shredded.</summary>
public class ShredderMachineBorderChecker : Behaviour
{
}
