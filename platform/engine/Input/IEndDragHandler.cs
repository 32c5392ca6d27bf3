namespace Engine;

/// <summary>Receives <see cref="IEndDragHandler.OnEndDrag"/> when the finger dragging the object lifted.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
