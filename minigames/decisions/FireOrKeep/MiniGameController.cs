/*
 * Runs a decision game in which the player picks one of two employees in each order. Init copies a
 * level and, after a short wait, starts a chain of coroutines: an order walks in, the clipboard
 * and its buttons appear, and the chain rests until OrderSequence_Finish brings the choice. That
 * call leads to the reactions and the score, then to the next order or the end of the game. The
 * steps share the current order, its two employees and the order index, so Init has to come first.
 */
using System.Collections;
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

/// <summary>The game's logic: creates the level, presents its orders one by one and turns each tap into reactions and points.</summary>
public class MiniGameController : Behaviour
{
    public const string DoorOpen = "Open";
    public const float FirstOrderDelay = 1.0f;
    public const float WalkInSeconds = 1.3f;
    public const float LeftGreetSeconds = 0.5f;
    public const float RightGreetSeconds = 0.1f;
    public const float ClipboardInSeconds = 0.2f;
    public const float ButtonsShowSeconds = 0.2f;
    /// <summary>
    /// A little longer than ButtonsShowSeconds, so input opens after the buttons' 0.2 seconds of
    /// showing have passed.
    /// </summary>
    public const float ButtonsShownSeconds = 0.21f;
    public const float ButtonsHideSeconds = 0.3f;
    public const float DecideSeconds = 0.1f;
    public const float NextOrderSeconds = 0.5f;
    /// <summary>
    /// The decided order starts to leave 0.1 seconds into the next one and is hidden at 1.1, before
    /// the new pair's walk of 1.3 seconds is over.
    /// </summary>
    public const float NextOrderExitDelay = 0.1f;
    public const float LastOrderSeconds = 2.0f;

    private sealed class Holder
    {
        public MiniGameController? Instance;
    }

    private static readonly RunLocal<Holder> S = RunLocal.New<Holder>();

    /// <summary>The controller last initialised; the clipboard and the buttons reach the game through it.</summary>
    public static MiniGameController? Instance => S.Value.Instance;

    internal Camera? _miniGameCamera;
    internal Canvas? _miniGameCanvas = null; // the game draws no canvas of its own
    internal Clipboard? _clipboard;
    internal Animator? _doorAnimator;
    internal Level[] _levels = [];
    internal Level? _rewardedLevel;

    private Level? _currentLevel;
    /// <summary>
    /// Moves on at the decision, so from then until the next order is presented it is one ahead of
    /// _currentOrder.
    /// </summary>
    private int _currentOrderNumber;
    private Order? _currentOrder;
    private Employee? _leftEmployee;
    private Employee? _rightEmployee;
    private bool _leftSelected;

    public event Action? OnFinish;
    public event Action<int>? OnScore;

    public Camera? MiniGameCamera => _miniGameCamera;
    public Canvas? MiniGameCanvas => _miniGameCanvas;
    public Level? CurrentLevel => _currentLevel;
    public Clipboard? Clipboard => _clipboard;
    public Order? CurrentOrder => _currentOrder;

    /// <summary>Index of the next order to present.</summary>
    public int CurrentOrderNumber => _currentOrderNumber;

    /// <summary>
    /// Clears the shared reference only while it still points at the given controller, so a late
    /// call for an older controller leaves its successor in place.
    /// </summary>
    internal static void ClearInstance(MiniGameController? controller)
    {
        if (ReferenceEquals(S.Value.Instance, controller)) S.Value.Instance = null;
    }

    /// <summary>
    /// Subscribers to OnFinish must be attached before this call, because a level without orders
    /// raises it right here. Indexes wrap around: with three levels, index 4 plays _levels[1].
    /// Index 0 with the reward takes _rewardedLevel; in the other cases _levels must hold at least
    /// one level.
    /// </summary>
    public void Init(int levelIndex, bool rewarded)
    {
        S.Value.Instance = this;
        var template = levelIndex == 0 && rewarded ? _rewardedLevel! : _levels[levelIndex % _levels.Length];
        _currentLevel = Instantiate(template, Transform);
        _currentLevel.GameObject.SetActive(true);
        if (_currentLevel.Orders.Count == 0)
        {
            // A level without orders would leave the player in an empty office for good.
            Log.Error($"FireOrKeep level '{template.Name}' (variant {levelIndex}) has no orders; the game ends at once.");
            FinishTheGame();
            return;
        }
        StartCoroutine(StartTheGame());
    }

    private IEnumerator StartTheGame()
    {
        yield return new WaitForSeconds(FirstOrderDelay);
        OrderSequence_Start();
    }

    private void OrderSequence_Start() => StartCoroutine(OrderSequenceStartLate());

    /// <summary>
    /// Input opens 2.31 seconds after the order starts (1.3 + 0.5 + 0.1 + 0.2 + 0.21). The
    /// coroutine then ends; the player's tap starts the next part.
    /// </summary>
    private IEnumerator OrderSequenceStartLate()
    {
        var order = _currentOrder = _currentLevel!.Orders[_currentOrderNumber];
        _leftEmployee = order.LeftEmployee;
        _rightEmployee = order.RightEmployee;
        _leftEmployee!.ModelParent!.GameObject.SetActive(true);
        _rightEmployee!.ModelParent!.GameObject.SetActive(true);
        _clipboard!.SetInfos(order.PageObject!);
        _leftEmployee.Anim_Walk();
        _rightEmployee.Anim_Walk();
        order.In();
        _doorAnimator?.SetTrigger(DoorOpen);
        yield return new WaitForSeconds(WalkInSeconds);
        _leftEmployee.Anim_Greeting();
        yield return new WaitForSeconds(LeftGreetSeconds);
        _rightEmployee.Anim_Greeting();
        yield return new WaitForSeconds(RightGreetSeconds);
        _clipboard.In();
        yield return new WaitForSeconds(ClipboardInSeconds);
        _clipboard.Buttons_Show(ButtonsShowSeconds);
        yield return new WaitForSeconds(ButtonsShownSeconds);
        _clipboard.Buttons_InputEnabled();
    }

    /// <summary>The player's decision: true for the left button.</summary>
    public void OrderSequence_Finish(bool leftSelected)
    {
        _clipboard!.Buttons_InputDisabled();
        _clipboard.Buttons_Hide(ButtonsHideSeconds);
        _leftSelected = leftSelected;
        _clipboard.Buttons_InputDisabled();
        // OrderSequenceFinishLate compares this with the order count, so it must already be
        // advanced: after the second of two orders it is 2 and the game ends.
        _currentOrderNumber += 1;
        StartCoroutine(OrderSequenceFinishLate());
        // Dropped by the haptics guard behind the decision's own haptic and the score's pattern.
        VibrationManager.Vibrate(HapticTypes.Selection);
    }

    /// <summary>
    /// From the decision it takes 0.6 seconds to the next order, or 2.1 seconds to OnFinish after
    /// the last one.
    /// </summary>
    private IEnumerator OrderSequenceFinishLate()
    {
        Decide();
        yield return new WaitForSeconds(DecideSeconds);
        _clipboard!.Out();
        var decided = _currentOrder!;
        if (_currentOrderNumber < _currentLevel!.Orders.Count)
        {
            yield return new WaitForSeconds(NextOrderSeconds);
            decided.Out(NextOrderExitDelay);
            OrderSequence_Start();
        }
        else
        {
            yield return new WaitForSeconds(LastOrderSeconds);
            decided.Out(0f);
            FinishTheGame();
        }
    }

    /// <summary>
    /// Example: the order is to fire the left employee and the player taps right. The decision is
    /// wrong and the chosen one is sad, so left plays Joy_Wrong and right plays Sad_Wrong. The
    /// score event carries the same DecisionScore for right and wrong decisions.
    /// </summary>
    private void Decide()
    {
        var order = _currentOrder!;
        bool right = _leftSelected == order.LeftCharIsTrue;
        // The chosen one is joyful when promoted and sad when fired; the other one the opposite.
        bool chosenJoyful = order.Promote;
        var left = _leftSelected ? chosenJoyful : !chosenJoyful;
        React(_leftEmployee!, left, right);
        React(_rightEmployee!, !left, right);
        VibrationManager.Vibrate(right ? HapticTypes.Success : HapticTypes.Failure);
        OnScore?.Invoke(FireOrKeepMiniGameManager.DecisionScore);
    }

    private static void React(Employee employee, bool joyful, bool right)
    {
        if (joyful && right) employee.Anim_Joy_Right();
        else if (joyful) employee.Anim_Joy_Wrong();
        else if (right) employee.Anim_Sad_Right();
        else employee.Anim_Sad_Wrong();
    }

    private void FinishTheGame() => OnFinish?.Invoke();
}
