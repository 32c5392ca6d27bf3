using Engine;

namespace MiniGames.Tests.Harness.Fixture;

/// <summary>A pad that knows whether a finger is on it.</summary>
internal sealed class FixturePad : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private readonly HashSet<int> _fingers = [];

    public bool IsHeld => _fingers.Count > 0;

    public void OnPointerDown(PointerEventData eventData) => _fingers.Add(eventData.PointerId);
    public void OnPointerUp(PointerEventData eventData) => _fingers.Remove(eventData.PointerId);
}
