namespace Engine;

/// <summary>Receives <see cref="IPointerDownHandler.OnPointerDown"/> when the finger went down on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
