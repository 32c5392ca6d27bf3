/*
 * Runs the day as a chain of coroutines and delayed calls. Init spawns the level and starts
 * StartEmployeeQueue, which brings one employee in and only then opens the stamps. ButtonClicked
 * closes them, and after a delay SelectionResult moves the bar and starts FinishEmployeeQueue,
 * which either starts the queue for the next employee or ends the day. The current employee, the
 * index and the last page carry the state from step to step.
 */
using System.Collections;
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.LetThemDo_Minigame.LetThemDoScripts;

/// <summary>
/// The game's logic: employees come in one by one with a request page, the player stamps it yes or no, the
/// answer moves the motivation bar, and after the last one the bar decides the day.
/// </summary>
public class LetThemDoGameController : Behaviour
{
    public const string _open = "Open";
    public const string _stamp = "Stamp";
    public const int EmployeeScore = 60;

    public const float ShowEmployeeWait = 0.1f;
    public const float PageOutWait = 0.4f;
    public const float PageInWait = 0.1f;
    public const float WalkInWait = 1.0f;
    public const float GreetWait = 0.5f;
    public const float StampParentSeconds = 0.4f;
    public const float ResultDelay = 1f;
    /// <summary>
    /// Longer than the employee's WalkAfterActionSeconds (1 s), so the walk that follows the
    /// gesture is triggered before EmployeeOut.
    /// </summary>
    public const float LeaveWait = 1.2f;
    public const float NextEmployeeWait = 0.5f;
    public const float LastEmployeeWait = 0.8f;

    internal List<LetThemDoLevel> _levels = [];
    internal LetThemDoButtonHandler? _yesStamp;
    internal LetThemDoButtonHandler? _noStamp;
    internal Animator? _stampParentAnim;
    internal GameObject? _stampParent;
    internal LetThemDoClipboard? _clipboard;
    internal LetThemDoMotivationBar? _motivationBar;
    internal Animator? _doorAnimator;

    private LetThemDoEmployee? _currentEmployee;
    private int _currentEmployeeIndex;
    private LetThemDoLevel? _currentLevel;
    private Page? _lastPageObject;
    private bool _isGameOver;
    private bool _stampsEnabled;

    public event Action<bool>? OnFinished;
    public event Action<int>? OnScored;

    public LetThemDoLevel? CurrentLevel => _currentLevel;
    public LetThemDoEmployee? CurrentEmployee => _currentEmployee;
    public int CurrentEmployeeIndex => _currentEmployeeIndex;
    public LetThemDoClipboard? Clipboard => _clipboard;
    public LetThemDoMotivationBar? MotivationBar => _motivationBar;
    public LetThemDoButtonHandler? YesStamp => _yesStamp;
    public LetThemDoButtonHandler? NoStamp => _noStamp;

    /// <summary>Whether a stamp would answer a tap now.</summary>
    public bool StampsEnabled => _stampsEnabled;

    public void Init(int levelIndex)
    {
        // The index wraps round the list: with 3 levels, index 4 gives 4 % 3 = 1. The list needs
        // at least one level, since a remainder by zero throws.
        _currentLevel = Instantiate(_levels[levelIndex % _levels.Count], Transform);
        _currentLevel.GameObject.SetActive(true);
        _motivationBar!.Init();
        StartCoroutine(StartEmployeeQueue());
    }

    private IEnumerator StartEmployeeQueue()
    {
        _currentEmployee = _currentLevel!.Employees[_currentEmployeeIndex];
        _currentEmployee.GameObject.SetActive(true);
        yield return new WaitForSeconds(ShowEmployeeWait);
        // The first employee (index 0) sends the blank page out; later ones send out the page
        // FinishEmployeeQueue stored from the employee before.
        _clipboard!.PageOut(_currentEmployeeIndex <= 0 ? _clipboard.FirstEmptyPage : _lastPageObject!);
        yield return new WaitForSeconds(PageOutWait);
        _clipboard.SetPageInfos(_currentEmployee.EmployeePage.PageObject!);
        yield return new WaitForSeconds(PageInWait);
        _currentEmployee.WalkAnim();
        _currentEmployee.EmployeeIn();
        _doorAnimator?.SetTrigger(_open);
        yield return new WaitForSeconds(WalkInWait);
        _currentEmployee.GreetAnim();
        yield return new WaitForSeconds(GreetWait);
        EnableStamps();
    }

    public void ButtonClicked(ButtonState state, Animator? animator)
    {
        VibrationManager.Vibrate(HapticTypes.Selection);
        animator?.SetTrigger(_stamp);
        if (_stampParentAnim is { Enabled: true })
        {
            // An enabled animator could overwrite the tweened scale, so it goes off first; later
            // presses then skip this block while it stays off.
            _stampParentAnim.Enabled = false;
            Tween.Scale(_stampParent!, Vector3.One, StampParentSeconds).SetEase(Ease.InBack);
        }
        // Closed before the delayed result, so a second tap during ResultDelay cannot answer again
        // for the same employee.
        DisableStamps();
        SelectionResult(state);
    }

    /// <summary>
    /// Pairs with DisableStamps: subscribing twice without it would make one tap count as two
    /// answers.
    /// </summary>
    private void EnableStamps()
    {
        _stampsEnabled = true;
        _yesStamp!.OnButtonClicked += ButtonClicked;
        _noStamp!.OnButtonClicked += ButtonClicked;
    }

    private void DisableStamps()
    {
        _stampsEnabled = false;
        _yesStamp!.OnButtonClicked -= ButtonClicked;
        _noStamp!.OnButtonClicked -= ButtonClicked;
    }

    private void SelectionResult(ButtonState state) => Tween.DelayedCall(GameObject, ResultDelay, () =>
    {
        // The coroutine begins by waiting LeaveWait, so the lines below still work on the employee
        // who was answered, and the bar has its new target before IsFilling is read.
        StartCoroutine(FinishEmployeeQueue());
        VibrationManager.Vibrate(HapticTypes.HeavyImpact);
        var employee = _currentEmployee!;
        var page = employee.EmployeePage;
        _motivationBar!.SetBarSize(page.MotivationEffectRate, state);
        if (state == ButtonState.No)
        {
            page.NoStamp?.GameObject.SetActive(true);
            employee.SadRightAnim();
        }
        else
        {
            page.YesStamp?.GameObject.SetActive(true);
            employee.HappyRightAnim();
        }
    });

    private IEnumerator FinishEmployeeQueue()
    {
        yield return new WaitForSeconds(LeaveWait);
        _currentEmployeeIndex += 1;
        // Kept because the next StartEmployeeQueue replaces _currentEmployee before it sends this
        // page out.
        _lastPageObject = _currentEmployee!.EmployeePage;
        // With 3 employees the index is 1, then 2, after the first two answers and the queue goes
        // on; at 3 the day ends.
        if (_currentEmployeeIndex < _currentLevel!.Employees.Count)
        {
            OnScored?.Invoke(EmployeeScore);
            yield return new WaitForSeconds(NextEmployeeWait);
            _currentEmployee.EmployeeOut();
            StartCoroutine(StartEmployeeQueue());
            yield break;
        }
        // The day is judged on where the last answer takes the bar, not on where it happens to be on its way.
        while (_motivationBar!.IsFilling) yield return null;
        // True means won here: FinishGame passes the value on unchanged as the win flag.
        _isGameOver = _motivationBar.IsBarLowerOrUpper();
        OnScored?.Invoke(EmployeeScore);
        yield return new WaitForSeconds(LastEmployeeWait);
        _currentEmployee.EmployeeOut();
        _clipboard!.PageParent!.GameObject.SetActive(false);
        FinishGame(_isGameOver);
    }

    private void FinishGame(bool won)
    {
        // Cancelled before the event, so no tween pending on this object fires once listeners have
        // the result.
        Tween.Cancel(GameObject);
        OnFinished?.Invoke(won);
    }
}
