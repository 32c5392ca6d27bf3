using Engine;

namespace Utilities;

/// <summary>
/// Sits next to an animator; the clips' animation events call its three entry points, which raise the
/// matching events at once. Listeners compare the event texts themselves ("AnimFinish" and the like).
/// </summary>
public class AnimEventTriggerDetector : Behaviour
{
    public event Action<string>? AnimEventOccured;
    public event Action<float>? AnimEventOccuredWithFloat;
    public event Action? AnimEventOccuredNonParam;

    public void OnAnimEvent(string eventKey) => AnimEventOccured?.Invoke(eventKey);

    public void OnAnimEventNonParam() => AnimEventOccuredNonParam?.Invoke();

    public void OnAnimEventWithFloat(float value) => AnimEventOccuredWithFloat?.Invoke(value);
}
