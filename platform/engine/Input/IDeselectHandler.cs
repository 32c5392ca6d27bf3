namespace Engine;

/// <summary>Receives <see cref="IDeselectHandler.OnDeselect"/> when the object stopped being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(PointerEventData eventData);
}
