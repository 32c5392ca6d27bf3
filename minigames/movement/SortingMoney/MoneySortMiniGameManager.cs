/*
 * Runs a round as a chain of events, with no per-frame work of its own. Activation picks the
 * level, sets up the stacks, gives notes their values and subscribes to them; the entrance clip's
 * event then switches on one note. Each note that lands reports back, and the remaining count
 * drops and selects the next note. At zero the closing chain starts: the stacks' clip, then the
 * machine's, then the win. Notes decide which stack takes them; the manager moves the areas, plays
 * haptics and counts.
 */
using Engine;
using GameMechBehaviours.GameItems;
using GameMechBehaviours.MiniGames;
using GameMechBehaviours.Tutorial;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace SortingMoneyMiniGame;

/// <summary>
/// Sorting money: banknotes come in one at a time and the player drags each onto the one of three stacks
/// that shows its value. When the last is sorted the stacks go to the cash machine, which counts up and
/// shows "$$$", and the game is won. It cannot be lost and pays nothing during play.
/// </summary>
public class MoneySortMiniGameManager : MiniGameManager
{
    /// <summary>
    /// The first two strings are event tags sent by clips, the next three are animator triggers.
    /// The stacks' clip and the machine's clip both send LevelCompletedFinished, so its meaning
    /// depends on which detector raised it.
    /// </summary>
    public const string MoneyEntranceCompleted = "MoneyEntranceCompleted";
    public const string LevelCompletedFinished = "LevelCompletedFinished";
    public const string LevelCompletedTrigger = "LevelCompleted";
    public const string CountingTrigger = "Counting";
    public const string ExitTrigger = "Exit";
    public const float TutorialDelay = 3f;
    public const float CountSeconds = 1.5f;
    public const float CountTo = 999f;
    public const float CountPulsesPerSecond = 25f;
    public const string CountedText = "$$$";
    public const float FinishDelay = 0.01f;

    [Serializable]
    public sealed class SortingMoneyLevel
    {
        public PriceTypes firstPrice = PriceTypes.Price_50;
        public PriceTypes secondPrice = PriceTypes.Price_100;
        public PriceTypes thirdPrice = PriceTypes.Price_500;
        public int moneySize = 5;
    }

    internal EasyTutorialHandler? _tutorialHandler;
    internal List<SortableMoneyBehaviour> _moneyBehaviours = [];
    internal AnimEventTriggerDetector? _moneyEnteranceAnimEventTriggerDetector;
    internal Camera? _moneySortCamera;
    internal SortingAreasBehaviour? _leftStack, _midStack, _rightStack;
    internal AnimEventTriggerDetector? _stackContainerAnimEventTriggerDetector, _machineAnimEventTriggerDetector;
    internal Animator? _stackContainerAnimator, _machineAnimator;
    internal List<SortingMoneyLevel> _sortingMoneyLevelsList = [];
    internal TextMesh? _cashMachineText;
    private SortingMoneyLevel? _currentLevel;
    private int _currentLevelMoneyCount;
    /// <summary>
    /// Notes still to land, which is also one more than the list index of the note in play.
    /// </summary>
    private int _currentSessionLeftMoney;
    private bool _firstInputTaken;

    public SortingMoneyStackBehaviour? LeftStack => _leftStack?.Stack;
    public SortingMoneyStackBehaviour? MidStack => _midStack?.Stack;
    public SortingMoneyStackBehaviour? RightStack => _rightStack?.Stack;

    public SortingMoneyLevel? CurrentLevel => _currentLevel;
    public IReadOnlyList<SortableMoneyBehaviour> MoneyBehaviours => _moneyBehaviours;
    public int CurrentLevelMoneyCount => _currentLevelMoneyCount;
    public int CurrentSessionLeftMoney => _currentSessionLeftMoney;
    public SortingAreasBehaviour? LeftArea => _leftStack;
    public SortingAreasBehaviour? MidArea => _midStack;
    public SortingAreasBehaviour? RightArea => _rightStack;
    public TextMesh? CashMachineText => _cashMachineText;
    public Animator? MachineAnimator => _machineAnimator;

    public override Camera? MiniGameCamera => _moneySortCamera;
    public override Canvas? MiniGameCanvas => null;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => false;
    public override bool HasOwnRestartSystem => false;

    /// <summary>
    /// The order matters. Areas choose their stacks first, because Initialize copies those stacks'
    /// transforms into each note. SetMoneyTypes also comes before Initialize: it puts the notes
    /// back at their slots, and Initialize records that position as the start they return to.
    /// </summary>
    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        _tutorialHandler?.Finish();
        // An index past either end plays the nearest level: with three levels, 7 gives index 2 and
        // -1 gives 0. The list must not be empty, since Math.Clamp throws when its maximum is
        // below its minimum.
        _currentLevel = _sortingMoneyLevelsList[Math.Clamp(minigameLevelIndex, 0, _sortingMoneyLevelsList.Count - 1)];
        _leftStack?.SetStackObject(_currentLevel.firstPrice);
        _midStack?.SetStackObject(_currentLevel.secondPrice);
        _rightStack?.SetStackObject(_currentLevel.thirdPrice);
        // No more notes to sort than the template has: with fewer, the count would wait for notes that never come.
        _currentLevelMoneyCount = _currentSessionLeftMoney = Math.Min(_currentLevel.moneySize, _moneyBehaviours.Count);
        if (_moneyEnteranceAnimEventTriggerDetector != null) _moneyEnteranceAnimEventTriggerDetector.AnimEventOccured += OnMoneyEntranceAnimEventOccured;
        SetMoneyTypes();
        _tutorialHandler?.ShowTutorial(0, TutorialDelay);
        foreach (var money in _moneyBehaviours)
        {
            money.MoneyMovedToCorrectStack += OnMoneyPlacedToCorrectStack;
            money.MoneyMovedToWrongStack += OnMoneyPlacedToWrongStack;
            money.MoneyRaisedAStack += RaiseStack;
            money.FirstInput += FirstInputTaken;
            money.Initialize(this);
            money._cam = _moneySortCamera;
        }
    }

    /// <summary>
    /// Hides all notes, then gives values to the first moneySize of them. Each value is picked on
    /// its own from the level's three, so values repeat and one may not turn up.
    /// </summary>
    private void SetMoneyTypes()
    {
        foreach (var money in _moneyBehaviours) money.SetData(null);
        List<PriceTypes> prices = [_currentLevel!.firstPrice, _currentLevel.secondPrice, _currentLevel.thirdPrice];
        for (int i = 0; i < _currentLevel.moneySize && i < _moneyBehaviours.Count; i++) _moneyBehaviours[i].SetData(prices.PickRandom());
    }

    protected override void OnJustAfterMiniGameActivated() { }

    protected override void OnJustBeforeMiniGameDeActivated()
    {
        // Pairs with the subscriptions made on activation. A note handler left in place would run
        // twice after the next activation and take two off the count for one landing.
        foreach (var money in _moneyBehaviours)
        {
            money.MoneyMovedToCorrectStack -= OnMoneyPlacedToCorrectStack;
            money.MoneyMovedToWrongStack -= OnMoneyPlacedToWrongStack;
            money.MoneyRaisedAStack -= RaiseStack;
            money.FirstInput -= FirstInputTaken;
        }
    }

    protected override void OnJustAfterMiniGameDeActivated() { }

    public void FirstInputTaken()
    {
        if (_firstInputTaken) return;
        _firstInputTaken = true;
        _tutorialHandler?.Finish();
    }

    public void OnMoneyPlacedToCorrectStack() => Placed(HapticTypes.Success);

    public void OnMoneyPlacedToWrongStack() => Placed(HapticTypes.Warning);

    /// <summary>
    /// Both outcomes take one off the count, so the round moves on either way and only the haptic
    /// differs. The landing note has already disabled itself by now, so enabling the next leaves
    /// one note in play.
    /// </summary>
    private void Placed(HapticTypes haptic)
    {
        RaiseStack(StackLocation.Default);
        VibrationManager.Vibrate(haptic);
        _currentSessionLeftMoney--;
        UpdateActiveMoneyItem();
    }

    /// <summary>
    /// Raises the area that matches and asks the others to land. Default matches none of the three,
    /// so it lands them all, which is how a release or a landed note clears the raised area.
    /// </summary>
    public void RaiseStack(StackLocation location)
    {
        foreach (var (area, at) in new[] { (_leftStack, StackLocation.Left), (_midStack, StackLocation.Mid), (_rightStack, StackLocation.Right) })
        {
            if (area == null) continue;
            if (location == at) area.RaiseStack();
            else area.LandStack();
        }
    }

    /// <summary>
    /// Works from the end of the list towards index 0: with 6 notes left it enables index 5, after
    /// one landing index 4, and at 0 left it starts the ending. The template puts later notes
    /// higher, so the pile is taken from the top.
    /// </summary>
    public void UpdateActiveMoneyItem()
    {
        int n = _currentSessionLeftMoney;
        if (n >= 1)
        {
            if (n - 1 < _moneyBehaviours.Count) _moneyBehaviours[n - 1].Enabled = true;
            return;
        }
        RaiseStack(StackLocation.Default);
        PlayCompleteLevelAnimation();
    }

    public void OnMoneyEntranceAnimEventOccured(string tag)
    {
        if (tag == MoneyEntranceCompleted) UpdateActiveMoneyItem();
    }

    private void PlayCompleteLevelAnimation()
    {
        if (_stackContainerAnimEventTriggerDetector != null) _stackContainerAnimEventTriggerDetector.AnimEventOccured += OnStackContainerEvent;
        _stackContainerAnimator?.SetTrigger(LevelCompletedTrigger);
        _moneySortCamera?.GetComponent<Animator>()?.SetTrigger(ExitTrigger);
    }

    /// <summary>
    /// One-shot: the first event ends the subscription whatever its tag, and only
    /// LevelCompletedFinished goes on to the machine.
    /// </summary>
    private void OnStackContainerEvent(string tag)
    {
        _stackContainerAnimEventTriggerDetector!.AnimEventOccured -= OnStackContainerEvent;
        if (tag != LevelCompletedFinished) return;
        if (_machineAnimEventTriggerDetector != null) _machineAnimEventTriggerDetector.AnimEventOccured += OnMachineEvent;
        _machineAnimator?.SetTrigger(CountingTrigger);
        VibrationManager.TriggerVibration(HapticTypes.HeavyImpact, CountSeconds, CountPulsesPerSecond, false);
        // The cast drops the fraction, so 499.5 shows as 499. The count takes 1.5 s and the
        // template's machine clip reports at 1.6 s, so the final text appears just before the win.
        Tween.Value(GameObject, 0f, CountTo, CountSeconds)
            .SetOnUpdate(v => { if (_cashMachineText != null) _cashMachineText.Text = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture); })
            .SetOnComplete(() => { if (_cashMachineText != null) _cashMachineText.Text = CountedText; });
    }

    private void OnMachineEvent(string tag)
    {
        _machineAnimEventTriggerDetector!.AnimEventOccured -= OnMachineEvent;
        if (tag == LevelCompletedFinished) FinishMiniGame(true, FinishDelay, null);
    }
}
