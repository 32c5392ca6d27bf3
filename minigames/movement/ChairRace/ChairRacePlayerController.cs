/*
 * Moves the player's chair along Z, steers it along X and reports a win when it enters the finish
 * trigger. Initialize has to run first, since it sets the speed and start position and hooks the
 * input; the first press then starts the race. Input handlers and trigger contacts change _speed
 * and _targetMovementPosition, which Update turns into movement. Once _isGameFinished is set, by a
 * win or by a lost ReactToResult, presses, drags and Update have no effect.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.ChairRace_Minigame.ChairRaceScripts;

/// <summary>
/// The player's chair. Its speeds are distances per frame of a 60-a-second clock, and a longer frame rolls it
/// that much further, so a slow window does not hand the race to the rival (whose route runs on time): full
/// speed while the finger is down, easing to a quarter when it lifts and creeping back up from there.
/// Dragging steers it sideways.
/// </summary>
public class ChairRacePlayerController : Behaviour
{
    public const string Race = "StartRace";
    public const string Speed = "Speed";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string FinishTag = "Finish";
    public const float SpeedTweenSeconds = 0.15f;
    public const float CoastFactor = 0.25f;
    /// <summary>
    /// Added per reference frame, so a coasting chair regains 0.0001 * 60 = 0.006 of speed per
    /// second.
    /// </summary>
    public const float Creep = 0.0001f;
    public const float PaperSeconds = 0.2f;
    public const float PaperPressed = 40f, PaperReleased = 10f, PaperBoost = 60f;
    public const float BoostFactor = 1.2f;
    public const float MediumSlowdown = 0.012f, HeavySlowdown = 0.015f;
    public const float EndTurn = -160f, EndTurnSeconds = 0.5f;
    /// <summary>The frame rate the per-frame speeds are given for.</summary>
    public const float ReferenceFrameRate = 60f;

    public event Action? OnRaceStarted;
    public event Action<bool>? OnRaceCompleted;

    public Camera? Camera;
    public float MaxX, MinX;
    internal GameObject? _paperParent;
    internal List<GameObject> _chairs = [];
    internal List<GameObject> _papers = [];
    internal Transform? _bossRaceChairObj;
    internal float _characterSpeed;
    internal Animator? _animator;
    /// <summary>
    /// Where Update puts the chair next: OnDrag replaces its X, Update adds the forward distance.
    /// </summary>
    private Vector3 _targetMovementPosition;
    private ChairRaceInputController? _inputController;
    private bool _isGameFinished;
    private bool _isRaceStarted;
    internal float _stepSize = 0.05f;
    private float _speed;
    private float _paperRotationX;

    public float CurrentSpeed => _speed;
    public float CharacterSpeed => _characterSpeed;
    public bool IsRaceStarted => _isRaceStarted;
    public bool IsGameFinished => _isGameFinished;
    public GameObject? PaperParent => _paperParent;
    public Transform? ChairModel => _bossRaceChairObj;
    public IReadOnlyList<GameObject> Chairs => _chairs;

    public void Initialize(ChairRaceInputController input)
    {
        // Full speed from the start, which is why the first press in OnTouch needs no speed tween.
        _speed = _characterSpeed;
        _inputController = input;
        input.OnDrag += OnDrag;
        input.OnSelect += OnTouch;
        input.OnRelease += OnReleased;
        _targetMovementPosition = Transform.Position;
    }

    public void SetChair(int index)
    {
        foreach (var chair in _chairs) chair.SetActive(false);
        // A template with fewer chairs or paper stacks than rewarded items would fail on every start; ride the first and say so.
        if (index < 0 || index >= _chairs.Count || index >= _papers.Count)
        {
            Log.Error($"ChairRace: no chair and paper stack for rewarded item {index} ({_chairs.Count} chairs, {_papers.Count} stacks in '{GameObject.Name}'); the first chair rides");
            index = 0;
        }
        // Index 0 is still out of range when either list is empty; _paperParent then stays as it
        // was.
        if (_chairs.Count == 0 || _papers.Count == 0) return;
        _chairs[index].SetActive(true);
        _paperParent = _papers[index];
    }

    public void StartRace()
    {
        // Every press comes through here, so the flag keeps OnRaceStarted, and with it the rival's
        // start, to one time.
        if (_isRaceStarted) return;
        _animator?.SetTrigger(Race);
        _isRaceStarted = true;
        OnRaceStarted?.Invoke();
    }

    public void Dispose()
    {
        if (_inputController == null) return;
        _inputController.OnDrag -= OnDrag;
        _inputController.OnSelect -= OnTouch;
        _inputController.OnRelease -= OnReleased;
    }

    public void ReactToResult(bool isWin)
    {
        // After a win OnRaceWon turns the chair itself once its event returns, so only a loss ends
        // the run and turns it here.
        if (!isWin)
        {
            _isGameFinished = true;
            TurnChair();
        }
        _animator?.SetTrigger(isWin ? Win : Lose);
    }

    public void OnRaceWon()
    {
        // Set before the event, because the listeners run inside the Invoke and should find the
        // race already over.
        _isGameFinished = true;
        OnRaceCompleted?.Invoke(true);
        TurnChair();
    }

    public void OnRaceLose()
    {
        _isGameFinished = true;
        TurnChair();
    }

    private void TurnChair()
    {
        if (_bossRaceChairObj != null) Tween.RotateY(_bossRaceChairObj.GameObject, EndTurn, EndTurnSeconds);
    }

    private void OnTouch()
    {
        if (_isGameFinished) return;
        if (_isRaceStarted) TweenSpeed(_characterSpeed);
        TiltPaper(PaperPressed);
        StartRace();
    }

    private void OnReleased()
    {
        if (_isGameFinished || !_isRaceStarted) return;
        TweenSpeed(_characterSpeed * CoastFactor);
        TiltPaper(PaperReleased);
    }

    private void OnDrag(PointerEventData data)
    {
        if (_isGameFinished || !_isRaceStarted) return;
        var p = Transform.Position;
        // With the default step of 0.05, a drag delta of 20 moves the target 1 unit sideways from
        // the present X, held between MinX and MaxX.
        _targetMovementPosition = p with { X = Mathf.Clamp(p.X + _stepSize * data.Delta.X, MinX, MaxX) };
        // The yaw follows the position, not the drag: X = 1 gives 7.5 - 15 = -7.5 degrees, X = 2
        // gives 0. At X of 0 or below the last rotation stays.
        if (p.X > 0f && _bossRaceChairObj != null) _bossRaceChairObj.LocalRotation = Rotation.Euler(0f, p.X * 0.5f * 15f - 15f, 0f);
    }

    private void TweenSpeed(float to)
    {
        if (Tween.IsTweening(GameObject)) return;
        Tween.Value(GameObject, _speed, to, SpeedTweenSeconds).SetOnUpdate(v => _speed = v);
    }

    private void TiltPaper(float degrees)
    {
        _paperRotationX = degrees;
        if (_paperParent == null || Tween.IsTweening(_paperParent)) return;
        Tween.RotateX(_paperParent, _paperRotationX, PaperSeconds);
    }

    protected override void Update()
    {
        if (!_isRaceStarted || _isGameFinished) return;
        _animator?.SetFloat(Speed, _characterSpeed > 0f ? _speed / _characterSpeed : 0f);
        // At 30 frames a second this is 2, so the chair covers the same distance per second as at
        // 60.
        float frames = Time.DeltaTime * ReferenceFrameRate;
        _targetMovementPosition += Vector3.UnitZ * (_speed * frames);
        Transform.Position = _targetMovementPosition;
        // Creeping stops at full speed, but a boosted speed above it is not pulled back here.
        if (_speed < _characterSpeed) _speed += Creep * frames;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == FinishTag) OnRaceWon();
        var item = other.GetComponent<ChairRaceInteractableObjectBehaviour>();
        if (item == null) return;
        // OnHit ignores repeat contacts, while the switch below changes the speed on each one.
        item.OnHit(false);
        switch (item.ObstacleType)
        {
            case ObstacleType.Boost:
                // Scales the present speed with no cap, so 0.2 becomes 0.24; the obstacles
                // subtract a fixed amount instead.
                _speed *= BoostFactor;
                TiltPaper(PaperBoost);
                break;
            case ObstacleType.Obstacle_Medium:
                _speed -= MediumSlowdown;
                break;
            case ObstacleType.Obstacle_Heavy:
                _speed -= HeavySlowdown;
                break;
        }
    }
}
