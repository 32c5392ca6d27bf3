using Engine;

namespace GameMechBehaviours.MiniGames.SortItemsInSafeDeposit;

/// <summary>One compartment: a trigger volume that holds at most one item.</summary>
public class ObjectPlaceTrigger : Behaviour
{
    public const string PlaceTrigger = "Place";

    public ObjectToSort? objectToSort;
    public Transform? placedPosition;
    public Animator? ringAnimator;
    public GameObject? whiteRing;

    public bool IsEmpty => objectToSort == null;

    public void ShowWhiteRing(bool shown) => whiteRing?.SetActive(shown);
}
