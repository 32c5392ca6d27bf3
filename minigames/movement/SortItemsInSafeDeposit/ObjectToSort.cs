using Engine;

namespace GameMechBehaviours.MiniGames.SortItemsInSafeDeposit;

/// <summary>
/// One item. At the start it takes the first empty compartment its trigger meets; while it is dragged,
/// each empty compartment it enters becomes its compartment (the one it came from is emptied).
/// </summary>
public class ObjectToSort : Behaviour
{
    public int objectId;
    public ObjectPlaceTrigger? objectPlace;

    /// <summary>Set by the item's drag handler while a finger holds it.</summary>
    internal bool isHeld;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<ObjectPlaceTrigger>() is not { IsEmpty: true } place) return;
        if (objectPlace == null)
        {
            objectPlace = place;
            if (place.placedPosition != null) Transform.Position = place.placedPosition.Position;
            place.objectToSort = this;
            return;
        }
        // Only a dragged item changes compartment: one gliding back after a drop passes over others.
        if (!isHeld) return;
        if (ReferenceEquals(objectPlace.objectToSort, this)) objectPlace.objectToSort = null;
        objectPlace.ShowWhiteRing(false);
        objectPlace = place;
        place.ShowWhiteRing(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<ObjectPlaceTrigger>() is { IsEmpty: true } place) place.ShowWhiteRing(false);
    }
}
