/*
 * Turns press, drag and release events into taking, aiming and throwing darts. Start subscribes to
 * the input and puts the first dart in the hand; a release throws CurrentDart, and a later press
 * replaces it if it has touched a trigger. Drags write only to the aim target, and Update eases
 * the hand after it, carrying the dart as its child. LastShot, set through the game's manager,
 * makes the next dart taken the fire dart and turns a throw into the win.
 */
using Engine;
using Managers;

namespace MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;

/// <summary>
/// The throwing hand. Dragging moves the aim target directly and the hand follows it smoothly; letting go
/// throws the dart in the hand at the board, and pressing again takes the next one once the last has touched
/// something. After 1750 points the next dart is the fire dart, and its throw wins.
/// </summary>
public class DartController : Behaviour
{
    public const float GrowSeconds = 0.35f;

    public DartBehaviour? DartTemplateFire;
    public bool LastShot;
    public DartBehaviour? DartTemplateBlue;
    public DartBehaviour? DartTemplateGreen;
    public GameObject? Board;
    internal ShirtCleaningInputManager? _inputManager;
    internal GameObject? _movingObject;
    internal Transform? _targetPosWithoutLerp;
    public float ControlLerpSensitivity = 5f;
    internal float _stepSize = 0.05f;
    internal float _xMin = -1f, _xMax = 1f, _yMin = -1f, _yMax = 1f;
    internal Vector3 _charModelPos;
    internal Vector3 vel;
    private bool _firstShot;
    private bool _firstRelease;
    private DartBehaviour? _prevDart;
    private bool _enabled;

    /// <summary>The dart in the hand (or the last one thrown).</summary>
    public DartBehaviour? CurrentDart { get; private set; }

    public Transform? AimTarget => _targetPosWithoutLerp;
    public GameObject? Hand => _movingObject;
    public int DartsTaken { get; private set; }

    protected override void Start()
    {
        _inputManager!.OnDrag += Move;
        _inputManager.OnSelected += OnObjectSelected;
        _inputManager.OnReleased += OnObjectRelease;
        // Starting the target on the hand keeps the hand from drifting before the first drag.
        _targetPosWithoutLerp!.Position = _movingObject!.Transform.Position;
        _enabled = true;
        TakeDart(RandomDart());
    }

    public void Dispose()
    {
        if (_inputManager == null) return;
        _inputManager.OnDrag -= Move;
        _inputManager.OnSelected -= OnObjectSelected;
        _inputManager.OnReleased -= OnObjectRelease;
    }

    protected override void Update()
    {
        if (!_enabled) return;
        var hand = _movingObject!.Transform;
        // The smoothing time is a multiple of the frame time: at 60 frames a second, 5 / 60 is
        // about 0.083 s. The speed is kept in vel between frames, which the easing needs to stay
        // smooth.
        hand.Position = VectorMath.SmoothDamp(hand.Position, _targetPosWithoutLerp!.Position, ref vel, Time.DeltaTime * ControlLerpSensitivity, float.PositiveInfinity, Time.DeltaTime);
    }

    private DartBehaviour? RandomDart() => Rand.Range(0, 2) == 1 ? DartTemplateGreen : DartTemplateBlue;

    private void TakeDart(DartBehaviour? template)
    {
        if (template == null) return;
        var dart = Instantiate(template, _movingObject!.Transform);
        dart.GameObject.SetActive(true);
        dart.Transform.LocalPosition = Vector3.Zero;
        dart.Transform.LocalRotation = Quaternion.Identity;
        // The dart has a live rigidbody, so without this it would fall out of the hand.
        dart.Freeze();
        dart.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(dart.GameObject, Vector3.One, GrowSeconds).SetEase(Ease.OutBack);
        CurrentDart = dart;
        DartsTaken++;
    }

    private void OnObjectSelected()
    {
        // Start has already put a dart in the hand, so the first press has nothing to take.
        if (!_firstShot)
        {
            _firstShot = true;
            return;
        }
        _prevDart = CurrentDart;
        if (_prevDart is not { IsTriggered: true }) return;
        VibrationManager.TransientVibration(0.32f, 0.5f);
        TakeDart(LastShot ? DartTemplateFire : RandomDart());
    }

    /// <summary>While the last dart is in flight, aiming and throwing wait.</summary>
    private bool Waiting => _firstRelease && _prevDart is { IsTriggered: false };

    private void Move(PointerEventData data)
    {
        if (Waiting) return;
        var p = _targetPosWithoutLerp!.Position;
        // A drag of 10 at a step of 0.05 moves the target by 0.5; from x = 0.8 that gives 1.3,
        // which is held to 1.
        float x = Mathf.Clamp(p.X + data.Delta.X * _stepSize, _xMin, _xMax);
        float y = Mathf.Clamp(p.Y + data.Delta.Y * _stepSize, _yMin, _yMax);
        _charModelPos = new Vector3(x, y, p.Z);
        _targetPosWithoutLerp.LocalPosition = _charModelPos;
    }

    private void OnObjectRelease()
    {
        if (Waiting) return;
        VibrationManager.TransientVibration(0.44f, 0.15f);
        var dart = CurrentDart;
        if (dart != null)
        {
            // The dart leaves the hand before the throw, or it would go on following the hand's
            // movement. Keeping its world position lets it fly from where it was held.
            dart.Transform.SetParent(Board!.Transform, worldPositionStays: true);
            dart.Shoot();
        }
        // Only the target is reset; the hand eases back to it in Update.
        _targetPosWithoutLerp!.Position = Vector3.Zero;
        // The win is declared on release, without waiting for the dart to land, and Dispose then
        // cuts off further input.
        if (LastShot)
        {
            DartMyExMinigameManager.Instance?.Finish(true);
            Dispose();
        }
        _firstRelease = true;
    }
}
