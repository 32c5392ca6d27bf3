using Engine;

namespace MiniGames.CVShred_Minigame;

/// <summary>An object of the scene that only cares for the finger going down on it (single touch).</summary>
public abstract class CVShred_TouchTarget : PlayerInputBase
{
    protected override void OnObjectSelected(PointerEventData data) { }
    protected override void InitOnActivate() { }
    protected override void OnObjectDragged(PointerEventData data) { }
    protected override void OnObjectReleased(PointerEventData data) { }
    protected override void OnMultitouchOtherFingersDragged(PointerEventData data) { }
    protected override void OnFingerChanged(PointerEventData oldFingerData, int newFingerID) { }
}

/// <summary>A tappable desk prop: every tap plays its joke.</summary>
public abstract class CVShred_TappableArea : CVShred_TouchTarget
{
    public const string AcceptTrigger = "Accept";
    public const string JokeTrigger = "Joke";

    /// <summary>The drop target: a released CV goes here when it is nearest to this position.</summary>
    public Transform? area;

    protected abstract Animator? AreaAnimator { get; }

    protected override void OnObjectSelected(PointerEventData data) => AreaAnimator?.SetTrigger(JokeTrigger);
}

/// <summary>The hire tray: a hired CV settles on its start point, then slides to its end point.</summary>
public class CVShred_AcceptArea : CVShred_TappableArea
{
    internal Animator? _acceptorAnimator;
    public Transform? acceptorStartTransform;
    public Transform? acceptorEndTransform;

    protected override Animator? AreaAnimator => _acceptorAnimator;

    public void StartAcceptor() => _acceptorAnimator?.SetTrigger(AcceptTrigger);
}

/// <summary>The shredder: a shredded CV stands in its slot, then sinks into it.</summary>
public class CVShred_ShredArea : CVShred_TappableArea
{
    internal Animator? _shredderAnimator;
    public Transform? shreddingStartTransform;
    public Transform? shreddingEndTransform;

    protected override Animator? AreaAnimator => _shredderAnimator;

    public void StartShred() => _shredderAnimator?.SetTrigger(AcceptTrigger);
}

/// <summary>A desk prop that plays its joke once it has been tapped <see cref="clickCountToJoke"/> times.</summary>
public class CVShred_JokeInteractable : CVShred_TouchTarget
{
    internal Animator? _animator;
    public int clickCountToJoke;
    public int currentClickCount;

    protected override void OnObjectSelected(PointerEventData data)
    {
        currentClickCount++;
        if (currentClickCount == clickCountToJoke) _animator?.SetTrigger(CVShred_TappableArea.JokeTrigger);
    }
}
