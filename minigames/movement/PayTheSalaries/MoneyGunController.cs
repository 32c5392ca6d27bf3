using Engine;
using Managers;

namespace MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;

/// <summary>
/// One money gun. Dragging moves the aim target directly; the gun model chases it with a damped follow and
/// tilts with it. While the touch is down the banknote spray runs and the gun pulses in the hand. Nothing
/// happens until the first drag after the gun became active.
/// </summary>
public class MoneyGunController : Behaviour
{
    public const float HapticInterval = 0.125f;
    public const float PitchPerUnit = -10f;
    public const float YawPerUnit = 7f;

    public event Action? OnCancel;

    public ParticleSystem? ParticleSystem;
    internal Vector3 _currentEulerAngles;
    internal MoneyGunInputManager? _inputManager;
    internal MoneyGunCameraFollow? _cameraFollow;
    internal Transform? _targetPosWithoutLerp;
    public GameObject? CharacterModel;
    public float ControlLerpSensitivity = 15f;
    internal float _stepSize = 0.01f;
    internal float _xMin = -1f, _xMax = 1f;
    internal float _yMin = -1f, _yMax = 1f;
    internal Vector3 _charModelPos;
    internal Vector3 vel;
    internal bool _firstTouch = true;
    internal bool _particleEmit;
    internal bool _particleEmitOnce;
    internal float _elapsed;
    internal bool _discontinuousPlaying;
    internal GunAmmoController? _gunAmmoController;

    public MoneyGunCameraFollow? CameraFollow => _cameraFollow;
    public Transform? AimTarget => _targetPosWithoutLerp;

    /// <summary>True while the touch is down and the spray runs (or is about to start).</summary>
    public bool IsFiring => _particleEmit;

    public void Init()
    {
        _gunAmmoController = PayTheSalariesMiniGameManager.Instance?.GunAmmoController;
        _inputManager!.OnReleased += OnObjectRelease;
        _inputManager.OnSelected += OnObjectSelected;
        _inputManager.OnDrag += Move;
        _targetPosWithoutLerp!.Position = CharacterModel!.Transform.Position;
        _currentEulerAngles = CharacterModel.Transform.EulerAngles;
    }

    public void CameraFollowSet()
    {
        _cameraFollow!.TargetToFollow = _targetPosWithoutLerp;
        _cameraFollow.Enabled = true;
    }

    public void Dispose()
    {
        if (_inputManager != null)
        {
            _inputManager.OnReleased -= OnObjectRelease;
            _inputManager.OnSelected -= OnObjectSelected;
            _inputManager.OnDrag -= Move;
        }
        _discontinuousPlaying = false;
        // A touch heard in the same frame would otherwise start the spray at the next update.
        _particleEmit = false;
    }

    public void OnObjectSelected()
    {
        _discontinuousPlaying = true;
        _particleEmit = true;
    }

    public void OnObjectRelease()
    {
        OnCancel?.Invoke();
        _discontinuousPlaying = false;
        _particleEmit = false;
        _particleEmitOnce = false;
        EmitParticle(false);
    }

    public void EmitParticle(bool on)
    {
        if (ParticleSystem != null) ParticleSystem.EmissionEnabled = on;
        if (on) _gunAmmoController?.AmmoUsing_Start();
        else _gunAmmoController?.AmmoUsing_Stop();
    }

    private void Move(PointerEventData data)
    {
        _firstTouch = false;
        var p = _targetPosWithoutLerp!.Position;
        float x = Mathf.Clamp(p.X + data.Delta.X * _stepSize, _xMin, _xMax);
        float y = Mathf.Clamp(p.Y + data.Delta.Y * _stepSize, _yMin, _yMax);
        _charModelPos = new Vector3(x, y, p.Z);
        _targetPosWithoutLerp.Position = _charModelPos;
    }

    protected override void Update()
    {
        if (_firstTouch) return;
        if (_particleEmit && !_particleEmitOnce)
        {
            EmitParticle(true);
            _particleEmitOnce = true;
        }

        _elapsed += Time.DeltaTime;
        if (_elapsed >= HapticInterval && _discontinuousPlaying)
        {
            _elapsed = 0f;
            VibrationManager.TransientVibration(0.75f, 1f);
        }

        float a = MathF.Pow(0.5f, Time.DeltaTime * ControlLerpSensitivity);
        var model = CharacterModel!.Transform;
        model.Position = VectorMath.SmoothDamp(model.Position, _targetPosWithoutLerp!.Position, ref vel, 1f - a, float.PositiveInfinity, Time.DeltaTime);

        _currentEulerAngles.X = _charModelPos.Y * PitchPerUnit;
        _currentEulerAngles.Y = _charModelPos.X * YawPerUnit;
        model.WorldRotation = Rotation.Euler(_currentEulerAngles);
    }
}
