/*
 * Runs the queue one applicant at a time. InitLevel prepares all workers and makes the first
 * current; Update then keeps currentLocation in step with the current CV, and CVReleased acts on
 * that value. A decision schedules the reaction, then either the next worker or the end of the
 * game. The two delay tweens are shared by several steps, so scheduling a step drops whatever is
 * still pending in its slot.
 */
using Engine;

namespace MiniGames.CVShred_Minigame;

/// <summary>One applicant of the queue and the CV they leave on the desk.</summary>
public struct Worker
{
    public CVShred_CVBehaviour _cv;
    public CVShred_HumanBehaviour _human;

    public readonly CVShred_CVBehaviour CV => _cv;
    public readonly CVShred_HumanBehaviour Human => _human;
}

/// <summary>
/// A level variant: the queue of applicants, the tray and the shredder. Makes one applicant current at a
/// time, tells where a released CV would go and carries out the decision.
/// </summary>
public class CVShred_Level : Behaviour
{
    public const string StartLevel = "StartLevel";
    /// <summary>Added to the squared distance to the CV's own place, so an area nearly as close wins.</summary>
    public const float OwnPlaceHandicap = 8f;
    public const float LookAtDeskDelay = 2f;
    public const float EnableFirstCVDelay = 1f;
    public const float DecisionDelay = 0.5f;
    public const float NextWorkerDelay = 1f;

    internal Animator? _levelAnimator;
    internal List<Worker> _workers = [];
    internal CVShred_ShredArea? _shredArea;
    internal CVShred_AcceptArea? _acceptArea;
    internal Transform? _frontLineTransform;

    private bool _levelInitialized;
    private Tween? _delayTween;
    private Tween? _delayTween2;
    private Worker _currentWorker;
    private CVShred_Gameplay? _gamePlay;
    public CurrentLocation currentLocation;
    private Vector3 _initialCVPos;
    private int _currentWorkerIndex;
    private readonly List<float> _distances = [0f, 0f, 0f];

    public IReadOnlyList<Worker> Workers => _workers;
    public int CurrentWorkerIndex => _currentWorkerIndex;
    public bool LevelInitialized => _levelInitialized;
    public CVShred_AcceptArea? AcceptArea => _acceptArea;
    public CVShred_ShredArea? ShredArea => _shredArea;
    public Transform? FrontLine => _frontLineTransform;

    /// <summary>
    /// Assigning starts that applicant's turn: it hooks up the CV, enables dragging and begins the
    /// walk to the desk. InitHuman and InitCV must have run before, because InitCV switches
    /// dragging off again and InitHuman supplies the angles for the turn.
    /// </summary>
    public Worker CurrentWorker
    {
        get => _currentWorker;
        set
        {
            _currentWorker = value;
            var cv = value._cv;
            // Removing before adding keeps one handler even if the same worker is assigned twice;
            // two would carry out each decision twice.
            cv.Released -= CVReleased;
            cv.Released += CVReleased;
            // Read before dragging is enabled, so it is the CV's resting place, against which the
            // own-place distance is measured.
            _initialCVPos = cv.Transform.Position;
            cv.controllerEnabled = true;
            value._human.MoveToNewPosition(_frontLineTransform!.Position);
        }
    }

    public void InitLevel(CVShred_Gameplay gamePlay)
    {
        _gamePlay = gamePlay;
        foreach (var worker in _workers)
        {
            worker._human.InitHuman();
            worker._cv.InitCV(this);
        }
        _currentWorkerIndex = 0;
        CurrentWorker = _workers[0];
        _delayTween?.Cancel();
        _delayTween = Tween.DelayedCall(GameObject, LookAtDeskDelay, LookAtDesk);
        _levelAnimator?.SetTrigger(StartLevel);
        _delayTween2?.Cancel();
        var first = _currentWorker._cv;
        _delayTween2 = Tween.DelayedCall(GameObject, EnableFirstCVDelay, () => first.controllerEnabled = true);
        currentLocation = CurrentLocation.Default;
        _levelInitialized = true;
    }

    protected override void Update()
    {
        if (_levelInitialized) CheckWhichDistanceIsClosest();
    }

    /// <summary>Which of the CV's place, the tray and the shredder the current CV is over (x and z only).</summary>
    public void CheckWhichDistanceIsClosest()
    {
        var cv = _currentWorker._cv;
        // The worker is a struct that starts out empty, so there is no CV until the first
        // assignment.
        if (cv == null) return;
        var at = cv.Transform.Position;
        // Example: a CV 3 units from its place scores 9 + 8 = 17, so a tray 4 units away wins with
        // 16 although it is farther.
        _distances[0] = FlatSquared(at, _initialCVPos) + OwnPlaceHandicap;
        _distances[1] = FlatSquared(at, _acceptArea!.area!.Position);
        _distances[2] = FlatSquared(at, _shredArea!.area!.Position);
        int closest = 0;
        // The strict comparison lets the lower index win a tie: own place before tray, tray before
        // shredder. The indices are cast to CurrentLocation, so its values must follow the same
        // order.
        for (int i = 1; i < _distances.Count; i++)
            if (_distances[i] < _distances[closest]) closest = i;
        currentLocation = (CurrentLocation)closest;
    }

    private static float FlatSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    public void CVReleased()
    {
        var movement = _currentWorker._cv.Movement!;
        // Uses the result of the latest check, which measures the sheet itself; as the sheet
        // trails the finger, a quick flick may still count as its own place.
        switch (currentLocation)
        {
            case CurrentLocation.Shred:
                _gamePlay!.HideTutorial();
                LookAtHuman();
                movement.MoveToShredder(_shredArea!.shreddingStartTransform!);
                CurrentCVEvaluated(false, DecisionDelay);
                break;
            case CurrentLocation.Accept:
                _gamePlay!.HideTutorial();
                LookAtHuman();
                movement.MoveToAccept(_acceptArea!.acceptorStartTransform!);
                CurrentCVEvaluated(true, DecisionDelay);
                break;
            default:
                // No decision was made, so the hint, the camera and the current worker stay as
                // they are.
                movement.MoveToDefault();
                break;
        }
    }

    public void CurrentCVEvaluated(bool isAccepted, float delay)
    {
        // A copy for the delayed call, which keeps the reaction tied to this applicant.
        var worker = _currentWorker;
        // Also drops a desk look still waiting from the start of the turn, which would tilt the
        // camera away during the reaction.
        _delayTween?.Cancel();
        _delayTween = Tween.DelayedCall(GameObject, delay, () =>
        {
            worker._human.React(isAccepted);
            if (isAccepted)
            {
                _acceptArea!.StartAcceptor();
                worker._cv.Movement!.Accept(_acceptArea.acceptorEndTransform!);
            }
            else
            {
                _shredArea!.StartShred();
                worker._cv.Movement!.Shred(_shredArea.shreddingEndTransform!);
            }
        });
        // Also drops the first CV's delayed enabling; left pending, it would make a CV decided
        // within the first second draggable again.
        _delayTween2?.Cancel();
        // Counted from the release, the reaction comes at 0.5 seconds, the next applicant at 1.5
        // and the desk view at 3.5.
        _delayTween2 = Tween.DelayedCall(GameObject, delay + NextWorkerDelay, () =>
        {
            if (_currentWorkerIndex + 1 == _workers.Count) _gamePlay!.FinishGameplay();
            else LookAtDeskWithDelay();
        });
    }

    public void LookAtDeskWithDelay()
    {
        // Needs a further worker in the queue, which the caller checks; past the last one the list
        // access throws.
        _currentWorkerIndex += 1;
        CurrentWorker = _workers[_currentWorkerIndex];
        _delayTween?.Cancel();
        // The wait outlasts the 1 second walk and 0.5 second turn, so the camera stays on the
        // applicant until both are done.
        _delayTween = Tween.DelayedCall(GameObject, LookAtDeskDelay, LookAtDesk);
    }

    public void LookAtHuman() => CVShredMinigameManager.Instance?.CameraLooking.LookAtHuman();

    private static void LookAtDesk() => CVShredMinigameManager.Instance?.CameraLooking.LookAtDesk();
}
