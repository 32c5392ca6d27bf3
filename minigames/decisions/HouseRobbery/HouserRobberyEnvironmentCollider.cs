using Engine;

namespace MiniGames.HideTheEvidence_Minigame.HideTheEvidence_Scripts;

/// <summary>A surface of the house (floor, wall, rug): a finger going down on it is a miss.</summary>
public class HouserRobberyEnvironmentCollider : Behaviour, IPointerDownHandler
{
    public event Action? OnEnvironmentClick;

    public void OnPointerDown(PointerEventData eventData) => OnEnvironmentClick?.Invoke();
}
