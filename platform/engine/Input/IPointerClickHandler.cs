namespace Engine;

/// <summary>Receives <see cref="IPointerClickHandler.OnPointerClick"/> when the finger went down and up on the object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
