/*
 * Turns pointer events into C# events for the mini game. Init must run after the GameController
 * has its camera, because that reference is taken once and drags are dropped while it is null. A
 * drag becomes a ray from the near plane towards the far plane, and OnDragAction fires if the ray
 * hits a collider; select and release pass straight through without the camera.
 */
using Engine;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>Touches over the desk: each drag is cast from the camera onto the paper and reported as a world point.</summary>
public class InputHandler : PlayerInputBase
{
    public const float RayLength = 50f;

    internal int _layerMask = Physics.AllLayers;
    private Camera? _miniGameCamera;

    public event Action<Vector3>? OnDragAction;
    public event Action? OnSelected;
    public event Action? OnReleased;

    public void Init() => _miniGameCamera = GameController.Instance?.MiniGameCamera;

    protected override void InitOnActivate() => MultiTouchSupport = false;

    protected override void OnObjectSelected(PointerEventData data) => OnSelected?.Invoke();

    protected override void OnObjectReleased(PointerEventData data) => OnReleased?.Invoke();

    protected override void OnObjectDragged(PointerEventData data)
    {
        if (_miniGameCamera == null) return;
        var near = _miniGameCamera.ScreenToWorldPoint(new Vector3(data.Position, _miniGameCamera.NearClipPlane));
        var far = _miniGameCamera.ScreenToWorldPoint(new Vector3(data.Position, _miniGameCamera.FarClipPlane));
        var direction = far - near;
        // Near and far points less than about 0.000001 apart give no usable direction, and
        // normalizing a zero vector would yield NaN.
        if (direction.LengthSquared() < 1e-12f) return;
        if (Physics.Raycast(new Ray(near, Vector3.Normalize(direction)), out var hit, RayLength, _layerMask))
            OnDragAction?.Invoke(hit.Point);
    }

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
