namespace Engine;

/// <summary>Receives <see cref="ISelectHandler.OnSelect"/> when the object became the selected one (a press on it).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(PointerEventData eventData);
}
