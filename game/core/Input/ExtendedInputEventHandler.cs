using Engine;

namespace Utilities;

/// <summary>The pointer relay that also reports the finger entering and leaving its object.</summary>
public class ExtendedInputEventHandler : InputEventHandler, IPointerEnterHandler, IPointerExitHandler
{
    public event Action<PointerEventData>? PointerEntered;
    public event Action<PointerEventData>? PointerExited;

    public void OnPointerEnter(PointerEventData eventData) => PointerEntered?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData) => PointerExited?.Invoke(eventData);
}
