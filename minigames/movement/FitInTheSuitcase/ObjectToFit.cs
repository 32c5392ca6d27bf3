using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.MiniGame_Suitcase;

/// <summary>One item of the suitcase: knows its place, where it lies when taken out, and whether it is over its place now.</summary>
public class ObjectToFit : Behaviour
{
    public const string PlaceTrigger = "Place";
    public const float SnapSeconds = 0.3f;

    public int triggerId;
    public Transform? placedLocation;
    public Transform? unplacedLocation;
    public GameObject? ghost;
    public bool placed = true;
    public bool objectInPlace;

    public Tween SnapObject(Transform target) => Tween.Move(GameObject, target.Position, SnapSeconds).SetEase(Ease.OutQuart);

    protected override void OnTriggerEnter(Collider other)
    {
        if (placed || other.GetComponent<SuitcaseTrigger>() is not { } place || place.triggerId != triggerId) return;
        objectInPlace = true;
        VibrationManager.Vibrate(HapticTypes.SoftImpact);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (placed || other.GetComponent<SuitcaseTrigger>() is not { } place || place.triggerId != triggerId) return;
        objectInPlace = false;
    }
}
