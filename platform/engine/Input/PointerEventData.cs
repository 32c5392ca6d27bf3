namespace Engine;

/// <summary>
/// The event system's record of one finger (pointer id 0 is the window's mouse): where it is, how it moved,
/// what it is over, what took its press and its drag. The same record is handed to every handler of that
/// finger and kept after the finger lifts (with the last pressed object).
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> HoveredList = new();

    public PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; internal set; }
    /// <summary>Screen position in pixels (origin bottom-left).</summary>
    public Vector2 Position { get; set; }
    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; set; }
    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; set; }
    /// <summary>Whether the finger is down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The object under the finger that took the enter event (the top of what is hovered).</summary>
    public GameObject? PointerEnter { get; set; }
    private GameObject? _pointerPress;

    /// <summary>The object that took the press (it gets the up and the click).</summary>
    public GameObject? PointerPress
    {
        get => _pointerPress;
        set
        {
            if (ReferenceEquals(_pointerPress, value)) return;
            if (_pointerPress != null) LastPress = _pointerPress;
            _pointerPress = value;
        }
    }

    /// <summary>The object that took the press before the current one (kept after the finger lifts).</summary>
    public GameObject? LastPress { get; internal set; }
    /// <summary>The object the ray hit at the press, whether or not it handled it.</summary>
    public GameObject? RawPointerPress { get; set; }
    /// <summary>The object that takes the drag events.</summary>
    public GameObject? PointerDrag { get; set; }
    /// <summary>What the ray meets now.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }
    /// <summary>What the ray met at the press.</summary>
    public RaycastResult PointerPressRaycast { get; set; }
    /// <summary>The objects under the finger that received the enter event, innermost first.</summary>
    public IReadOnlyList<GameObject> Hovered => HoveredList;

    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }
    /// <summary>When false (set in OnInitializePotentialDrag), the drag begins at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; set; }
    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; set; }
    /// <summary>Wheel movement for scroll events.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Set by a handler to stop the event from reaching handlers further up the hierarchy.</summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    /// <summary>The camera of the press ray (null for UI on a screen-overlay canvas).</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Camera;
    public Camera? EnterEventCamera => PointerCurrentRaycast.Camera;

    public override string ToString() =>
        $"pointer {PointerId} at {Position} (delta {Delta}) over {PointerCurrentRaycast} press {PointerPress?.Name ?? "none"} drag {PointerDrag?.Name ?? "none"}";
}
