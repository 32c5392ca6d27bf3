/*
 * Runs the ironing round from intro to result. Init builds a level and its CVs, two animation
 * events wet them and open play, and UpdateWetCv sends the current CV to the board. From there
 * events drive a loop: releasing the iron on a dry enough CV sends it to the stack, and its
 * arrival lowers the count and fetches the next. The round ends when no CVs are left or the timer
 * completes.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.IroningCV_Minigame.IroningCVScripts;

/// <summary>The ironing round: each wet CV in turn comes to the board, is ironed dry and flies to the stack, against the clock.</summary>
public class IroningCVGameController : Behaviour
{
    public event Action<bool>? OnFinished;

    internal List<IroningCVLevel> _levels = [];
    internal IroningCVIronController? _ironController;
    internal IroningCVStackBehaviour? _stackBehaviour;
    internal GameObject? _tutorial;
    internal IroningCVTimer? _timer;
    internal Transform? _timerParent;
    internal Transform? _stackPosition;
    internal Transform? _ironingPosition;
    internal Transform? _firstTargetPosition;
    /// <summary>
    /// A CV is done when its change counter is strictly below this, so ironing has to bring the
    /// counter down.
    /// </summary>
    internal float _fullyPaintedThreshold;
    private IroningCVLevel? _currentLevel;
    private List<IroningCVController> _cvControllers = [];
    /// <summary>
    /// Number of CVs left, which also locates the current one: with 3 left, CurrentCV is index 2,
    /// so the list is worked from back to front and 0 means done.
    /// </summary>
    private int _currentMoneyCount;
    private bool _finished;

    public IroningCVController? CurrentCV => _currentMoneyCount > 0 ? _cvControllers[_currentMoneyCount - 1] : null;
    public Camera? Camera => _ironController?.Camera;
    public IroningCVIronController? Iron => _ironController;
    public IroningCVTimer? Timer => _timer;
    public IReadOnlyList<IroningCVController> Cvs => _cvControllers;
    public int CvsLeft => _currentMoneyCount;
    public float FullyPaintedThreshold => _fullyPaintedThreshold;
    /// <summary>Set once the intro has ended and the iron can be picked up.</summary>
    public bool IsReady { get; private set; }

    public void Init(int levelIndex)
    {
        int count = _levels.Count;
        // Wraps out-of-range levels: with 4 levels, 5 gives 1 and -1 gives 3. The list must not be
        // empty.
        var template = _levels[((levelIndex % count) + count) % count];
        _currentLevel = GameObject.Instantiate(template.GameObject, Transform).GetComponent<IroningCVLevel>()!;
        _currentLevel.GameObject.SetActive(true);
        _cvControllers = [.. _currentLevel.CvControllers];
        _currentMoneyCount = _cvControllers.Count;
        InitialiseCVs();
    }

    public void InitialiseCVs()
    {
        foreach (var cv in _cvControllers)
        {
            cv.Init();
            cv.OnCvMovedStack += CvMovedStack;
            cv.OnCvMovedIroningPosition += CvMovedIroning;
        }
    }

    /// <summary>The intro's spill (an animation event).</summary>
    public void CoffeeSpilled()
    {
        foreach (var cv in _cvControllers) cv.CoffeeSpilledOnCv();
    }

    /// <summary>The end of the intro (an animation event): the iron can be picked up.</summary>
    public void InitialiseAfterAnim()
    {
        // A repeated animation event would otherwise subscribe the handlers twice.
        if (IsReady) return;
        IsReady = true;
        _tutorial?.SetActive(true);
        _timer?.TimerSetActive(true);
        _ironController!.Init();
        _ironController.OnIronReleased += IronReleased;
        _ironController.OnIronSelected += IronSelected;
        _timer!.OnTimerCompleted += FinishGame;
        // Comes last because with no CVs it finishes the round at once, and FinishGame can only
        // remove handlers already added.
        UpdateWetCv();
    }

    public void UpdateWetCv()
    {
        var cv = CurrentCV;
        if (cv == null)
        {
            FinishGame(true);
            return;
        }
        cv.MoveCvToIroningPoint(_firstTargetPosition!, _ironingPosition!);
    }

    public void IronSelected()
    {
        // Removes itself, so only the first pick-up hides the tutorial and starts the clock.
        _ironController!.OnIronSelected -= IronSelected;
        _tutorial?.SetActive(false);
        _timer?.StartClock();
    }

    public void IronReleased()
    {
        var cv = CurrentCV;
        // Painting is enabled only once the CV has settled on the board, so a release during its
        // flight there does nothing.
        if (cv?.ChangeCounter == null || !cv.Paintable!.Enabled) return;
        if (_fullyPaintedThreshold > cv.ChangeCounter.Count)
        {
            _stackBehaviour?.AddCv();
            cv.MoveCvToStack(_stackPosition!);
        }
    }

    public void CvMovedStack()
    {
        VibrationManager.Vibrate(HapticTypes.Success);
        // Lowered on arrival, not on release, so CurrentCV stays the flying CV until it reaches
        // the stack.
        _currentMoneyCount -= 1;
        UpdateWetCv();
    }

    public void CvMovedIroning()
    {
        foreach (var cv in _cvControllers) cv.OnCvMovedIroningPosition -= CvMovedIroning;
    }

    public void FinishGame(bool isWon)
    {
        // The last CV and the timer can both end the round; the first call decides the result and
        // later ones are ignored.
        if (_finished) return;
        _finished = true;
        // Handlers go before the tweens and clock are stopped, so that clean-up cannot bring in
        // the next CV. Listeners are told last, when play has stopped.
        UnSubscribeAllEvents();
        CancelTween();
        if (isWon) _stackBehaviour?.Complete();
        OnFinished?.Invoke(isWon);
    }

    public void CancelTween()
    {
        _ironController?.CancelTween();
        foreach (var cv in _cvControllers) cv.CancelTween();
        _timer?.StopClock();
    }

    public void UnSubscribeAllEvents()
    {
        if (_ironController != null)
        {
            _ironController.OnIronReleased -= IronReleased;
            _ironController.OnIronSelected -= IronSelected;
        }
        if (_timer != null) _timer.OnTimerCompleted -= FinishGame;
        foreach (var cv in _cvControllers) cv.OnCvMovedStack -= CvMovedStack;
    }
}
