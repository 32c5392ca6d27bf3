using Engine;
using Utilities;

namespace MiniGames.Movement.Shared;

/// <summary>
/// A single-finger drag handler on a pickable object (its collider takes the press through the camera's ray)
/// that turns the finger into world points: where the camera's ray through the finger meets a horizontal
/// plane or a plane of constant z, or the point at a given screen depth. Each drop game derives its own
/// handler from it and decides what a press, a drag and a release do; a second finger is ignored.
/// </summary>
public abstract class PlaneDragInput : PlayerInputBase
{
    /// <summary>The camera that projects the finger; the game sets it when play starts.</summary>
    public Camera? _cam;

    /// <summary>Whether a finger holds this object now.</summary>
    public bool IsHeld => _touchingInputID != NoFinger;

    protected override void InitOnActivate() => MultiTouchSupport = false;

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }

    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }

    /// <summary>Where the finger's ray meets the plane y = <paramref name="y"/>.</summary>
    protected Vector3 OnPlaneY(PointerEventData data, float y) => InputPositionUtil.ScreenToWorldPosition(data.Position, _cam!, y);

    /// <summary>Where the finger's ray meets the plane z = <paramref name="z"/>.</summary>
    protected Vector3 OnPlaneZ(PointerEventData data, float z) => InputPositionUtil.ScreenToWorldPositionZ(data.Position, _cam!, z);

    /// <summary>The depth of a world point in front of the camera, as a screen point's z.</summary>
    protected float ScreenDepthOf(Vector3 world) => _cam!.WorldToScreenPoint(world).Z;

    /// <summary>The world point under the finger at <paramref name="depth"/> in front of the camera.</summary>
    protected Vector3 AtScreenDepth(PointerEventData data, float depth) => _cam!.ScreenToWorldPoint(new Vector3(data.Position, depth));
}
