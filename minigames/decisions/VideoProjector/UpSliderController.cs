using Engine;
using Managers;

namespace MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

/// <summary>A slider knob of the projector, dragged along its track: up for the image size, sideways for the focus.</summary>
public class UpSliderController : Behaviour, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    public enum SliderDirection { Up = 0, Side = 1 }

    internal SliderDirection _sliderDirection;
    internal PositionLimiter _positionLimiter = new();
    internal float _touchSpeed;

    private Vector3 _targetPosition;
    private Action<PointerEventData>? _drag;

    /// <summary>Once set, the knob no longer moves.</summary>
    public bool Dispose { get; set; }

    public SliderDirection Direction => _sliderDirection;

    protected override void Start()
    {
        _targetPosition = Transform.Position;
        _drag = _sliderDirection == SliderDirection.Side ? AxisDragX : AxisDragY;
    }

    public void OnPointerDown(PointerEventData eventData) => VibrationManager.TransientVibration(0.75f, 1f);

    // Every movement of the finger counts, from the first pixel.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (Dispose) return;
        _drag?.Invoke(eventData);
    }

    /// <summary>A drag to the right moves the knob towards world -x.</summary>
    public void AxisDragX(PointerEventData data)
    {
        var p = Transform.Position;
        _targetPosition = p with { X = p.X - data.Delta.X * _touchSpeed };
        Transform.Position = _targetPosition;
    }

    public void AxisDragY(PointerEventData data)
    {
        var p = Transform.Position;
        _targetPosition = p with { Y = p.Y + data.Delta.Y * _touchSpeed };
        Transform.Position = _targetPosition;
    }

    // After every frame's updates, so nothing else moves the knob past its track.
    protected override void LateUpdate()
    {
        var l = Transform.LocalPosition;
        var limits = _positionLimiter;
        if (limits.LimitX) l.X = Math.Clamp(l.X, limits.x.Min, limits.x.Max);
        if (limits.LimitY) l.Y = Math.Clamp(l.Y, limits.y.Min, limits.y.Max);
        if (limits.LimitZ) l.Z = Math.Clamp(l.Z, limits.z.Min, limits.z.Max);
        Transform.LocalPosition = l;
    }
}
