using Engine;
using Managers;

namespace MiniGames.ZoomCallShoot_Minigame.ZoomCallShootScripts;

/// <summary>The button under a tile at the front that sends it back to its place in the grid.</summary>
public class CancelButton : Behaviour, IPointerClickHandler
{
    internal ZoomParticipantBehaviour? _zoomParticipant;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_zoomParticipant == null || _zoomParticipant.IsKicked) return;
        _zoomParticipant.Reset();
        VibrationManager.TransientVibration(1f, 0.25f);
    }
}
