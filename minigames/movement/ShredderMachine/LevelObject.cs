using Engine;

namespace MiniGame.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;

/// <summary>One document of a level and the animator of the hand that holds it.</summary>
[Serializable]
public sealed class LevelObject
{
    public ShreddedObjectController? ObjectController;
    public Animator? Animator;
}
