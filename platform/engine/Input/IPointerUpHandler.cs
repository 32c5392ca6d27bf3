namespace Engine;

/// <summary>Receives <see cref="IPointerUpHandler.OnPointerUp"/> when the finger that went down on the object lifted (wherever it is).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
