/*
 * Moves a queue of workers through the control point, driven by events and tween callbacks instead
 * of a frame update. Initialize has to run before StartLevel, as it resets the index and
 * subscribes to the workers. StartLevel then enters the same handler that a finished worker
 * triggers, which pays, advances the index and either brings the next worker or ends the level.
 * While one worker walks out, the next walks in and the clipboard is refilled out of view.
 */
using Engine;

namespace MiniGames.Dresscode_Minigame.DresscodeScripts;

/// <summary>
/// On the root of a level: brings the workers one after another to the control point, puts each one's
/// forbidden accessories on the clipboard, and pays each worker once all of them are off.
/// </summary>
public class DresscodeLevelManager : Behaviour
{
    public const int WorkerScore = 60;
    public const float ClipboardDownSeconds = 0.4f;
    public const float ClipboardShownWait = 0.4f;
    public const float ClipboardUpSeconds = 0.2f;
    public const float ClipboardDownHeight = 0f;
    public const float ClipboardUpHeight = 0.95f;
    public const float ArrivalTurnSeconds = 0.1f;
    public const float LeavingTurnSeconds = 0.2f;
    public const float HintAfterArrival = 0.2f;

    internal List<DresscodeWorkerBehaviour> _workerBehaviours = [];
    /// <summary>
    /// Seconds for a walk in and for a walk out, whatever the distance, so a worker from further
    /// back moves faster.
    /// </summary>
    internal float _workersWalkCompleteTime = 1.2f;
    internal Transform? _pathToControlPointStart;
    internal Transform? _pathToControlPointEnd;
    internal DresscodeClipboardController? _clipboardController;

    /// <summary>
    /// Index into _workerBehaviours. It starts at -1 so that the first increment lands on 0, and it
    /// equals the list's count once the level is over.
    /// </summary>
    private int _currentControlledWorkers = -1;
    private DresscodeWorkerBehaviour? _currentWorker;

    public event Action? OnLevelCompleted;
    public event Action<int>? OnScoreGained;

    public IReadOnlyList<DresscodeWorkerBehaviour> Workers => _workerBehaviours;
    public DresscodeWorkerBehaviour? CurrentWorker => _currentWorker;
    public DresscodeClipboardController? Clipboard => _clipboardController;
    public Transform? ControlPoint => _pathToControlPointStart;

    public void Initialize(DresscodeInputController input)
    {
        _currentControlledWorkers = -1;
        foreach (var worker in _workerBehaviours)
        {
            worker.OnControlled += OnWorkerControlled;
            worker.OnDressRemoved += UpdateClipboardStatus;
            input.OnDummySelect += worker.GiveHint;
        }
    }

    public void StartLevel() => OnWorkerControlled();

    /// <summary>
    /// Serves as both start and advance: on the first call _currentWorker is null, so nothing is
    /// paid. With three workers the index runs 0, 1, 2, and the fourth call reaches 3 and completes
    /// the level after 3 x 60 = 180 points.
    /// </summary>
    private void OnWorkerControlled()
    {
        if (_currentWorker != null)
        {
            // Unsubscribing first keeps a worker who has been paid from advancing the queue a
            // second time.
            _currentWorker.OnControlled -= OnWorkerControlled;
            OnScoreGained?.Invoke(WorkerScore);
        }
        _currentControlledWorkers += 1;
        if (_currentControlledWorkers < _workerBehaviours.Count)
        {
            NextWorker();
            return;
        }
        // The level needs at least one worker, since the last one is sent out here. Completion is
        // raised at once, while that worker is still turning and walking away.
        Tween.MoveY(_clipboardController!.GameObject, ClipboardDownHeight, ClipboardDownSeconds);
        WorkerMoveAfterControl(_currentWorker!);
        OnLevelCompleted?.Invoke();
    }

    private void NextWorker()
    {
        if (_currentWorker != null) WorkerMoveAfterControl(_currentWorker);
        _currentWorker = _workerBehaviours[_currentControlledWorkers];
        RefreshClipboard();
        WorkerMoveBeforeControl(_currentWorker);
    }

    private void RefreshClipboard()
    {
        var worker = _currentWorker!;
        var clipboard = _clipboardController!;
        if (!clipboard.GameObject.ActiveSelf) clipboard.GameObject.SetActive(true);
        // Icons are swapped only after the move down ends, so the old worker's fields stay in
        // place until then. In total 0.4 + 0.4 + 0.2 = 1 second passes before the clipboard is up.
        // IconFields must hold at least as many entries as the worker has forbidden parts, because
        // they are filled by index.
        Tween.MoveY(clipboard.GameObject, ClipboardDownHeight, ClipboardDownSeconds).SetOnComplete(() =>
        {
            foreach (var field in clipboard.IconFields) field.DeactivateField();
            for (int i = 0; i < worker.DisallowedDressField.Count; i++) clipboard.IconFields[i].SetDressField(worker.DisallowedDressField[i]);
            Tween.DelayedCall(GameObject, ClipboardShownWait, () => Tween.MoveY(clipboard.GameObject, ClipboardUpHeight, ClipboardUpSeconds));
        });
    }

    /// <summary>
    /// Cleared fields hold Empty, so they match no worn part; a part that has no field is ignored.
    /// </summary>
    private void UpdateClipboardStatus(DressPart part) =>
        _clipboardController!.IconFields.FirstOrDefault(f => f.DressPart == part)?.ActivateCheckbox();

    private void WorkerMoveBeforeControl(DresscodeWorkerBehaviour worker)
    {
        var stop = _pathToControlPointStart!;
        worker.SetWalking(true);
        // Initialize waits for both the walk and the turn, and the hint follows 0.2 seconds later.
        // The delayed call belongs to the worker's object, not to the level's.
        Tween.Move(worker.GameObject, stop.Position, _workersWalkCompleteTime).SetOnComplete(() =>
            Tween.Rotate(worker.GameObject, stop.EulerAngles, ArrivalTurnSeconds).SetOnComplete(() =>
            {
                worker.SetWalking(false);
                worker.Initialize();
                Tween.DelayedCall(worker.GameObject, HintAfterArrival, worker.GiveHint);
            }));
    }

    private void WorkerMoveAfterControl(DresscodeWorkerBehaviour worker)
    {
        var end = _pathToControlPointEnd!.Position;
        // The worker turns to face the way out (turning to the direction's numbers as angles sent them anywhere).
        Tween.Rotate(worker.GameObject, FacingYaw(worker.Transform.Position, end), LeavingTurnSeconds).SetOnComplete(() =>
        {
            worker.SetWalking(true);
            Tween.Move(worker.GameObject, end, _workersWalkCompleteTime).SetOnComplete(() =>
            {
                worker.SetWalking(false);
                worker.GameObject.SetActive(false);
            });
        });
    }

    /// <summary>The world Euler angles of someone at <paramref name="from"/> facing <paramref name="to"/> on the floor.</summary>
    public static Vector3 FacingYaw(Vector3 from, Vector3 to)
    {
        // X comes before Z because yaw 0 faces +Z, and height is ignored. From the origin to (2.8,
        // 0, 0.6) the result is about 78 degrees; two equal points give 0.
        var d = to - from;
        return new Vector3(0f, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
    }
}
