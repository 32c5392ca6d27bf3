using System.Collections;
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

    /// <summary>
    /// Plays state <paramref name="name"/> of layer 0 from its start (with "Direction" = <paramref name="speed"/>
    /// when the machine has that parameter) and runs <paramref name="action"/> once it has played its length
    /// in game time; without such a state the action runs at once.
    /// </summary>
    public void PlayAnimationNamed(string name, Animator animator, Action action, float speed) =>
        PlayAnimationNamed(name, animator, 1f, action, null, speed);

    /// <summary>The same, also running <paramref name="onPercentageReached"/> once that share of the state's length has played.</summary>
    public void PlayAnimationNamed(string animationName, Animator animator, float animationPercentage, Action onAnimationFinished, Action? onPercentageReached, float animationSpeed)
    {
        if (string.IsNullOrEmpty(animationName) || !animator.HasState(0, animationName))
        {
            onAnimationFinished();
            onPercentageReached?.Invoke();
            return;
        }
        if (animator.HasParameter("Direction")) animator.SetFloat("Direction", animationSpeed);
        animator.Play(animationName, 0, 0f);
        StartCoroutine(AfterState(animator, animationName, 1f, onAnimationFinished));
        if (onPercentageReached != null) StartCoroutine(AfterState(animator, animationName, animationPercentage, onPercentageReached));
    }

    private static IEnumerator AfterState(Animator animator, string state, float share, Action action)
    {
        yield return new WaitUntil(() => animator.IsInState(state));
        yield return new WaitForSeconds(animator.GetCurrentAnimatorStateInfo(0).Length * share);
        action();
    }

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
