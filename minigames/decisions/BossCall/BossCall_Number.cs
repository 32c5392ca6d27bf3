using Engine;
using Utilities;

namespace MiniGames.BossCall;

/// <summary>One hole of the dial: pressing it picks its digit, dragging turns the wheel, releasing lets the wheel go.</summary>
public class BossCall_Number : PlayerInputBase
{
    /// <summary>The x of the plane the finger is followed in while it drags a hole.</summary>
    public const float DragPlaneX = -0.4f;
    /// <summary>A drag farther than this from the hole (world units) does not turn the wheel.</summary>
    public const float DragReach = 2.5f;
    public const int FingerStopLayer = 16;

    public int number;
    internal TextMesh? _text;
    internal Color _selectedColor = Color.Red;
    internal Color _idleColor = Color.White;
    internal BossCall_Phone? _phone;
    internal bool _gameStarted;
    internal bool _numberSelected;
    public bool numberAccepted;

    public event Action<PointerEventData>? Dragged;

    public bool IsSelected => _numberSelected;

    protected override void InitOnActivate() => MultiTouchSupport = false;

    protected override void OnObjectSelected(PointerEventData data)
    {
        if (!_gameStarted) return;
        _phone!.TapANumber(number, data);
    }

    protected override void OnObjectDragged(PointerEventData data)
    {
        if (!_gameStarted || _phone?.Camera == null) return;
        var point = InputPositionUtil.ScreenToWorldPositionX(data.Position, _phone.Camera, DragPlaneX);
        if (Vector3.Distance(point, Transform.Position) < DragReach) Dragged?.Invoke(data);
    }

    protected override void OnObjectReleased(PointerEventData data)
    {
        if (!_gameStarted) return;
        if (_phone!.selectedNumber == number) _phone.ResetWheel();
    }

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_numberSelected && other.GameObject.Layer == FingerStopLayer) numberAccepted = true;
    }

    public void SelectExternal(bool selected)
    {
        _numberSelected = selected;
        if (!selected) numberAccepted = false;
        if (_text != null) _text.Color = selected ? _selectedColor : _idleColor;
    }
}
