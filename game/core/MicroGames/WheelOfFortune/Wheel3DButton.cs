using Engine;
using Utilities;

/// <summary>
/// A button of the wheel scene, pressed by touching its 3D body. It opens and closes with its animation
/// (the end of the closing switches it off) and answers one press per enabling.
/// </summary>
public class Wheel3DButton : PlayerInputBase
{
    public const string ClosedEvent = "Closed";

    private Animator? _animator;
    private AnimEventTriggerDetector? _animEventTriggerDetector;
    private bool _enabled;

    public event Action? OnTurnClicked;

    /// <summary>Whether a press is answered now.</summary>
    public bool IsEnabled => _enabled;

    public void Activate()
    {
        _animator = GetComponent<Animator>();
        _animEventTriggerDetector = GetComponent<AnimEventTriggerDetector>();
        if (_animEventTriggerDetector != null)
        {
            _animEventTriggerDetector.AnimEventOccured -= OnAnimEvent;
            _animEventTriggerDetector.AnimEventOccured += OnAnimEvent;
        }
        GameObject.SetActive(true);
        _animator?.SetTrigger("Open");
    }

    public void Deactivate() => (_animator ?? GetComponent<Animator>())?.SetTrigger("Close");

    private void OnAnimEvent(string name)
    {
        if (name == ClosedEvent) GameObject.SetActive(false);
    }

    public void ButtonClicked() => (_animator ?? GetComponent<Animator>())?.SetTrigger("Spin");

    public void Enable() => _enabled = true;

    public void Disable() => _enabled = false;

    protected override void OnObjectSelected(PointerEventData data)
    {
        if (!_enabled) return;
        _enabled = false;
        (_animator ?? GetComponent<Animator>())?.SetTrigger("Spin");
        OnTurnClicked?.Invoke();
    }

    protected override void OnObjectDragged(PointerEventData data) { }

    protected override void OnObjectReleased(PointerEventData data) { }

    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }

    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }

    protected override void InitOnActivate() { }
}
