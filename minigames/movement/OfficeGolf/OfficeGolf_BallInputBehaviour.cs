using Engine;
using Utilities;

namespace MiniGames.OfficeGolf;

/// <summary>
/// Aiming the ball: the touch is projected onto the course at the ball's height, and the pull from the finger
/// to the ball gives the shot's direction and power. Three attempts; the hole wins at any time.
/// </summary>
public class OfficeGolf_BallInputBehaviour : Behaviour
{
    public const float AimAfter = 3f;
    public const int HoleLayer = 18;
    public const int CollectibleLayer = 20;

    internal OfficeGolf_InputManager? _inputController;
    internal OfficeGolf_BallMovement? _movement;
    internal float _inputSensitivity;
    public bool InputAllowed;
    internal Camera? _camera;
    private Vector2 _touchPositionMove;
    private Vector3 _direction;
    private Vector3 _fingerWorldPos;
    private OfficeGolf_Level? _currentLevel;
    internal int _maxAttempt = 3;
    private int _currentAttempt;
    private bool _gameFinished;

    public int CurrentAttempt => _currentAttempt;
    public int MaxAttempt => _maxAttempt;
    public bool IsGameFinished => _gameFinished;
    public OfficeGolf_BallMovement? Movement => _movement;
    public Vector3 FingerWorldPosition => _fingerWorldPos;
    public float Sensitivity => _inputSensitivity;

    public void Initialize(OfficeGolf_Level level)
    {
        _currentLevel = level;
        _inputController!.InputSelected += OnInputSelected;
        _inputController.InputDragged += OnInputDragged;
        _inputController.InputReleased += OnInputReleased;
        _movement!.InitMovement();
        _fingerWorldPos = Transform.Position;
        InputAllowed = false;
        _currentAttempt = 0;
        Tween.DelayedCall(GameObject, AimAfter, () => InputAllowed = true);
        _gameFinished = false;
    }

    public void Dispose()
    {
        if (_inputController == null) return;
        _inputController.InputSelected -= OnInputSelected;
        _inputController.InputDragged -= OnInputDragged;
        _inputController.InputReleased -= OnInputReleased;
    }

    private void OnInputSelected(PointerEventData data) => Aim(data);

    private void OnInputDragged(PointerEventData data) => Aim(data);

    private void Aim(PointerEventData data)
    {
        if (!InputAllowed || _gameFinished) return;
        _touchPositionMove = data.Position;
        _fingerWorldPos = InputPositionUtil.ScreenToWorldPosition(_touchPositionMove, _camera!, Transform.Position.Y);
        _direction = Transform.Position - _fingerWorldPos;
        float power = _direction.Length() * _inputSensitivity;
        var along = _direction.LengthSquared() > 1e-12f ? Vector3.Normalize(_direction) : Vector3.Zero;
        _movement!.UpdateValues(along, power);
    }

    private void OnInputReleased(PointerEventData data)
    {
        if (!InputAllowed || _gameFinished) return;
        _movement!.Shoot();
    }

    public void CheckAttempts()
    {
        if (_gameFinished) return;
        _currentAttempt++;
        _currentLevel?.SetUI(_currentAttempt);
        if (_currentAttempt == _maxAttempt)
        {
            _gameFinished = true;
            _currentLevel?.CompleteLevel(false);
        }
    }

    /// <summary>
    /// The level is won. Play ends here: aiming would come back the frame after (the ball counts as stopped), and
    /// a shot during the win delay could use up the last attempt and open the second chance over the win.
    /// </summary>
    public void BallInHole()
    {
        if (_gameFinished) return;
        _gameFinished = true;
        _currentLevel?.CompleteLevel(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.GameObject.Layer)
        {
            case HoleLayer when !_gameFinished:
                BallInHole();
                _movement!.BallInHole();
                break;
            case CollectibleLayer:
                other.GetComponent<OfficeGolf_Collectibles>()?.Collect();
                break;
        }
    }
}
