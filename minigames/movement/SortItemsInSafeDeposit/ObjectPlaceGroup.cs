using Managers;
using Platform.Services.Haptics;

namespace GameMechBehaviours.MiniGames.SortItemsInSafeDeposit;

/// <summary>One safe-deposit box: its compartments.</summary>
[Serializable]
public sealed class ObjectPlaceGroup
{
    /// <summary>A box is sorted with none or all of its four compartments empty.</summary>
    public const int EmptyBoxCount = 4;

    public ObjectPlaceTrigger[] objectPlaceTriggers = [];

    /// <summary>
    /// Whether the held items agree on one kind (items of kind 0 go with any kind) and the box is full or
    /// empty. A box just filled by the last drop rings all its compartments.
    /// </summary>
    public bool ControlGroup()
    {
        int empty = 0;
        int kind = 0;
        bool agree = true;
        foreach (var place in objectPlaceTriggers)
        {
            if (place.objectToSort is not { } item)
            {
                empty++;
                continue;
            }
            if (item.objectId == 0) continue;
            if (kind == 0) kind = item.objectId;
            else if (item.objectId != kind) agree = false;
        }
        bool sorted = agree && (empty == 0 || empty == EmptyBoxCount);
        var last = SortItemsInSafeDepositController.Instance?.lastSelectedObjectPlace;
        if (sorted && empty == 0 && last != null && Array.IndexOf(objectPlaceTriggers, last) >= 0)
        {
            foreach (var place in objectPlaceTriggers) place.ringAnimator?.SetTrigger(ObjectPlaceTrigger.PlaceTrigger);
            VibrationManager.Vibrate(HapticTypes.Success);
        }
        return sorted;
    }
}
