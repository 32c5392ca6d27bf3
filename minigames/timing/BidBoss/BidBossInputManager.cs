using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.BidBoss_Minigame.BidBossScripts;

/// <summary>
/// Touch down anywhere in the game: its own ray from the camera, through the touch from the near plane to the far
/// plane, finds the button under the finger. An available button is clicked; anything else that is hit only buzzes.
/// </summary>
public class BidBossInputManager : PlayerInputBase
{
    public Camera? Camera;

    public event Action<ButtonType>? OnClick;

    protected override void OnObjectSelected(PointerEventData data)
    {
        var near = Camera!.ScreenToWorldPoint(new Vector3(data.Position, Camera.NearClipPlane));
        var far = Camera.ScreenToWorldPoint(new Vector3(data.Position, Camera.FarClipPlane));
        if (!Physics.Raycast(new Ray(near, far - near), out var hit)) return;
        if (hit.Collider!.GetComponent<BidBossButtonBehaviour>() is { IsAvailable: true } button)
        {
            VibrationManager.Vibrate(HapticTypes.LightImpact);
            OnClick?.Invoke(button.ButtonType);
        }
        else VibrationManager.Vibrate(HapticTypes.Warning);
    }

    protected override void InitOnActivate() { }
    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnObjectReleased(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}
