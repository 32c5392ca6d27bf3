using Engine;
using Managers;

namespace MiniGames.ZoomCallShoot_Minigame.ZoomCallShootScripts;

/// <summary>The button under a tile at the front that kicks its participant out of the call.</summary>
public class KickButton : Behaviour, IPointerClickHandler
{
    internal ZoomParticipantBehaviour? _zoomParticipant;

    public void OnPointerClick(PointerEventData eventData)
    {
        // The buttons shrink away with a kicked tile; a second tap on them is not a second decision.
        if (_zoomParticipant == null || _zoomParticipant.IsKicked) return;
        _zoomParticipant.Kick();
        VibrationManager.TransientVibration(1f, 1f);
    }
}
