using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.Dresscode_Minigame.DresscodeScripts;

/// <summary>
/// The touch input over the whole view: a finger going down casts the camera's own ray through it; a forbidden
/// accessory it hits is tapped off, anything else it hits is a wrong tap that makes the accessories shake.
/// </summary>
public class DresscodeInputController : PlayerInputBase
{
    public Camera? Camera;

    public bool IsStarted;
    public bool IsFinished;

    public event Action<PointerEventData>? OnDrag;
    public event Action? OnRelease;
    public event Action? OnDummySelect;

    protected override void InitOnActivate() => MultiTouchSupport = true;

    protected override void OnObjectSelected(PointerEventData data)
    {
        if (IsFinished || !IsStarted || Camera == null) return;
        var near = Camera.ScreenToWorldPoint(new Vector3(data.Position, Camera.NearClipPlane));
        var far = Camera.ScreenToWorldPoint(new Vector3(data.Position, Camera.FarClipPlane));
        var direction = far - near;
        if (direction.LengthSquared() < 1e-12f) return;
        if (!Physics.Raycast(new Ray(near, Vector3.Normalize(direction)), out var hit)) return;
        var dress = hit.Collider.GetComponent<DresscodeDisallowedDressBehaviour>();
        if (dress != null)
        {
            VibrationManager.Vibrate(HapticTypes.LightImpact);
            dress.OnSelect();
        }
        else
        {
            VibrationManager.Vibrate(HapticTypes.Warning);
            OnDummySelect?.Invoke();
        }
    }

    protected override void OnObjectDragged(PointerEventData data)
    {
        if (IsFinished || !IsStarted) return;
        OnDrag?.Invoke(data);
    }

    protected override void OnObjectReleased(PointerEventData data) => OnRelease?.Invoke();
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
