using Engine;
using Managers;
using MiniGames.Movement.Shared;
using Platform.Services;
using Platform.Services.Haptics;
using SortingMoneyMiniGame;

namespace GameMechBehaviours.GameItems;

/// <summary>
/// A banknote that the player drags onto the stack of its value. It follows the finger on a plane above the
/// table with a spring; near the stack of its value (and nearer to it than to anything else) that stack
/// rises and a release sends the note onto it; any other release sends it back to where it came from.
/// While the component is switched off the note takes no touches and stays where it lies.
/// </summary>
public class SortableMoneyBehaviour : PlaneDragInput
{
    public const string IdleTrigger = "Idle";
    public const float _POSITION_Y_OFFSET = 0.85f;
    public const float NormalSmoothTime = 0.1f;
    public const float FlyingSmoothTime = 0.15f;
    public const float ArrivalDistance = 0.1f;
    public const float TurnSeconds = 0.1f;

    public event Action? MoneyMovedToWrongStack;
    public event Action? MoneyMovedToCorrectStack;
    public event Action<StackLocation>? MoneyRaisedAStack;
    public event Action? FirstInput;

    public Animator? _animator;
    public GameObject? _fiftyPriceSkin, _oneHundredPriceSkin, _twoHundredPriceSkin, _fiveHundredPriceSkin, _thousandPriceSkin;
    public PriceTypes PriceType { get; private set; }
    private Vector3 _initialMoneyPosition;
    private Vector3 _initialMoneyRotation;
    private float _positionY;
    private readonly DampedMover _mover = new(Vector3.Zero, NormalSmoothTime);
    private Action? _dropAction;
    private Transform? _leftMoneyStackTransform, _midMoneyStackTransform, _rightMoneyStackTransform;
    public float distanceToLeft, distanceToMid, distanceToRight, distanceToDefault;
    private MoneySortMiniGameManager? _minigameManager;
    private SortingMoneyStackBehaviour? _decidedStack;

    public Vector3 InitialMoneyPosition => _initialMoneyPosition;
    public Vector3 TargetMovementPosition => _mover.Target;
    public float SmoothDampTime => _mover.SmoothTime;
    public float PositionY => _positionY;

    /// <summary>The stack a release sends the note to now (none: back to its start).</summary>
    public SortingMoneyStackBehaviour? DecidedStack => _decidedStack;

    public void Initialize(MoneySortMiniGameManager manager)
    {
        _minigameManager = manager;
        SetDropToStart();
        _mover.SmoothTime = NormalSmoothTime;
        _mover.MoveTo(Transform.Position);
        _initialMoneyPosition = Transform.Position;
        _positionY = Transform.Position.Y + _POSITION_Y_OFFSET;
        _initialMoneyRotation = Transform.LocalEulerAngles;
        _leftMoneyStackTransform = manager.LeftStack?.Transform;
        _midMoneyStackTransform = manager.MidStack?.Transform;
        _rightMoneyStackTransform = manager.RightStack?.Transform;
    }

    /// <summary>Gives the note its value (shown by its skin), or hides it when it has none in this level.</summary>
    public void SetData(PriceTypes? price)
    {
        if (price is not { } value)
        {
            GameObject.SetActive(false);
            return;
        }
        Enabled = false;
        _mover.MoveTo(_initialMoneyPosition);
        PriceType = value;
        foreach (var skin in Skins) skin.Skin?.SetActive(false);
        Skins.First(s => s.Price == value).Skin?.SetActive(true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalEulerAngles = _initialMoneyRotation;
        _animator?.SetTrigger(IdleTrigger);
        GameObject.SetActive(true);
    }

    private IEnumerable<(PriceTypes Price, GameObject? Skin)> Skins =>
    [
        (PriceTypes.Price_50, _fiftyPriceSkin), (PriceTypes.Price_100, _oneHundredPriceSkin), (PriceTypes.Price_200, _twoHundredPriceSkin),
        (PriceTypes.Price_500, _fiveHundredPriceSkin), (PriceTypes.Price_1000, _thousandPriceSkin),
    ];

    protected override void Update()
    {
        _mover.Step(Transform, ref velocity);
    }

    private Vector3 FingerPoint(PointerEventData data) => OnPlaneY(data, _positionY);

    protected override void OnObjectSelected(PointerEventData data)
    {
        if (!Enabled || _cam == null) return;
        _mover.Target = FingerPoint(data);
        VibrationManager.Vibrate(HapticTypes.LightImpact);
    }

    protected override void OnObjectDragged(PointerEventData data)
    {
        if (!Enabled || _cam == null) return;
        FirstInput?.Invoke();
        CheckWhichStackIsClosestOne();
        _mover.Target = FingerPoint(data);
    }

    protected override void OnObjectReleased(PointerEventData data)
    {
        if (!Enabled || _cam == null) return;
        MoneyRaisedAStack?.Invoke(StackLocation.Default);
        _dropAction?.Invoke();
    }

    /// <summary>
    /// Takes the stack that is nearer than the note's start and than both other stacks, if it shows the
    /// note's value; a tie or a stack of another value takes nothing and the note will go back.
    /// </summary>
    public void CheckWhichStackIsClosestOne()
    {
        var p = Transform.Position;
        distanceToLeft = Distance(p, _leftMoneyStackTransform);
        distanceToMid = Distance(p, _midMoneyStackTransform);
        distanceToRight = Distance(p, _rightMoneyStackTransform);
        distanceToDefault = Vector3.Distance(p, _initialMoneyPosition);
        var m = _minigameManager;
        if (Takes(distanceToLeft, distanceToMid, distanceToRight, m?.LeftStack)) Decide(StackLocation.Left, m!.LeftStack!);
        else if (Takes(distanceToRight, distanceToLeft, distanceToMid, m?.RightStack)) Decide(StackLocation.Right, m!.RightStack!);
        else if (Takes(distanceToMid, distanceToLeft, distanceToRight, m?.MidStack)) Decide(StackLocation.Mid, m!.MidStack!);
        else
        {
            MoneyRaisedAStack?.Invoke(StackLocation.Default);
            SetDropToStart();
        }
    }

    private static float Distance(Vector3 p, Transform? t) => t == null ? float.PositiveInfinity : Vector3.Distance(p, t.Position);

    private bool Takes(float own, float a, float b, SortingMoneyStackBehaviour? stack) =>
        stack != null && own < distanceToDefault && own < a && own < b && stack._areaType == PriceType;

    private void Decide(StackLocation location, SortingMoneyStackBehaviour stack)
    {
        MoneyRaisedAStack?.Invoke(location);
        _decidedStack = stack;
        _dropAction = () => StartMoveToDecidedDeck(stack);
    }

    private void SetDropToStart()
    {
        _decidedStack = null;
        _dropAction = () => _mover.MoveTo(_initialMoneyPosition);
    }

    public void StartMoveToDecidedDeck(SortingMoneyStackBehaviour stack)
    {
        stack.AddMoney();
        // Felt at once, without the haptics guard: the note lands where the player let go of it.
        if (GameDataManager.IsVibrateEnabled) PlatformServices.Haptics.PlayPreset(HapticTypes.MediumImpact);
        _mover.SmoothTime = FlyingSmoothTime;
        var landing = stack._animationStartPoint ?? stack.Transform;
        Tween.Rotate(GameObject, landing.EulerAngles, TurnSeconds);
        _mover.MoveTo(landing.Position, () =>
        {
            Enabled = false;
            if (PriceType == stack._areaType) MoneyMovedToCorrectStack?.Invoke();
            else MoneyMovedToWrongStack?.Invoke();
            _mover.SmoothTime = NormalSmoothTime;
            GameObject.SetActive(false);
        }, ArrivalDistance);
    }
}
