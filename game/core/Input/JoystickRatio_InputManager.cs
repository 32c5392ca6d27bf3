using Engine;

/// <summary>
/// A floating virtual stick: the press sets its centre, a drag reports the finger's offset from the centre
/// as a ratio of the radius (screen width / 5), and the centre follows a finger that goes farther than that.
/// Positions are screen pixels.
/// </summary>
public class JoystickRatio_InputManager : PlayerInputBase
{
    /// <summary>The stick's deflection: x and y as ratios of the radius, z 0.</summary>
    public event Action<Vector3>? OnDragging;
    public event Action? OnRelease;

    /// <summary>A touch began: its movement delta (x, y, 0).</summary>
    public event Action<Vector3>? OnSelected;

    private Vector2 _dpadCenter;
    private readonly float _dpadRadius;
    private Vector2 _currentClickPosition;
    public Vector2 currentDeltaRatio;
    private float _currentDistance;
    public Vector2 lastDeltaRatio;
    protected bool isFirstClick, _isReleased;
    public List<PointerEventData> Touches = [];
    public PointerEventData? CurrentActiveTouch;

    public JoystickRatio_InputManager() => _dpadRadius = Screen.Width / 5f;

    /// <summary>The stick's centre, screen pixels.</summary>
    public Vector2 DpadCenter => _dpadCenter;

    public float DpadRadius => _dpadRadius;

    protected override void Start()
    {
        base.Start();
        isFirstClick = true;
        _isReleased = true;
    }

    protected override void InitOnActivate() => MultiTouchSupport = true;

    protected override void OnObjectSelected(PointerEventData data)
    {
        _currentClickPosition = data.Position;
        _dpadCenter = data.Position - lastDeltaRatio * _dpadRadius;
        OnSelected?.Invoke(new Vector3(data.Delta.X, data.Delta.Y, 0f));
    }

    protected override void OnObjectDragged(PointerEventData data)
    {
        _currentClickPosition = data.Position;
        _currentDistance = Vector2.Distance(data.Position, _dpadCenter);
        if (_currentDistance > _dpadRadius)
            _dpadCenter = data.Position - Vector2.Normalize(data.Position - _dpadCenter) * _dpadRadius;
        currentDeltaRatio = (data.Position - _dpadCenter) / _dpadRadius;
        OnDragging?.Invoke(new Vector3(currentDeltaRatio.X, currentDeltaRatio.Y, 0f));
    }

    protected override void OnObjectReleased(PointerEventData data)
    {
        lastDeltaRatio = Vector2.Zero;
        _dpadCenter = _currentClickPosition;
        currentDeltaRatio = Vector2.Zero;
        OnRelease?.Invoke();
    }

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
