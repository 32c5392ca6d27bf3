namespace Engine;

/// <summary>Receives <see cref="IInitializePotentialDragHandler.OnInitializePotentialDrag"/> when a finger went down on the object, which may be dragged.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
