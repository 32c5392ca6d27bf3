/*
 * Carries a pourer by easing it towards _targetPosition in Update, while the pointer handlers
 * decide where that target lies. A press stores the grab offset, starts the tilt and sets the
 * first target; each drag sets a new one through Carry. A release goes through Reset, which tweens
 * the pourer home and moves the target there too. _dragging gates all three handlers, so a
 * repeated press, or a drag or release without a press, does nothing.
 */
using Engine;
using Managers;
using Utilities;

namespace MiniGames.CoffeeMaker_Minigame.CoffeeMakerScripts;

/// <summary>
/// A pourer: picked up it lifts, tilts and starts its stream, follows the finger over the counter, and
/// flies home when let go.
/// </summary>
public class ObjectController : PlayerInputBase
{
    public const float TiltSeconds = 0.1f;
    public const float HomeSeconds = 0.2f;
    /// <summary>The farthest a pourer may be carried from the camera.</summary>
    public const float MaxZ = 81.6f;

    public Camera? Camera;
    public event Action? OnFirstTouch;

    internal ParticleSystem? _particleSystem;
    internal float _speed = 12f;
    internal float _offsetY = 0.6f;
    /// <summary>
    /// Euler angles to tilt to, not an axis: SetAngle passes it to Tween.Rotate where Reset passes
    /// _initialRotation.
    /// </summary>
    internal Vector3 _axis;

    private Vector3 _initialPosition;
    private Vector3 _initialRotation;
    private Vector3 _mOffset;
    private Vector3 _targetPosition;
    private float _mZCoord;
    private float _fixedY;
    private bool _dragging;
    private TweenWrapper? _moveTween;
    private TweenWrapper? _rotateTween;

    public ParticleSystem? Stream => _particleSystem;
    public bool IsDragging => _dragging;
    public Vector3 InitialPosition => _initialPosition;

    protected override void Start()
    {
        base.Start();
        _fixedY = Transform.Position.Y + _offsetY;
        _initialPosition = _targetPosition = Transform.Position;
        _initialRotation = Transform.EulerAngles;
    }

    /// <summary>
    /// Covers a share of the remaining distance each frame: at speed 12 and a 1/60 s frame, one
    /// fifth. The clamp stops a frame longer than 1/12 s from overshooting.
    /// </summary>
    protected override void Update() =>
        Transform.Position += (_targetPosition - Transform.Position) * Mathf.Clamp01(Time.DeltaTime * _speed);

    protected override void InitOnActivate() => MultiTouchSupport = false;

    protected override void OnObjectSelected(PointerEventData data)
    {
        if (_dragging) return;
        _dragging = true;
        OnFirstTouch?.Invoke();
        SetAngle();
        // Depth comes first because GetMouseAsWorldPoint reads _mZCoord; the offset built from it
        // must exist before Carry adds it.
        _mZCoord = Camera!.WorldToScreenPoint(Transform.Position).Z;
        _mOffset = Transform.Position - GetMouseAsWorldPoint(data.Position);
        Carry(data.Position);
        VibrationManager.TransientVibration(1f, 0.75f);
    }

    protected override void OnObjectDragged(PointerEventData data)
    {
        if (_dragging) Carry(data.Position);
    }

    protected override void OnObjectReleased(PointerEventData data)
    {
        if (!_dragging) return;
        Reset();
        VibrationManager.TransientVibration(0.75f, 0.25f);
    }

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }

    // A pourer switched off while held never hears its finger lift; it must take the next press.
    protected override void OnEnable() => _touchingInputID = NoFinger;

    public void SetAngle()
    {
        _rotateTween?.Cancel(false);
        _rotateTween = Tween.Rotate(GameObject, _axis, TiltSeconds).SetOnComplete(() => SetParticle(true)).GetWrapped(GameObject);
    }

    public void SetParticle(bool on) => _particleSystem!.EmissionEnabled = on;

    /// <summary>Lets go: home in 0.2 s, upright again, stream off.</summary>
    public void Reset()
    {
        _dragging = false;
        _moveTween?.Cancel(false);
        _moveTween = Tween.Move(GameObject, _initialPosition, HomeSeconds).GetWrapped(GameObject);
        _rotateTween?.Cancel(false);
        _rotateTween = Tween.Rotate(GameObject, _initialRotation, TiltSeconds).GetWrapped(GameObject);
        // Comes after the tilt tween is cancelled, because that tween's completion would switch
        // the stream on.
        SetParticle(false);
        // Without this, Update would keep pulling towards the last dragged point, against the
        // tween home.
        _targetPosition = _initialPosition;
    }

    public Vector3 GetMouseAsWorldPoint(Vector2 screen) => Camera!.ScreenToWorldPoint(new Vector3(screen, _mZCoord));

    private void Carry(Vector2 screen)
    {
        var p = InputPositionUtil.ScreenToWorldPosition(screen, Camera!, 0f);
        // X is free, Y stays at the lifted height, and Z runs from the starting depth to MaxZ.
        _targetPosition = new Vector3(p.X + _mOffset.X, _fixedY, Mathf.Clamp(p.Z + _mOffset.Z, _initialPosition.Z, MaxZ));
    }
}
