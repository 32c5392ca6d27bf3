namespace Engine;

/// <summary>Receives <see cref="IBeginDragHandler.OnBeginDrag"/> when the finger that pressed the object moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
