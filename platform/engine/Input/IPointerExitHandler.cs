namespace Engine;

/// <summary>Receives <see cref="IPointerExitHandler.OnPointerExit"/> when a finger left the object (or lifted).</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
