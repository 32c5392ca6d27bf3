using Engine;

namespace DotSync;

/// <summary>
/// Swipes of one finger: every <see cref="_minSwipeLength"/> pixels of travel raise <see cref="Swiped"/> with the
/// direction of that stretch, one of eight.
/// </summary>
public class DotSyncInput : PlayerInputBase
{
    public float _minSwipeLength = 100f;
    internal Vector2 _pos;

    public event Action<Direction>? Swiped;

    protected override void InitOnActivate() => MultiTouchSupport = false;

    protected override void OnObjectSelected(PointerEventData data) => _pos = data.Position;

    protected override void OnObjectReleased(PointerEventData data) => _pos = Vector2.Zero;

    protected override void OnObjectDragged(PointerEventData data)
    {
        if (_pos.LengthSquared() < 1e-10f) return;
        var v = data.Position - _pos;
        if (v.Length() < _minSwipeLength) return;
        var direction = Classify(MathF.Atan2(v.Y, v.X) / MathF.PI);
        if (direction != Direction.Default) Swiped?.Invoke(direction);
        _pos = data.Position;
    }

    /// <summary>The direction of a swipe whose angle is <paramref name="a"/> times pi (screen y up); none on a boundary.</summary>
    public static Direction Classify(float a) => a switch
    {
        > 0.375f and < 0.625f => Direction.Up,
        > -0.625f and < -0.375f => Direction.Down,
        < -0.875f or > 0.875f => Direction.Left,
        > -0.125f and < 0.125f => Direction.Right,
        > 0.125f and < 0.375f => Direction.UpRight,
        > 0.625f and < 0.875f => Direction.UpLeft,
        > -0.375f and < -0.125f => Direction.DownRight,
        > -0.875f and < -0.625f => Direction.DownLeft,
        _ => Direction.Default,
    };

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
