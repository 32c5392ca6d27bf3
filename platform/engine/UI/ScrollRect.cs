/*
 * Moves a content rectangle inside a viewport by writing its AnchoredPosition. OnBeginDrag records
 * the starting points, OnDrag places the content relative to them, and after OnEndDrag LateUpdate
 * goes on with the velocity it measured during the drag, coasting or springing back.
 * CalculateOffset is the edge test shared by drag, wheel and LateUpdate: it returns the correction
 * that brings the content back over the viewport. LateUpdate also compares the position with the
 * last one it saw and raises OnValueChanged, so moves made by other code are reported too.
 */
namespace Engine;

/// <summary>
/// Lets its content be dragged (and wheel-scrolled) inside a viewport, with elastic or clamped edges and
/// inertia. Put a <see cref="RectMask"/> on the viewport to clip the content to it.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// _pointerStart is in the viewport's local space, _contentStart is an anchored position, and
    /// both are taken when a drag begins. _previousPosition means nothing until _hasPrevious is
    /// set.
    /// </summary>
    private Vector2 _pointerStart, _contentStart, _velocity, _previousPosition;
    private bool _dragging, _hasPrevious;

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; its own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Seconds the content takes to spring back after being pulled past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    private RectTransform ViewRect => Viewport ?? GameObject.GetOrAddComponent<RectTransform>();

    public void StopMovement() => _velocity = Vector2.Zero;

    // ---- geometry ----

    private Rect ViewBounds() => ViewRect.Rect;

    /// <summary>The content's rectangle in the viewport's space, grown to the viewport's size when smaller (keeping its pivot's side).</summary>
    private Rect ContentBounds()
    {
        if (Content == null) return default;
        var view = ViewRect;
        Span<Vector3> c = stackalloc Vector3[4];
        Content.GetWorldCorners(c);
        var toView = view.Transform.WorldToLocalMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(c[i], toView);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        var vb = view.Rect;
        float w = x1 - x0, h = y1 - y0;
        var pivot = Content.Pivot;
        float cx = (x0 + x1) / 2f, cy = (y0 + y1) / 2f;
        // Growing keeps the edge on the pivot's side in place. With a view 100 wide, content 60
        // wide and pivot.X 0, the centre shifts right by 20 while the half width grows from 30 to
        // 50, so the left edge stays and the spare 40 lies on the right.
        if (vb.Width > w) { cx -= (vb.Width - w) * (pivot.X - 0.5f); w = vb.Width; }
        if (vb.Height > h) { cy -= (vb.Height - h) * (pivot.Y - 0.5f); h = vb.Height; }
        return new Rect(cx - w / 2f, cy - h / 2f, w, h);
    }

    /// <summary>
    /// Returns the further move needed, after a move by delta, to close a gap at an edge. View 0 to
    /// 100 with content at 10 to 210 gives -10. ContentBounds is at least as large as the view, so
    /// an axis can have a gap on one side but not on both. The 0.001 slack keeps rounding noise
    /// from counting as a gap.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content == null) return Vector2.Zero;
        var view = ViewBounds();
        var content = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            float min = content.XMin + delta.X, max = content.XMax + delta.X;
            if (min > view.XMin + 0.001f) offset.X = view.XMin - min;
            else if (max < view.XMax - 0.001f) offset.X = view.XMax - max;
        }
        if (Vertical)
        {
            float min = content.YMin + delta.Y, max = content.YMax + delta.Y;
            if (max < view.YMax - 0.001f) offset.Y = view.YMax - max;
            else if (min > view.YMin + 0.001f) offset.Y = view.YMin - min;
        }
        return offset;
    }

    /// <summary>
    /// Turns the distance pulled past an edge into a smaller one with the same sign that approaches
    /// viewSize: a pull of 100 in a view of 100 gives 100 * (1 - 1 / 1.55), about 35.5.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1e-3f, viewSize) + 1)) * viewSize * MathF.Sign(overStretching);

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var p = Content.AnchoredPosition;
        if (!Horizontal) position.X = p.X;
        if (!Vertical) position.Y = p.Y;
        if (position != p) Content.AnchoredPosition = position;
    }

    // ---- normalised position ----

    /// <summary>0 at the left (or bottom) end of the content, 1 at the right (or top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private float GetNormalized(int axis)
    {
        var view = ViewBounds();
        var content = ContentBounds();
        float cMin = axis == 0 ? content.XMin : content.YMin, cSize = axis == 0 ? content.Width : content.Height;
        float vMin = axis == 0 ? view.XMin : view.YMin, vSize = axis == 0 ? view.Width : view.Height;
        // Content that fits has no hidden length to divide by, so the answer is one of the two
        // ends. Otherwise view 0 to 100 and content -50 to 250 give 50 / 200 = 0.25.
        if (cSize <= vSize + 0.001f) return vMin > cMin + 0.001f ? 1 : 0;
        return (vMin - cMin) / (cSize - vSize);
    }

    /// <summary>
    /// The inverse of GetNormalized: 0.25 with 200 units hidden puts the content's low edge 50
    /// below the view's. The value is not clamped, and Horizontal and Vertical are not consulted. A
    /// move also stops coasting, which would otherwise carry the content off the position just set.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        var view = ViewBounds();
        var content = ContentBounds();
        float cMin = axis == 0 ? content.XMin : content.YMin, cSize = axis == 0 ? content.Width : content.Height;
        float vMin = axis == 0 ? view.XMin : view.YMin, vSize = axis == 0 ? view.Width : view.Height;
        float hidden = cSize - vSize;
        float targetMin = vMin - value * hidden;
        float move = targetMin - cMin;
        if (MathF.Abs(move) < 0.001f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        Content.AnchoredPosition = p;
        _velocity = Vector2.Zero;
    }

    // ---- input ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        if (!ViewRect.ScreenPointToLocal(eventData.Position, Camera(), out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content == null) return;
        if (!ViewRect.ScreenPointToLocal(eventData.Position, Camera(), out var local)) return;
        // Measured from the start of the drag, not from the last event, so the rubber band's
        // shortening does not build up from one event to the next.
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content exactly at the edge, which is all Clamped needs; Elastic then
        // gives back part of the overshoot below.
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var delta = eventData.ScrollDelta;
        delta.Y *= -1;
        if (Vertical && !Horizontal)
        {
            // With one axis enabled, the stronger wheel direction drives it: after the flip above,
            // (3, -1) scrolls vertically by 3.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic gets the full correction as well, so the wheel stops at the edge and does not
        // stretch past it.
        if (MovementType != ScrollMovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    private Camera? Camera() => GameObject.GetComponentInParent<Canvas>()?.EventCamera;

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float pos = axis == 0 ? position.X : position.Y;
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0)
                {
                    pos = SmoothDamp(pos, pos + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of the frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second in 30 steps or in 60.
                    // Speeds under 1 are then cut to zero to end the coasting.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    pos += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = pos; _velocity.X = v; } else { position.Y = pos; _velocity.Y = v; }
            }
            if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        var now = Content.AnchoredPosition;
        if (_dragging && Inertia && dt > 0 && _hasPrevious)
        {
            var v = (now - _previousPosition) / dt;
            // Eases the stored speed towards this frame's, about a sixth of the way at 60 frames
            // per second, so a single jerky frame before release does not decide the throw. This
            // must come before _previousPosition is replaced below.
            _velocity = Vector2.Lerp(_velocity, v, MathF.Min(1, dt * 10));
        }
        if (!_hasPrevious || now != _previousPosition)
        {
            // The first pass records where the content starts and raises no event.
            bool first = !_hasPrevious;
            _previousPosition = now;
            _hasPrevious = true;
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>
    /// Steps a damped spring and updates velocity in place, with exp approximating e^-x. From rest
    /// at 0 towards 10, smoothTime 0.1 and dt 0.016 give x = 0.32, exp about 0.726, a result of
    /// about 0.41 and a velocity of about 46.5.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // A result past the target is pinned to it with zero speed, so the spring does not swing
        // to the other side.
        if ((target - current > 0) == (result > target)) { result = target; velocity = 0; }
        return result;
    }

    // UI components live in a rectangle; it is there from the moment they are added (templates included).
    protected internal override void OnAdded() => GameObject.GetOrAddComponent<RectTransform>();
}
