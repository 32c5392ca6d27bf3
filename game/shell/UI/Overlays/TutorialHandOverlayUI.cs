using Engine;
using Managers;
using Utilities;
using static Managers.TutorialManager;

/// <summary>
/// The overlay of the tutorial hand: turns the gesture's world points into positions on the overlay and
/// moves the hand between them, once or in a loop. The hand moves on game time, so it waits while the
/// game is paused.
/// </summary>
public class TutorialHandOverlayUI : OverlayUI
{
    public const string DragEndFormat = "{0}End";
    public const string DragFormat = "{0}";

    /// <summary>Seconds a drag rests before and after each movement; the other gestures repeat at once.</summary>
    public const float DragPause = 1f;

    internal RectTransform? _handTransform;
    internal Animator? _handAnimator;
    internal List<Graphic> _handGraphics = [];

    private TweenWrapper? _tweenWrapper;

    /// <summary>Whether the hand is shown.</summary>
    public bool IsHandShown => _handTransform != null && _handTransform.GameObject.ActiveInHierarchy;

    protected override void OnInitialize()
    {
        GameObject.SetActive(true);
        RewardedKeysManager.RewardedGameOpening += OnRewardedGameOpening;
        RewardedKeysManager.RewardedGameClosed += OnRewardedGameClosed;
    }

    protected override void OnBeforeOpen(object? parameters) { }
    protected override void OnAfterOpen(object? parameters) { }
    protected override void OnBeforeClose() => _tweenWrapper?.Cancel(false);
    protected override void OnAfterClose() { }

    public void HideHand()
    {
        _tweenWrapper?.Cancel(false);
        _handTransform?.GameObject.SetActive(false);
    }

    public void DoHandMovement(HandMovementData data)
    {
        _tweenWrapper?.Cancel(false);
        if (_handTransform == null) return;
        _handTransform.GameObject.SetActive(true);
        _handAnimator?.SetTrigger(data.HandActionType.ToString());

        var size = GameObject.GetComponent<RectTransform>()!.Rect.Size;
        var from = OnOverlay(data.RenderingCam, data.StartWorldPos, size);
        var to = OnOverlay(data.RenderingCam, data.EndWorldPos, size);
        _handTransform.AnchoredPosition = from;
        bool drag = data.HandActionType == HandActionTypes.Drag;
        float pause = drag ? DragPause : 0f;
        switch (data.LoopType)
        {
            case LoopTypes.None:
                _tweenWrapper = Movement(from, to, data.Time).GetWrapped(GameObject);
                break;
            case LoopTypes.Normal:
                StartLoopTween(from, to, data.Time, drag, pause, pingPong: false);
                break;
            case LoopTypes.PingPong:
                StartLoopTween(from, to, data.Time, drag, pause, pingPong: true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(data), data.LoopType, "the hand knows no such loop");
        }
    }

    private static Vector2 OnOverlay(Camera camera, Vector3 world, Vector2 size)
    {
        var viewport = camera.WorldToViewportPoint(world);
        return new Vector2(viewport.X * size.X, viewport.Y * size.Y);
    }

    private Tween Movement(Vector2 from, Vector2 to, float time)
    {
        var hand = _handTransform!;
        return Tween.Value(GameObject, from, to, time).SetOnUpdateVector2(v => hand.AnchoredPosition = v);
    }

    // Each movement rests `pause` before it and after it; the drag's start (hand at the start point,
    // pressed) runs before the first rest so the hand never waits where the last movement left it.
    private void StartLoopTween(Vector2 from, Vector2 to, float time, bool drag, float pause, bool pingPong)
    {
        var move = Movement(from, to, time);
        if (drag)
        {
            string trigger = string.Format(DragFormat, HandActionTypes.Drag);
            string end = string.Format(DragEndFormat, HandActionTypes.Drag);
            _handAnimator?.ResetTrigger(end);
            _handTransform!.AnchoredPosition = from;
            _handAnimator?.SetTrigger(trigger);
            move.AppendOnComplete(() =>
            {
                _handAnimator?.ResetTrigger(trigger);
                _handAnimator?.SetTrigger(end);
            });
        }
        var (nextFrom, nextTo) = pingPong ? (to, from) : (from, to);
        move.SetDelay(pause).AppendOnComplete(() =>
        {
            if (pause <= 0f) StartLoopTween(nextFrom, nextTo, time, drag, pause, pingPong);
            else _tweenWrapper = Tween.DelayedCall(GameObject, pause, () => StartLoopTween(nextFrom, nextTo, time, drag, pause, pingPong)).GetWrapped(GameObject);
        });
        _tweenWrapper = move.GetWrapped(GameObject);
    }

    private void OnRewardedGameOpening()
    {
        foreach (var graphic in _handGraphics) graphic.Enabled = false;
    }

    private void OnRewardedGameClosed()
    {
        foreach (var graphic in _handGraphics) graphic.Enabled = true;
    }
}
