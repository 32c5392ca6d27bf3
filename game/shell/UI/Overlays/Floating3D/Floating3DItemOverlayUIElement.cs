/*
 * Keeps an object drifting by chaining tweens: StartFloating picks how targets are chosen, Drift
 * moves to one target, and the end of that move calls Drift again. The targets come from the
 * corners that Floating3DItemOverlayUIsHandler holds, so those must be computed before a drift
 * starts. _tweenWrapper holds the current move and is null once a drift is cancelled, which is how
 * UpdateFloating tells whether to restart.
 */
using Engine;
using Utilities;

/// <summary>
/// A tappable 3D object that drifts without end inside the floating overlays' rectangle, from edge to
/// edge or between random points, on unscaled time so it keeps moving while the game is paused.
/// </summary>
public abstract class Floating3DItemOverlayUIElement : Behaviour, IPointerDownHandler
{
    internal float _speed = 1f;
    internal Ease _movementCurve = Ease.InOutSine;
    internal SphereCollider? _collider;
    internal bool _onlyBounceFromEdges;

    private TweenWrapper? _tweenWrapper;
    private Func<Vector3>? _getRandomPos;
    private Edges _lastContactEdge = Edges.None;

    /// <summary>The edge the element went to last.</summary>
    public Edges LastContactEdge => _lastContactEdge;

    public bool IsFloating => _tweenWrapper?.HasActiveTween == true;

    public void OnPointerDown(PointerEventData eventData) => OnTappedOnTheItem();

    protected abstract void OnTappedOnTheItem();

    protected abstract void OnHitToBorder();

    public void Initialize() => Disable();

    public void Disable()
    {
        CancelDrift();
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Unlike Disable, this leaves the object active where it stands.
    /// </summary>
    public void StopFloating() => CancelDrift();

    public void StartFloating()
    {
        GameObject.SetActive(true);
        // Cancelling comes after activation because activation can run an OnEnable that starts a
        // drift itself, as the key bubble's does; only the drift begun below then remains.
        CancelDrift();
        _getRandomPos = _onlyBounceFromEdges ? GetRandomPointOnEdgesOfRectangle : GetRandomPointInRectangle;
        Drift();
    }

    /// <summary>After a resolution change: the drift goes on inside the new rectangle.</summary>
    public void UpdateFloating()
    {
        if (_tweenWrapper == null) return;
        CancelDrift();
        StartFloating();
    }

    protected void CancelDrift()
    {
        _tweenWrapper?.Cancel(false);
        _tweenWrapper = null;
    }

    private void Drift() => FloatToRandomPosition(Drift);

    protected void FloatToPosition(Vector3 position, Ease ease, float? customSpeed, Action? onComplete)
    {
        float distance = Vector3.Distance(Transform.Position, position);
        // Time follows distance, so long and short moves have the same average speed: 3 units at
        // speed 1.5 take 2 seconds. The floor of 0.05 seconds keeps a target at or near the
        // current position from ending the move at once.
        float seconds = Math.Max(0.05f, distance / (customSpeed ?? _speed));
        var tween = Tween.Move(GameObject, position, seconds).SetEase(ease).SetIgnoreTimeScale().SetOnComplete(onComplete);
        _tweenWrapper = tween.GetWrapped(GameObject);
    }

    private void FloatToRandomPosition(Action onComplete)
    {
        var target = (_getRandomPos ?? GetRandomPointInRectangle)();
        FloatToPosition(target, _movementCurve, null, () =>
        {
            // The next move is started first, so inside OnHitToBorder LastContactEdge already
            // names the edge the element is heading for.
            onComplete();
            if (_onlyBounceFromEdges) OnHitToBorder();
        });
    }

    public Vector3 GetRandomPointInRectangle()
    {
        var tl = Floating3DItemOverlayUIsHandler.ViewportTopLeft;
        var br = Floating3DItemOverlayUIsHandler.ViewportBottomRight;
        return new Vector3(Rand.Range(tl.X, br.X), Rand.Range(br.Y, tl.Y), tl.Z);
    }

    /// <summary>A point on an edge other than the last one, inset by the element's half width.</summary>
    public Vector3 GetRandomPointOnEdgesOfRectangle()
    {
        var tl = Floating3DItemOverlayUIsHandler.ViewportTopLeft;
        var br = Floating3DItemOverlayUIsHandler.ViewportBottomRight;
        float r = Rand.Value;
        float h = HalfWidth;
        // One random value gives two parities: 0.5375 gives 53 and 537, both odd, so Left, or Top
        // if Left was last. Each case falls back to a different edge, so the same edge never comes
        // twice in a row.
        int a = (int)(100 * r), b = (int)(1000 * r);
        bool aOdd = a % 2 == 1, bOdd = b % 2 == 1;
        var last = _lastContactEdge;
        Edges edge = (aOdd, bOdd) switch
        {
            (true, true) => last == Edges.Left ? Edges.Top : Edges.Left,
            (true, false) => last == Edges.Right ? Edges.Bottom : Edges.Right,
            (false, true) => last == Edges.Top ? Edges.Left : Edges.Top,
            _ => last == Edges.Bottom ? Edges.Right : Edges.Bottom,
        };
        // With x from -4 to 4 and a half width of 0.5, Left gives x = -3.5 and Right gives 3.5;
        // the same inset is used vertically.
        Vector3 point = edge switch
        {
            Edges.Left => new Vector3(tl.X + h, Rand.Range(tl.Y - h, br.Y + h), br.Z),
            Edges.Right => new Vector3(br.X - h, Rand.Range(tl.Y - h, br.Y + h), br.Z),
            Edges.Top => new Vector3(Rand.Range(tl.X + h, br.X - h), tl.Y - h, br.Z),
            _ => new Vector3(Rand.Range(tl.X + h, br.X - h), br.Y + h, br.Z),
        };
        _lastContactEdge = edge;
        return point;
    }

    private float HalfWidth
    {
        get
        {
            if (_collider == null) return 0f;
            var (min, max) = _collider.WorldBounds;
            return (max.X - min.X) / 2f;
        }
    }
}
