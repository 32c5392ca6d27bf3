using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;

/// <summary>
/// The sneaking man: a touch while he is ready takes one step towards the next checkpoint (his body moves by
/// velocity until the step's animation ends); each checkpoint reached turns him towards the next one.
/// </summary>
public class OneNightEscaperPlayboyController : Behaviour
{
    public const string Step1Trigger = "Step1";
    public const string Step2Trigger = "Step2";
    public const string EndTrigger = "End";
    public const float TurnSeconds = 0.3f;

    /// <summary>
    /// Felt when he is ready for the first foot of each pair of steps. The firm, sharp tap meant here is not one
    /// of the game's haptic presets; the heavy impact is the nearest.
    /// </summary>
    public const HapticTypes FirstFootHaptic = HapticTypes.HeavyImpact;

    public event Action? OnEscaped;
    public event Action? OnStepTaken;
    public event Action? OnCooldownStart;

    public OneNightEscaperCameraFollower? CameraFollower;
    internal List<Transform> _path = [];
    internal float _speed = 1f;
    public Transform? BackFollowerOffset;
    public Animator? Animator;
    /// <summary>The person's own animator: its sneaking cycle runs while he steps and holds still while he waits.</summary>
    internal Animator? _bodyAnimator;
    public Rigidbody? Rigidbody;
    private OneNightEscaperInputManager? _inputManager;
    internal bool _firstStep = true;
    internal bool _readyTakeStep;
    internal bool _enabled;
    internal Transform? _currentTargetPath;
    internal int _currentIndex = -1;

    public bool IsReadyToTakeStep => _readyTakeStep;
    /// <summary>False once he is out of the door or caught.</summary>
    public bool IsEnabled => _enabled;
    public int CurrentIndex => _currentIndex;
    public IReadOnlyList<Transform> Path => _path;

    public void Initialize(OneNightEscaperInputManager input)
    {
        _readyTakeStep = false;
        _enabled = true;
        _currentIndex += 1;
        _currentTargetPath = _path[_currentIndex];
        _inputManager = input;
        input.OnSelect += OnSelect;
        input.OnRelease += Release;
        if (_bodyAnimator != null) _bodyAnimator.Speed = 0f;
    }

    /// <summary>The end of a step animation (an animation event).</summary>
    public void ReadyToTakeStep()
    {
        if (CameraFollower != null && !CameraFollower.Enabled && _enabled) CameraFollower.Enabled = true;
        if (Rigidbody != null)
        {
            Rigidbody.Velocity = Vector3.Zero;
            Rigidbody.IsKinematic = true;
        }
        if (_bodyAnimator != null && _enabled) _bodyAnimator.Speed = 0f;
        _readyTakeStep = true;
        VibrationManager.Vibrate(_firstStep ? FirstFootHaptic : HapticTypes.MediumImpact);
    }

    private void OnSelect(PointerEventData data)
    {
        if (!_readyTakeStep) return;
        OnStepTaken?.Invoke();
        _readyTakeStep = false;
        VibrationManager.Vibrate(HapticTypes.Selection);
        Animator?.SetTrigger(_firstStep ? Step1Trigger : Step2Trigger);
        if (_bodyAnimator != null) _bodyAnimator.Speed = 1f;
        if (Rigidbody != null && _currentTargetPath != null)
        {
            Rigidbody.IsKinematic = false;
            Rigidbody.Velocity = _speed * (_currentTargetPath.Position - Transform.Position);
        }
        _firstStep = !_firstStep;
    }

    private void Release(PointerEventData data) => OnCooldownStart?.Invoke();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_enabled) return;
        var checkpoint = other.GetComponent<OneNightEscaperPathCheckpoint>();
        if (checkpoint == null) return;
        checkpoint.DeactivateTheCheckpoint();
        _readyTakeStep = false;
        if (_currentIndex + 1 >= _path.Count)
        {
            OnEscaped?.Invoke();
            return;
        }
        _currentIndex += 1;
        _currentTargetPath = _path[_currentIndex];
        var along = _currentTargetPath.LocalPosition - Transform.LocalPosition;
        var euler = Engine.Rotation.ToEuler(Engine.Rotation.LookRotation(Vector3.Normalize(along), Vector3.UnitY));
        Tween.Rotate(GameObject, euler with { X = 0f }, TurnSeconds).SetOnComplete(() => _readyTakeStep = true);
    }

    /// <summary>Out through the door: "End" on his animator, and his body walks on.</summary>
    public void PlayEnd()
    {
        Animator?.SetTrigger(EndTrigger);
        if (_bodyAnimator == null) return;
        _bodyAnimator.Speed = 1f;
        _bodyAnimator.SetTrigger(EndTrigger);
    }

    public void Dispose()
    {
        if (Rigidbody != null)
        {
            Rigidbody.Velocity = Vector3.Zero;
            Rigidbody.IsKinematic = true;
        }
        _enabled = false;
        if (_inputManager != null)
        {
            _inputManager.OnSelect -= OnSelect;
            _inputManager.OnRelease -= Release;
        }
    }
}
