namespace Engine;

/// <summary>Receives <see cref="IDropHandler.OnDrop"/> when a drag ended over the object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
