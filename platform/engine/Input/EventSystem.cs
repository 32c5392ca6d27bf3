namespace Engine;

/// <summary>
/// Routes each finger's press, drag, release, click, enter and exit to scene objects. A touch goes to the
/// top-most UI graphic that takes rays (a full-screen transparent blocker swallows it); when no UI is hit, to the
/// nearest collider on the ray of the top-most camera that renders it (and whose <see cref="PhysicsRaycaster"/>, if it has one, is on). Drag and up go to the object that took
/// the down; a click is a down and an up on the same object. Runs in the frame's input phase.
/// </summary>
public sealed class EventSystem
{
    private static readonly RunLocal<EventSystem> Instance = RunLocal.Of(() => new EventSystem());

    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly PointerEventData _noPointer = new(-1);
    private GameObject? _selected;

    private EventSystem() { }

    public static EventSystem Current => Instance.Value;

    /// <summary>When false, no pointer events are delivered.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far (pixels) a finger moves before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>The record of the finger handled last (null before the first touch).</summary>
    public PointerEventData? CurrentPointer { get; private set; }

    /// <summary>The selected object (the last pressed selectable, such as a focused input field).</summary>
    public GameObject? CurrentSelectedGameObject => _selected is { IsAlive: true, ActiveInHierarchy: true } ? _selected : null;

    /// <summary>The record kept for a finger (also after it lifted), or null when that finger never touched.</summary>
    public PointerEventData? GetPointerData(int pointerId) =>
        pointerId >= 0 && _pointers.TryGetValue(pointerId, out var d) ? d : null;

    public IReadOnlyCollection<PointerEventData> Pointers => _pointers.Values;

    /// <summary>Whether the finger is down over a UI element (its touches do not reach the 3D scene).</summary>
    public bool IsPointerOverUI(int pointerId = 0)
    {
        var d = GetPointerData(pointerId);
        return d != null && d.IsPressed && d.PointerCurrentRaycast.IsUi;
    }

    /// <summary>Whether the finger is down over any object that the event system can reach (UI or collider).</summary>
    public bool IsPointerOverGameObject(int pointerId = 0)
    {
        var d = GetPointerData(pointerId);
        return d != null && d.IsPressed && d.PointerCurrentRaycast.IsValid;
    }

    public void SetSelectedGameObject(GameObject? go, PointerEventData? data = null)
    {
        var old = CurrentSelectedGameObject;
        if (ReferenceEquals(old, go)) { _selected = go; return; }
        data ??= _noPointer;
        _selected = go;
        if (old != null) ExecuteEvents.Execute<IDeselectHandler>(old, data, static (h, d) => h.OnDeselect(d));
        if (go != null && ReferenceEquals(_selected, go)) ExecuteEvents.Execute<ISelectHandler>(go, data, static (h, d) => h.OnSelect(d));
    }

    /// <summary>Everything at the screen point that can take a touch, top-most first: UI graphics, then the collider hit.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        UiSystem.EnsureFresh();
        UiSystem.RaycastAll(screenPoint, results);
        if (RaycastPhysics(screenPoint, out var hit)) { hit.Index = results.Count; results.Add(hit); }
    }

    /// <summary>What a touch at the screen point would hit first (UI beats colliders).</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        UiSystem.EnsureFresh();
        _hits.Clear();
        UiSystem.RaycastAll(screenPoint, _hits);
        if (_hits.Count > 0) return _hits[0];
        return RaycastPhysics(screenPoint, out var hit) ? hit : default;
    }

    /// <summary>The nearest collider on the ray of the top-most picking camera (by depth) that has a hit within its view.</summary>
    private static bool RaycastPhysics(Vector2 screenPoint, out RaycastResult result)
    {
        result = default;
        var cams = Camera.AllCameras;
        for (int i = cams.Count - 1; i >= 0; i--)
        {
            var cam = cams[i];
            if (cam.TargetTexture != null || !cam.IsActiveAndEnabled || !PhysicsRaycaster.Picks(cam)) continue;
            var vp = cam.ScreenToViewportPoint(new Vector3(screenPoint, 0));
            if (vp.X < 0 || vp.X > 1 || vp.Y < 0 || vp.Y > 1) continue;
            var ray = cam.ScreenPointToRay(screenPoint);
            float distance = cam.FarClipPlane - cam.NearClipPlane;
            if (!Physics.Raycast(ray, out var hit, distance, cam.CullingMask & Physics.DefaultRaycastLayers)) continue;
            if (!cam.DrawsLayer(hit.GameObject.Layer)) continue;
            result = new RaycastResult
            {
                GameObject = hit.GameObject,
                Collider = hit.Collider,
                Distance = Vector3.Distance(cam.Transform.Position, hit.Point),
                WorldPosition = hit.Point,
                WorldNormal = hit.Normal,
                ScreenPosition = screenPoint,
                Camera = cam,
            };
            return true;
        }
        return false;
    }

    internal void Process()
    {
        if (!Enabled) return;
        var touches = Input.Touches;
        var scroll = Input.MouseScrollDelta;
        if (touches.Count == 0 && scroll == Vector2.Zero) return;
        UiSystem.EnsureFresh();
        for (int i = 0; i < touches.Count; i++) ProcessTouch(touches[i]);
        if (scroll != Vector2.Zero) ProcessScroll(scroll);
    }

    private PointerEventData Record(int id)
    {
        if (!_pointers.TryGetValue(id, out var d)) _pointers[id] = d = new PointerEventData(id);
        return d;
    }

    private void ProcessTouch(Touch touch)
    {
        var data = Record(touch.FingerId);
        data.Reset();
        bool pressed = touch.Phase == TouchPhase.Began;
        bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        data.Delta = pressed ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        data.ScrollDelta = Vector2.Zero;
        var hit = Raycast(touch.Position);
        data.PointerCurrentRaycast = hit;
        var current = hit.GameObject;
        CurrentPointer = data;

        if (pressed) Press(data, current);
        if (released)
        {
            Release(data, current, touch.Phase == TouchPhase.Canceled);
            return;
        }
        EnterExit(data, current);
        Drag(data);
    }

    private void Press(PointerEventData data, GameObject? current)
    {
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // A press elsewhere deselects (a selectable that takes the press selects itself).
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
        if (!ReferenceEquals(selectable, CurrentSelectedGameObject)) SetSelectedGameObject(null, data);

        EnterExit(data, current);
        var pressedObject = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, data, static (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        float now = Time.UnscaledTime;
        if (pressedObject != null && ReferenceEquals(pressedObject, data.LastPress) && now - data.ClickTime < 0.3f) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        data.PointerPress = pressedObject;
        data.RawPointerPress = current;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag != null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Release(PointerEventData data, GameObject? current, bool canceled)
    {
        ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (!canceled && data.PointerPress != null && ReferenceEquals(data.PointerPress, clickHandler) && data.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerPress, data, static (h, d) => h.OnPointerClick(d));
        else if (!canceled && data.PointerDrag != null && data.Dragging)
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(current, data, static (h, d) => h.OnDrop(d));
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        if (data.PointerDrag != null && data.Dragging)
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        data.PointerDrag = null;
        data.IsPressed = false;
        EnterExit(data, null);
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null || !data.IsPointerMoving) return;
        if (!data.PointerDrag.IsAlive) { data.PointerDrag = null; return; }
        if (!data.Dragging)
        {
            float threshold = PixelDragThreshold;
            bool start = !data.UseDragThreshold || (data.PressPosition - data.Position).LengthSquared() >= threshold * threshold;
            if (!start) return;
            ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
        }
        if (data.PointerPress != null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            // The drag takes over: the pressed object is released without a click.
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private static void EnterExit(PointerEventData data, GameObject? newEnter)
    {
        var hovered = data.HoveredList;
        if (newEnter == null || data.PointerEnter == null)
        {
            for (int i = hovered.Count - 1; i >= 0; i--)
                if (i < hovered.Count) ExecuteEvents.Execute<IPointerExitHandler>(hovered[i], data, static (h, d) => h.OnPointerExit(d));
            hovered.Clear();
            if (newEnter == null) { data.PointerEnter = null; return; }
        }
        if (ReferenceEquals(data.PointerEnter, newEnter)) return;
        var common = CommonRoot(data.PointerEnter, newEnter);
        if (data.PointerEnter != null)
        {
            for (var t = data.PointerEnter.Transform; t != null; t = t.Parent)
            {
                if (common != null && ReferenceEquals(common.Transform, t)) break;
                ExecuteEvents.Execute<IPointerExitHandler>(t.GameObject, data, static (h, d) => h.OnPointerExit(d));
                hovered.Remove(t.GameObject);
            }
        }
        data.PointerEnter = newEnter;
        for (var t = newEnter.Transform; t != null && !ReferenceEquals(t.GameObject, common); t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
            if (!hovered.Contains(t.GameObject)) hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var ta = a.Transform; ta != null; ta = ta.Parent)
            for (var tb = b.Transform; tb != null; tb = tb.Parent)
                if (ReferenceEquals(ta, tb)) return ta.GameObject;
        return null;
    }

    private void ProcessScroll(Vector2 delta)
    {
        var position = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var data = Record(0);
        data.Reset();
        data.ScrollDelta = delta;
        var hit = Raycast(position);
        if (!data.IsPressed)
        {
            data.Position = position;
            data.PointerCurrentRaycast = hit;
        }
        ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit.GameObject, data, static (h, d) => h.OnScroll(d));
        data.ScrollDelta = Vector2.Zero;
    }
}
