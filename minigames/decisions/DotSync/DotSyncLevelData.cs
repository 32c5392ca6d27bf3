using Engine;

namespace DotSync;

/// <summary>One board: its slots, and the parents of the dots and of the link lines.</summary>
public class DotSyncLevelData : Behaviour
{
    public Transform? DotSlotParent;
    public Transform? DotParent;
    public Transform? LineParent;
}
