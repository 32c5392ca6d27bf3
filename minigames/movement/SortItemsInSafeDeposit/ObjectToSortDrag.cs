/*
 * One gesture runs through the three handlers: the press stops an earlier glide and marks the item
 * as held, and each move sets its position. Meanwhile the trigger handler of ObjectToSort switches
 * the item's objectPlace to an empty compartment it enters. The release reads that result, glides
 * the item there, records the occupancy and has the controller check the boxes.
 */
using Engine;
using Managers;
using MiniGames.Movement.Shared;
using Platform.Services.Haptics;
using Utilities;

namespace GameMechBehaviours.MiniGames.SortItemsInSafeDeposit;

/// <summary>The touch handle of an item (a child of it): a drag carries the item on the plane z = <see cref="_zPosOnHold"/>; a release drops it into its compartment.</summary>
public class ObjectToSortDrag : PlaneDragInput
{
    public const float SnapSeconds = 0.3f;

    private Vector3 _mOffset;
    private float _mZCoord;
    public float _zPosOnHold = 0.45f;
    public ObjectPlaceTrigger? firstObjetcPlace;
    public ObjectToSort? objectToSort;

    private Transform Item => Transform.Parent!;

    /// <summary>The item's position less the finger's world point at the press (kept for content that wants it).</summary>
    public Vector3 PressOffset => _mOffset;

    public Vector3 GetMouseWorldPos() => AtScreenDepth(_lastData!, _mZCoord);

    protected override void OnObjectSelected(PointerEventData data)
    {
        _lastData = data;
        SortItemsInSafeDepositController.Instance?.FinishTutorial();
        VibrationManager.Vibrate(HapticTypes.Selection);
        // A glide left from the last drop would otherwise go on moving the item against the
        // finger.
        Tween.Cancel(Item.GameObject);
        // The depth must be set before the offset, because GetMouseWorldPos projects the finger
        // with it.
        _mZCoord = ScreenDepthOf(Item.Position);
        _mOffset = Item.Position - GetMouseWorldPos();
        firstObjetcPlace = objectToSort!.objectPlace;
        objectToSort.isHeld = true;
    }

    protected override void OnObjectDragged(PointerEventData data)
    {
        var p = OnPlaneZ(data, _zPosOnHold);
        Item.Position = new Vector3(p.X, p.Y, _zPosOnHold);
    }

    protected override void OnObjectReleased(PointerEventData data)
    {
        var item = objectToSort!;
        // Cleared before the glide starts, so that compartments the item passes on its way cannot
        // claim it.
        item.isHeld = false;
        if (item.objectPlace is not { } place) return;
        if (ReferenceEquals(place, firstObjetcPlace)) item.objectPlace = firstObjetcPlace;
        VibrationManager.Vibrate(HapticTypes.MediumImpact);
        if (place.placedPosition != null)
            Tween.Move(Item.GameObject, place.placedPosition.Position, SnapSeconds).SetEase(Ease.OutQuart);
        // A compartment entered during the drag is filled only here, and this must precede
        // ControlLevel, which counts the filled compartments.
        place.objectToSort = item;
        place.ShowWhiteRing(false);
        place.ringAnimator?.SetTrigger(ObjectPlaceTrigger.PlaceTrigger);
        if (SortItemsInSafeDepositController.Instance is { } controller)
        {
            // Set before the check, since ControlGroup rings a full box only if it contains this
            // compartment.
            controller.lastSelectedObjectPlace = place;
            controller.ControlLevel();
        }
        firstObjetcPlace = null;
    }

    public static Vector3 ScreenToWorldPosition(Vector2 screenPoint, Camera camera, float targetPositionZ) =>
        InputPositionUtil.ScreenToWorldPositionZ(screenPoint, camera, targetPositionZ);
}
