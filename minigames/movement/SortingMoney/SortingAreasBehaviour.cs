/*
 * Awake fixes a rest position and one 0.4 above it, and raising and landing tween between the two.
 * SetStackObject picks the price stack that notes then measure against and land on.
 */
using Engine;

/// <summary>One of the three areas: five price stacks of which one shows, raised while a banknote of its value is dragged near.</summary>
public class SortingAreasBehaviour : Behaviour
{
    public const float _RAISED_Y_OFFSET = 0.4f;
    public const float MoveSeconds = 0.13f;
    private const float AtHeight = 0.01f;

    public SortingMoneyStackBehaviour? _price50Stack, _price100Stack, _price200Stack, _price500Stack, _price1000Stack;
    private Vector3 _initialPosition;
    private Vector3 _raisedPosition;
    public SortingMoneyStackBehaviour? Stack;

    protected override void Awake()
    {
        _initialPosition = Transform.Position;
        _raisedPosition = _initialPosition + _RAISED_Y_OFFSET * Vector3.UnitY;
    }

    public bool IsRaised => MathF.Abs(Transform.Position.Y - _raisedPosition.Y) < AtHeight;

    private IEnumerable<SortingMoneyStackBehaviour?> Stacks => [_price50Stack, _price100Stack, _price200Stack, _price500Stack, _price1000Stack];

    /// <summary>
    /// Looks for the match before hiding anything, so a price without a stack leaves the area as it
    /// was.
    /// </summary>
    public void SetStackObject(PriceTypes price)
    {
        var shown = Stacks.FirstOrDefault(s => s != null && s._areaType == price);
        if (shown == null) return;
        foreach (var s in Stacks) s?.GameObject.SetActive(false);
        shown.GameObject.SetActive(true);
        Stack = shown;
    }

    /// <summary>
    /// Acts only within 0.01 of the rest height, so the repeated calls during a drag don't restart
    /// the tween.
    /// </summary>
    public void RaiseStack()
    {
        if (MathF.Abs(Transform.Position.Y - _initialPosition.Y) < AtHeight) Tween.Move(GameObject, _raisedPosition, MoveSeconds);
    }

    public void LandStack()
    {
        if (IsRaised) Tween.Move(GameObject, _initialPosition, MoveSeconds);
    }
}
