namespace Engine;

/// <summary>Receives <see cref="IDragHandler.OnDrag"/> when the finger dragging the object moved.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
