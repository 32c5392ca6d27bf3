/*
 * Drives the chosen pen from the InputHandler's events. SetIndexForPen picks the pen first,
 * StartAnimation plays its intro, and OnPenAnimationEnd swaps in the pen that follows the finger.
 * Between Control_Enabled and Control_Disabled, a press turns the paint object on, drags move the
 * pen and a release turns the paint off again. The last drag point is kept across strokes, both to
 * decide when points may be joined and to bring the pen back after it has gone aside.
 */
using Engine;
using Engine.Painting;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>
/// The pen under the finger: it paints while the finger is down, joins the points of one stroke into a line,
/// and goes aside while a paper is judged.
/// </summary>
public class PenController : Behaviour
{
    public const string StartTrigger = "Enter";
    public const float OutsideSeconds = 0.5f;
    public const float InsideSeconds = 0.9f;
    /// <summary>Two drags closer than this start joining the stroke's points.</summary>
    public const float ConnectDistance = 0.01f;

    internal List<Animator> _penAnimators = [];
    internal List<Transform> _paintParents = [];
    internal List<Transform> _parents = [];
    internal List<Painter> _paintHits = [];
    private Animator? _penAnimator;
    private Transform? _paintParent;
    private Transform? _parent;
    private Painter? _paintHit;
    internal Transform? _penControlParent;
    internal Transform? _penAnimationParent;
    internal Transform? _penOutsidePos;
    internal bool _connectHits;
    internal Vector3 _lastTouchPoint;
    private bool _controlled;

    public int PenIndex { get; private set; } = -1;
    public Transform? PenControlParent => _penControlParent;
    public Painter? Painter => _paintHit;
    public bool IsPainting => _paintParent is { GameObject.ActiveSelf: true };

    /// <summary>
    /// The four lists run in parallel, so index must be valid in all of them. The chosen animator
    /// and painter are switched on here, while the chosen _parent stays off until
    /// OnPenAnimationEnd.
    /// </summary>
    public void SetIndexForPen(int index)
    {
        foreach (var a in _penAnimators) a.GameObject.SetActive(false);
        foreach (var p in _paintHits) p.GameObject.SetActive(false);
        foreach (var p in _parents) p.GameObject.SetActive(false);
        PenIndex = index;
        _parent = _parents[index];
        _penAnimator = _penAnimators[index];
        _penAnimator.GameObject.SetActive(true);
        _paintParent = _paintParents[index];
        _paintHit = _paintHits[index];
        _paintHit.GameObject.SetActive(true);
    }

    public void StartAnimation() => _penAnimator?.SetTrigger(StartTrigger);

    /// <summary>The end of the pen's intro (an animation event): the pen the finger moves takes over.</summary>
    public void OnPenAnimationEnd()
    {
        _parent?.GameObject.SetActive(true);
        _penControlParent?.GameObject.SetActive(true);
        _penAnimationParent?.GameObject.SetActive(false);
    }

    public void Control_Enabled()
    {
        var input = GameController.Instance?.InputHandler;
        // _controlled keeps the handlers subscribed once: a second call would otherwise move the
        // pen and vibrate twice for one touch.
        if (input == null || _controlled) return;
        _controlled = true;
        input.OnDragAction += Control_DragUpdate;
        input.OnSelected += Selected;
        input.OnReleased += Released;
    }

    public void Control_Disabled()
    {
        // Comes before the input check, so painting stops even when there is no input handler to
        // unsubscribe from.
        _paintParent?.GameObject.SetActive(false);
        var input = GameController.Instance?.InputHandler;
        if (input == null || !_controlled) return;
        _controlled = false;
        input.OnDragAction -= Control_DragUpdate;
        input.OnSelected -= Selected;
        input.OnReleased -= Released;
    }

    public void PenMoveOutside()
    {
        if (_penControlParent != null && _penOutsidePos != null)
            Tween.Move(_penControlParent.GameObject, _penOutsidePos.Position, OutsideSeconds);
    }

    public void PenMoveInside(Action runAfterMove)
    {
        // The pen returns to the last dragged point, and runAfterMove is called when that 0.9
        // second tween completes.
        if (_penControlParent == null) return;
        Tween.Move(_penControlParent.GameObject, _lastTouchPoint, InsideSeconds).SetOnComplete(runAfterMove);
    }

    private void Control_DragUpdate(Vector3 point)
    {
        if (_penControlParent != null) _penControlParent.Position = point;
        // Joining waits for two close drags, so a new stroke is not tied to a distant end of the
        // previous one. With drags at x = 0, 0.5 and 0.505, the step of 0.5 leaves it off and the
        // step of 0.005 turns it on, where it stays until release.
        if (!_connectHits && Vector3.Distance(point, _lastTouchPoint) < ConnectDistance && _paintHit != null)
        {
            _paintHit.ConnectHits = true;
            _connectHits = true;
        }
        _lastTouchPoint = point;
    }

    private void Selected()
    {
        _paintParent?.GameObject.SetActive(true);
        VibrationManager.Vibrate(HapticTypes.Selection);
        GameController.Instance?.Disable_Skip();
    }

    private void Released()
    {
        _paintParent?.GameObject.SetActive(false);
        // Both flags are cleared together: the painter stops joining, and the next stroke has to
        // pass the distance test again.
        if (_paintHit != null) _paintHit.ConnectHits = false;
        _connectHits = false;
        GameController.Instance?.ControlPaperSkip();
        VibrationManager.Vibrate(HapticTypes.MediumImpact);
        GameController.Instance?.Enable_Skip();
    }
}
