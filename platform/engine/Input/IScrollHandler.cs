namespace Engine;

/// <summary>Receives <see cref="IScrollHandler.OnScroll"/> when the wheel turned over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
