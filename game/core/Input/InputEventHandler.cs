using Engine;

/// <summary>
/// Relays the pointer presses, drags and releases that hit its object (a UI element, or a collider through
/// the camera's ray) to code. While the component is disabled no pointer event reaches it.
/// </summary>
public class InputEventHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private sealed class Statics
    {
        public Action<PointerEventData>? PointerDownStatic;
        public Action<PointerEventData>? PointerUpStatic;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    public event Action<PointerEventData>? PointerDowned;
    public event Action<PointerEventData>? PointerDragged;
    public event Action<PointerEventData>? PointerUpped;

    /// <summary>Any relay's press, after its own <see cref="PointerDowned"/>.</summary>
    public static event Action<PointerEventData> PointerDownStatic { add => S.Value.PointerDownStatic += value; remove => S.Value.PointerDownStatic -= value; }

    /// <summary>Any relay's release, after its own <see cref="PointerUpped"/>.</summary>
    public static event Action<PointerEventData> PointerUpStatic { add => S.Value.PointerUpStatic += value; remove => S.Value.PointerUpStatic -= value; }

    public void OnPointerDown(PointerEventData eventData)
    {
        PointerDowned?.Invoke(eventData);
        S.Value.PointerDownStatic?.Invoke(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        PointerUpped?.Invoke(eventData);
        S.Value.PointerUpStatic?.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData) => PointerDragged?.Invoke(eventData);
}
