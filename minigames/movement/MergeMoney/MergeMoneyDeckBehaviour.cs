/*
 * Moves a deck by spring: input and merge code set a target position, and Update eases the
 * transform towards it. The drag callbacks raise shared events that MergeMoneyMiniGameManager
 * listens to, and the manager calls back into the deck to send it home, merge it or fly it to the
 * suitcase. Initialize has to run before any of this, since it supplies the camera and records the
 * home pose that later stages restore. During the suitcase flight tweens own the transform and the
 * spring is switched off.
 */
using Engine;
using Managers;
using MergeMoneyMiniGame;
using MiniGames.Movement.Shared;
using Platform.Services.Haptics;

namespace GameMechBehaviours.GameItems;

/// <summary>
/// A deck of money on the table: follows its own finger on a plane above the table with a spring, and is
/// released onto another deck of its value to merge with it. The class's events are shared by all decks.
/// </summary>
public class MergeMoneyDeckBehaviour : PlaneDragInput
{
    public const string DoubleTrigger = "Double";
    /// <summary>
    /// Added to the resting height to get the drag plane: a deck resting at 0 is dragged at 1.05.
    /// </summary>
    public const float _POSITION_Y_OFFSET = 1.05f;
    public const float SmoothDampTime = 0.2f;
    public const float SequenceSeconds = 0.3f;
    public const float SequenceDelay = 0.2f;

    private sealed class Events
    {
        public Action<NumericTypes>? MoneyRaised;
        public Action<MergeMoneyDeckBehaviour>? MoneyReleased;
        public Action<MergeMoneyDeckBehaviour>? MoneyDropToCase;
        public Action? InputTaken;
    }

    private static readonly RunLocal<Events> E = RunLocal.New<Events>();

    public static event Action<NumericTypes> MoneyRaised { add => E.Value.MoneyRaised += value; remove => E.Value.MoneyRaised -= value; }
    public static event Action<MergeMoneyDeckBehaviour> MoneyReleased { add => E.Value.MoneyReleased += value; remove => E.Value.MoneyReleased -= value; }
    public static event Action<MergeMoneyDeckBehaviour> MoneyDropToCase { add => E.Value.MoneyDropToCase += value; remove => E.Value.MoneyDropToCase -= value; }
    public static event Action InputTaken { add => E.Value.InputTaken += value; remove => E.Value.InputTaken -= value; }

    /// <summary>Drops every listener of the class's events (a game that goes leaves none behind).</summary>
    internal static void ClearEvents() => E.Value = new Events();

    public NumericTypes _numericType;
    private NumericTypes _nextType;
    private Material? _nextMaterial;
    public MeshRenderer? _holder;
    public TextMesh? _valueLabel;
    public MeshRenderer[] _moneyMeshes = [];
    public Animator? _anim;
    public GameObject? _meshContainers;
    public Collider? _collider;
    public Vector3 initialPosition;
    public Vector3 initialRotation;
    private Vector3 _targetMovementPosition;
    private bool _isSelected;
    /// <summary>
    /// Marks a deck as merged away; the object lives on and is reused when the next stage is laid
    /// out.
    /// </summary>
    private bool _isDestroyed;
    private bool _stopUpdate;
    private float _smoothDampTime = SmoothDampTime;
    private float _positionY;
    private MergeMoneyMiniGameManager? _miniGameManager;

    public NumericTypes NextType => _nextType;
    public bool IsSelected => _isSelected;
    public bool IsDestroyed => _isDestroyed;
    public Vector3 TargetMovementPosition => _targetMovementPosition;
    public float PositionY => _positionY;

    /// <summary>
    /// Takes the deck's current pose as its home through Initialize, so the deck must still stand
    /// at its place when this runs.
    /// </summary>
    public void SetData(MergeMoneyMiniGameManager manager, Material material, NumericTypes value)
    {
        ValueMaterials.Show(_holder, _valueLabel, material);
        _numericType = value;
        Initialize(manager);
    }

    public void Initialize(MergeMoneyMiniGameManager manager)
    {
        _miniGameManager = manager;
        _cam = manager.MiniGameCamera;
        initialPosition = Transform.Position;
        initialRotation = Transform.EulerAngles;
        _targetMovementPosition = initialPosition;
        _isDestroyed = _isSelected = _stopUpdate = false;
        _smoothDampTime = SmoothDampTime;
        _positionY = Transform.Position.Y + _POSITION_Y_OFFSET;
        Transform.Position = initialPosition;
        Transform.EulerAngles = initialRotation;
        _meshContainers?.SetActive(true);
    }

    /// <summary>
    /// Restores the home pose stored by Initialize instead of reading the transform, which may by
    /// now be inside the suitcase.
    /// </summary>
    public void SetDataOnNewStage(Material material, NumericTypes value)
    {
        ValueMaterials.Show(_holder, _valueLabel, material);
        _numericType = value;
        _meshContainers?.SetActive(true);
        _isDestroyed = _isSelected = _stopUpdate = false;
        // A tween still running from the last stage would go on writing over the pose set below.
        Tween.Cancel(GameObject);
        Transform.Position = _targetMovementPosition = initialPosition;
        Transform.EulerAngles = initialRotation;
        // Spring speed left from the last move would carry the deck off its home before it
        // settled.
        velocity = Vector3.Zero;
    }

    /// <summary>
    /// The value changes at once, so the next release already matches on it, while the band keeps
    /// its old colour until the animation calls DoubleMaterials.
    /// </summary>
    public void SetNextType(Material material, NumericTypes value)
    {
        _anim?.SetTrigger(DoubleTrigger);
        _nextMaterial = material;
        _nextType = value;
        _numericType = value;
    }

    /// <summary>Called by the "Double" animation: the band takes the new value's material.</summary>
    public void DoubleMaterials()
    {
        if (_nextMaterial != null) ValueMaterials.Show(_holder, _valueLabel, _nextMaterial);
    }

    /// <summary>
    /// The flag takes this deck out of the merge search at once, while it still slides onto the
    /// target and turns to match it.
    /// </summary>
    public void OnDroppedToDeck(Transform target)
    {
        _isDestroyed = true;
        Tween.Rotate(GameObject, target.EulerAngles, _smoothDampTime).SetOnComplete(() => _meshContainers?.SetActive(false));
        VibrationManager.Vibrate(HapticTypes.MediumImpact);
        _targetMovementPosition = target.Position;
    }

    public void ReturnHome() => _targetMovementPosition = initialPosition;

    /// <summary>
    /// The collider is separate from the mesh container, so hiding the meshes alone would leave it
    /// active; InitializeNewStage turns both back on.
    /// </summary>
    public void HideAway()
    {
        _meshContainers?.SetActive(false);
        if (_collider != null) _collider.Enabled = false;
    }

    /// <summary>
    /// Flies the deck to the waypoint, pauses, then on to the slot: 0.3 + 0.2 + 0.3 = 0.8 seconds
    /// until MoneyDropToCase. Move and rotation last equally long, so the end of the rotation marks
    /// the end of both.
    /// </summary>
    public void StartSuitCaseSequence(Transform slot)
    {
        // Without this the spring would pull against the tweens in each Update.
        _stopUpdate = true;
        var waypoint = _miniGameManager!._initialSequenceTransform!;
        Tween.Move(GameObject, waypoint.Position, SequenceSeconds);
        Tween.Rotate(GameObject, waypoint.EulerAngles, SequenceSeconds).SetOnComplete(() =>
        {
            Tween.Move(GameObject, slot.Position, SequenceSeconds).SetDelay(SequenceDelay);
            Tween.Rotate(GameObject, slot.EulerAngles, SequenceSeconds).SetDelay(SequenceDelay)
                .SetOnComplete(() => E.Value.MoneyDropToCase?.Invoke(this));
        });
    }

    protected override void Update()
    {
        if (_stopUpdate) return;
        Transform.Position = VectorMath.SmoothDamp(Transform.Position, _targetMovementPosition, ref velocity, _smoothDampTime);
    }

    private void FollowFinger(PointerEventData data) => _targetMovementPosition = OnPlaneY(data, _positionY);

    protected override void OnObjectSelected(PointerEventData data)
    {
        if (!MergeMoneyMiniGameManager.EnableInput || _cam == null) return;
        _isSelected = true;
        VibrationManager.Vibrate(HapticTypes.LightImpact);
        E.Value.MoneyRaised?.Invoke(_numericType);
        FollowFinger(data);
    }

    protected override void OnObjectDragged(PointerEventData data)
    {
        // Raised before the input check, so a drag ends the tutorial even while the decks are
        // locked.
        E.Value.InputTaken?.Invoke();
        if (MergeMoneyMiniGameManager.EnableInput && _cam != null) FollowFinger(data);
    }

    protected override void OnObjectReleased(PointerEventData data)
    {
        if (!MergeMoneyMiniGameManager.EnableInput) return;
        // Raised while _isSelected is still true: the manager's search skips selected decks, and
        // otherwise the released deck would find itself at distance 0.
        E.Value.MoneyReleased?.Invoke(this);
        _isSelected = false;
    }

    /// <summary>The ghost look of a deck that cannot take the raised one; decks here have none.</summary>
    public void SetGhost(bool ghost) { }
}
