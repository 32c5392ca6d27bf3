namespace Managers;

/// <summary>Status of one rewarded item of a mini-game: exactly one item of a kind is selected.</summary>
public enum ItemStatus
{
    Selected = 0,
    Unlock = 1,
    Lock = 2,
}
