namespace Engine;

/// <summary>Receives <see cref="IPointerEnterHandler.OnPointerEnter"/> when a finger came over the object.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
