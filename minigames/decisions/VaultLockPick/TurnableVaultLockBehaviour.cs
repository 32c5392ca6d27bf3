using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace MiniGame.VaultLockPick_Minigame.VaultLockPick_Scripts;

/// <summary>
/// The safe's dial. The finger's direction of travel sets the angle the dial turns towards; haptic pulses grow
/// as the dial nears the current digit's angle, and within <see cref="MatchDegrees"/> the digit lights and the
/// next place is asked for. The dial turns on unscaled time, so it keeps its feel whatever the time scale.
/// </summary>
public class TurnableVaultLockBehaviour : Behaviour
{
    public const float MatchDegrees = 1.4f;
    public const float HandSeconds = 0.3f;
    public const float ReenableSeconds = 0.25f;
    public const float UnlockSeconds = 0.5f;

    internal Transform? _turnableCenter;
    internal Transform? _hintHandWithPaper;
    internal Transform? _handTargetTransform;
    internal float _turnSpeed;
    internal List<LockNumber> _lockNumbers = [];

    internal float _currentCorrectAngle;
    public int CurrentPasswordIndex;
    internal Vector3 _initHandPos;
    internal bool _isRotating, _showingHint, _enable;
    internal VaultLockPickInputManager? _inputManager;
    internal Quaternion _target, _lastAngle, _targetForIndicator;
    internal Vector3 _origin;
    internal VaultLockNumberIndicator? _currentIndicator;
    internal LockNumber? _lockNumber;
    private TweenWrapper? _handTween;

    public event Action? OnUnlocked;

    /// <summary>Whether a drag turns the dial now.</summary>
    public bool IsEnabled => _enable;

    /// <summary>The dial's angle about its axis, 0 to 360 degrees.</summary>
    public float DialAngle => Rotation.ToEuler(_turnableCenter!.LocalRotation).Y;

    public float CurrentCorrectAngle => _currentCorrectAngle;
    public VaultLockNumberIndicator? CurrentIndicator => _currentIndicator;

    public void Initialize(VaultLockPickInputManager inputManager)
    {
        _inputManager = inputManager;
        SetTargetAngle();
        _lastAngle = new Quaternion(0f, 0f, 0f, 0f);
        _origin = new Vector3(Screen.Width / 2, Screen.Height / 2, 1);
        var hand = _hintHandWithPaper!.GameObject;
        hand.SetActive(true);
        _initHandPos = _hintHandWithPaper.Position;
        _handTween = Tween.Move(hand, _handTargetTransform!.Position, HandSeconds)
            .SetOnComplete(() => HandleInputActivation(true))
            .GetWrapped(hand);
    }

    public void SetTargetAngle()
    {
        int index = CurrentPasswordIndex++;
        if (index <= 3)
        {
            var place = (PasswordPlace)(index + 1);
            _lockNumber = _lockNumbers.FirstOrDefault(n => n.PasswordPlace == place);
            if (_lockNumber == null)
            {
                Log.Error($"VaultLockPick: the dial '{GameObject.Name}' has no lock number for the {place} place");
                return;
            }
        }
        else
        {
            HandleInputActivation(false);
            Tween.DelayedCall(GameObject, UnlockSeconds, () => OnUnlocked?.Invoke());
        }
        _currentCorrectAngle = _lockNumber!.CorrectAngle;
        _currentIndicator = _lockNumber.NumberIndicator;
        _currentIndicator?.Initialize();
        Tween.DelayedCall(GameObject, ReenableSeconds, () =>
        {
            VibrationManager.Vibrate(HapticTypes.HeavyImpact);
            _enable = true;
        });
    }

    public void HandleInputActivation(bool isActive)
    {
        _showingHint = _enable = isActive;
        var input = _inputManager!;
        if (isActive)
        {
            input.OnDrag += Drag;
            input.OnSelect += OnSelect;
            input.OnRelease += Release;
        }
        else
        {
            HandleHintHand(false);
            input.OnDrag -= Drag;
            input.OnSelect -= OnSelect;
            input.OnRelease -= Release;
            _isRotating = false;
        }
    }

    public void HandleHintHand(bool show)
    {
        var hand = _hintHandWithPaper!.GameObject;
        _handTween?.Cancel(false);
        _handTween = Tween.Move(hand, show ? _handTargetTransform!.Position : _initHandPos, HandSeconds).GetWrapped(hand);
    }

    public void OnSelect(PointerEventData data)
    {
        if (!_enable) return;
        HandleHintHand(false);
        _origin = new Vector3(data.Position.X, data.Position.Y, 0f);
    }

    public void Release()
    {
        if (!_enable) return;
        _isRotating = false;
        HandleHintHand(true);
    }

    public void Drag(PointerEventData data)
    {
        if (!_enable) return;
        if (_showingHint) HandleHintHand(false);

        // The direction the finger travelled since the last turn, not its angle around the dial.
        var v = new Vector3(data.Position.X - _origin.X, data.Position.Y - _origin.Y, -_origin.Z);
        float angle = MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg;
        _target = Rotation.AngleAxis(angle, Vector3.UnitY);
        _targetForIndicator = Rotation.Euler(0f, -90f, -angle);

        if (MathF.Abs(_target.Y - _lastAngle.Y) > float.Epsilon)
        {
            _origin = new Vector3(data.Position, 0f);
            _isRotating = true;
        }
        else if (!_isRotating) return;

        _lastAngle = _target;
        float t = Mathf.Clamp01(Time.UnscaledDeltaTime * _turnSpeed);
        var dial = _turnableCenter!;
        dial.LocalRotation = Quaternion.Lerp(dial.LocalRotation, _target, t);
        ClosenessToCorrectAngle(Rotation.ToEuler(dial.LocalRotation).Y);
        if (_currentIndicator != null)
        {
            var indicator = _currentIndicator.Transform;
            indicator.LocalRotation = Quaternion.Lerp(indicator.LocalRotation, _targetForIndicator, t);
        }
    }

    /// <summary>Pulses as strongly as the dial is close to the current digit, and matches it within <see cref="MatchDegrees"/>.</summary>
    public void ClosenessToCorrectAngle(float currentAngle)
    {
        float d = Closeness(currentAngle, _currentCorrectAngle);
        float intensity = Intensity(d);
        VibrationManager.TransientVibration(intensity, intensity);
        if (d < MatchDegrees)
        {
            _enable = false;
            _currentIndicator?.ShowCorrectNumber();
            SetTargetAngle();
            VibrationManager.Vibrate(HapticTypes.HeavyImpact);
        }
    }

    /// <summary>The plain difference of the two angles' sizes (no wrap at 360).</summary>
    public static float Closeness(float currentAngle, float correctAngle) => MathF.Abs(MathF.Abs(currentAngle) - MathF.Abs(correctAngle));

    /// <summary>1 at the digit, 0 opposite it.</summary>
    public static float Intensity(float d) => d <= 180f ? (180f - d) / 180f : (d - 180f) / 180f;
}
