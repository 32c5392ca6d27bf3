/*
 * Runs the rules of the merge game on top of events raised by the decks. Activation stores the
 * level index, then InitializeMiniGame subscribes to the events, shows the goal and lays out stage
 * 0. Each release is judged in OnMoneyReleased; a merge that makes the goal value locks input and
 * starts a chain of delayed calls through the suitcase flight, OnDropToSuitCase and
 * CheckIfLevelIsDone. That chain ends in the next stage or in the win. _currentStageIndex picks
 * both the stage's values and the suitcase slot, so it moves on once the slot has been filled.
 */
using Engine;
using GameMechBehaviours.GameItems;
using GameMechBehaviours.MiniGames;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace MergeMoneyMiniGame;

/// <summary>
/// Merge money: six decks of money lie on the table; dropping one on another of the same value merges them
/// into one of double the value. The deck that reaches the level's goal goes into the suitcase and the
/// next stage is laid out; after the last stage the suitcase shuts and the game is won. It cannot be lost.
/// </summary>
public class MergeMoneyMiniGameManager : MiniGameManager
{
    public const int DecksPerStage = 6;
    /// <summary>
    /// Starting value of the nearest-deck search, far beyond the size of the table, so that finding
    /// no match reads as a very distant one.
    /// </summary>
    public const float StartDistance = 500f;
    /// <summary>
    /// How much farther from home than from the target a deck must be to merge. With homes 2 apart
    /// and the deck held 1.05 up, a release 1.5 along gives 1.83 against 1.16 + 0.2 and merges; at
    /// 1.1 along, 1.52 against 1.38 + 0.2 sends it home.
    /// </summary>
    public const float MergeMargin = 0.2f;
    public const float TutorialDelay = 3f;
    public const float TutorialSeconds = 0.6f;
    public const float GoalWait = 1f;
    public const float MergeWait = 0.2f;
    public const float SlotWait = 0.5f;
    /// <summary>
    /// Longer than the 0.5 second lid animation built by the template, so the lid is shut before
    /// the game finishes.
    /// </summary>
    public const float ExitWait = 0.8f;
    public const float FinishDelay = 0.01f;
    public const string ExitTrigger = "Exit";

    /// <summary>The highest value a deck can have: two of them do not merge.</summary>
    public const NumericTypes HighestValue = NumericTypes._256;

    [Serializable]
    public sealed class MergeMoneyLevelData
    {
        [Serializable]
        public sealed class StageData
        {
            public List<NumericTypes> stageNumericValues = [];
        }

        public NumericTypes goalNumericValue = NumericTypes._8;
        public List<StageData> StagesInLevel = [];
        public Transform? tutorialStart;
        public Transform? tutorialEnd;
    }

    /// <summary>A value and the material that shows it.</summary>
    public sealed class MatTypeSetter
    {
        public NumericTypes type;
        public Material mat;
        public MergeMoneyMiniGameManager _miniGameManager;

        public MatTypeSetter(MergeMoneyMiniGameManager manager, NumericTypes value)
        {
            _miniGameManager = manager;
            type = value;
            // The manager's materials must be assigned before this runs. A value without its own
            // case falls through to the material of 256.
            mat = value switch
            {
                NumericTypes._2 => manager._holder2!,
                NumericTypes._4 => manager._holder4!,
                NumericTypes._8 => manager._holder8!,
                NumericTypes._16 => manager._holder16!,
                NumericTypes._32 => manager._holder32!,
                NumericTypes._64 => manager._holder64!,
                NumericTypes._128 => manager._holder128!,
                _ => manager._holder256!,
            };
        }
    }

    private sealed class Statics
    {
        public bool EnableInput;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    /// <summary>Whether the decks take input; shared by all of them.</summary>
    public static bool EnableInput
    {
        get => S.Value.EnableInput;
        set => S.Value.EnableInput = value;
    }

    internal List<MergeMoneyDeckBehaviour> _decksList = [];
    internal Material? _holder2, _holder4, _holder8, _holder16, _holder32, _holder64, _holder128, _holder256;
    internal Camera? _mergeMoneyCamera;
    internal List<MergeMoneyLevelData> _levelsList = [];
    internal TextMesh? goalText;
    internal MeshRenderer? goalBadge;
    internal TextMesh? goalBadgeLabel;
    internal Animator? _suitCaseAnim;
    internal List<FakeDeckBehaviour> _fakeDeckTransforms = [];
    internal Transform? _initialSequenceTransform;
    public MatTypeSetter? GoalValues;
    public MatTypeSetter? nextDeckData;
    internal bool _hasOwnKeyCollectionImplementation;
    private int _currentStageIndex;
    /// <summary>
    /// Carries the level index from the call before activation to the one after it, which receives
    /// no argument.
    /// </summary>
    private int _miniGameLevelIndex;
    private MergeMoneyLevelData? _currentLevel;
    /// <summary>
    /// Scratch value of OnMoneyReleased, reset at the start of each search.
    /// </summary>
    private float _closestDistance;
    private TweenWrapper? _tutorialWrapper;
    public bool isTutorialFinished;

    public IReadOnlyList<MergeMoneyDeckBehaviour> Decks => _decksList;
    public MergeMoneyLevelData? CurrentLevel => _currentLevel;
    public int CurrentStageIndex => _currentStageIndex;
    public IReadOnlyList<FakeDeckBehaviour> Slots => _fakeDeckTransforms;
    public TextMesh? GoalText => goalText;
    public Animator? SuitcaseAnimator => _suitCaseAnim;

    public override Camera? MiniGameCamera => _mergeMoneyCamera;
    public override Canvas? MiniGameCanvas => null;
    public override bool HasFailScreen => false;
    public override bool HideRestartButton => false;
    public override bool HasOwnKeyCollectionImplementation => _hasOwnKeyCollectionImplementation;
    public override bool HasOwnRestartSystem => false;

    protected override void OnJustBeforeMiniGameActivated(int minigameLevelIndex)
    {
        FinishTutorial();
        _miniGameLevelIndex = minigameLevelIndex;
    }

    protected override void OnJustAfterMiniGameActivated() => InitializeMiniGame(_miniGameLevelIndex);

    /// <summary>
    /// Mirrors the four subscriptions in InitializeMiniGame; a handler added there needs its
    /// removal here.
    /// </summary>
    protected override void OnJustBeforeMiniGameDeActivated()
    {
        MergeMoneyDeckBehaviour.MoneyRaised -= OnMoneyRaised;
        MergeMoneyDeckBehaviour.MoneyReleased -= OnMoneyReleased;
        MergeMoneyDeckBehaviour.MoneyDropToCase -= OnDropToSuitCase;
        MergeMoneyDeckBehaviour.InputTaken -= FinishTutorial;
    }

    // The shared switch and the deck class's events go with the game: nothing of it answers a later one.
    protected override void OnJustAfterMiniGameDeActivated()
    {
        EnableInput = false;
        MergeMoneyDeckBehaviour.ClearEvents();
    }

    public void InitializeMiniGame(int levelIndex)
    {
        MergeMoneyDeckBehaviour.MoneyRaised += OnMoneyRaised;
        MergeMoneyDeckBehaviour.MoneyReleased += OnMoneyReleased;
        MergeMoneyDeckBehaviour.MoneyDropToCase += OnDropToSuitCase;
        MergeMoneyDeckBehaviour.InputTaken += FinishTutorial;
        // An index outside the list is pulled to its nearest end: with three levels, 7 plays the
        // last one. The list must hold at least one level, because Clamp throws when its maximum
        // is below its minimum.
        _currentLevel = _levelsList[Math.Clamp(levelIndex, 0, _levelsList.Count - 1)];
        GoalValues = new MatTypeSetter(this, _currentLevel.goalNumericValue);
        ValueMaterials.Show(goalBadge, goalBadgeLabel, GoalValues.mat);
        // Shows how many goal decks the level asks for, such as "3x" for three stages.
        if (goalText != null) goalText.Text = $"{_currentLevel.StagesInLevel.Count}x";
        _currentStageIndex = 0;
        InitializeNewStage(0);
        foreach (var slot in _fakeDeckTransforms) slot.SetFakeDeck(GoalValues.mat);
        EnableInput = true;
        var level = _currentLevel;
        // The wrapped handle lets FinishTutorial cancel the hint during the wait; the flag is
        // checked again when the call fires.
        _tutorialWrapper = Tween.DelayedCall(GameObject, TutorialDelay, () =>
        {
            if (isTutorialFinished || level.tutorialStart == null || level.tutorialEnd == null) return;
            TutorialManager.ShowHand(new TutorialManager.HandMovementData(_mergeMoneyCamera!, TutorialManager.HandActionTypes.Drag,
                level.tutorialStart.Position, level.tutorialEnd.Position, TutorialManager.LoopTypes.Normal, TutorialSeconds));
        }).GetWrapped(GameObject);
        // Activation has already called FinishTutorial, which set this flag, so it must be cleared
        // here or the hint would not show.
        isTutorialFinished = false;
    }

    public void FinishTutorial()
    {
        isTutorialFinished = true;
        TutorialManager.HideHand();
        _tutorialWrapper?.Cancel(false);
    }

    /// <summary>
    /// Deals the stage's values to the decks by list position, stopping at the shortest of the
    /// three limits; decks beyond that keep their previous state.
    /// </summary>
    public void InitializeNewStage(int stageIndex)
    {
        // Undoes the lock set when the previous stage's goal deck was made.
        EnableInput = true;
        var values = _currentLevel!.StagesInLevel[stageIndex].stageNumericValues;
        for (int k = 0; k < DecksPerStage && k < _decksList.Count && k < values.Count; k++)
        {
            var deck = _decksList[k];
            var v = values[k];
            deck._meshContainers?.SetActive(true);
            if (deck._collider != null) deck._collider.Enabled = true;
            var mat = new MatTypeSetter(this, v).mat;
            // Stage 0 records each deck's home from where it stands; later stages return the decks
            // to that home, since merging and the suitcase have moved them.
            if (stageIndex == 0) deck.SetData(this, mat, v);
            else deck.SetDataOnNewStage(mat, v);
        }
    }

    public void OnMoneyRaised(NumericTypes value)
    {
        foreach (var deck in _decksList)
            if (deck._numericType != value) deck.SetGhost(true);
    }

    /// <summary>
    /// A released deck merges into the nearest free deck of its value when it lies nearer to it than to its
    /// own place by the margin; otherwise it goes home. A goal deck stays where it is dropped; two decks of the
    /// highest value never merge (their sum has no value of its own).
    /// </summary>
    public void OnMoneyReleased(MergeMoneyDeckBehaviour selected)
    {
        _closestDistance = StartDistance;
        // Used for merging if the search below finds a match. With no match the distance stays
        // 500, and the home check returns before this deck is touched.
        var target = _decksList[0];
        if (selected._numericType == _currentLevel!.goalNumericValue) return;
        if (selected._numericType != HighestValue)
        {
            foreach (var deck in _decksList)
            {
                // Skips decks of another value, decks held by a finger, which includes the
                // released one, and decks already merged away.
                if (deck._numericType != selected._numericType || deck.IsSelected || deck.IsDestroyed) continue;
                float d = Vector3.Distance(deck.Transform.Position, selected.Transform.Position);
                // The strict comparison lets the earlier deck in the list win a tie.
                if (d < _closestDistance)
                {
                    _closestDistance = d;
                    target = deck;
                }
            }
        }
        float home = Vector3.Distance(selected.Transform.Position, selected.initialPosition);
        if (home < _closestDistance + MergeMargin)
        {
            selected.ReturnHome();
            return;
        }
        // The enum's numbers are the amounts themselves, so two decks of 4 give (NumericTypes)8.
        // The highest value was kept out of the search, so the result is at most 256.
        var doubled = (NumericTypes)((int)target._numericType * 2);
        nextDeckData = new MatTypeSetter(this, doubled);
        target.SetNextType(nextDeckData.mat, doubled);
        selected.OnDroppedToDeck(target.Transform);
        if (doubled == _currentLevel.goalNumericValue)
        {
            // Keeps the other decks from being dragged or merged until the next stage is laid out.
            EnableInput = false;
            int slot = _currentStageIndex;
            // Leaves time for the merge slide and the doubling animation. The full path to the
            // next stage is 1 + 0.8 + 0.5 = 2.3 seconds.
            Tween.DelayedCall(GameObject, GoalWait, () =>
            {
                selected.HideAway();
                if (slot < _fakeDeckTransforms.Count) target.StartSuitCaseSequence(_fakeDeckTransforms[slot].Transform);
            });
        }
        else
        {
            // The wait matches the deck's 0.2 second slide, so its collider goes off as it
            // arrives.
            Tween.DelayedCall(GameObject, MergeWait, selected.HideAway);
        }
    }

    public void OnDropToSuitCase(MergeMoneyDeckBehaviour deck)
    {
        Tween.DelayedCall(GameObject, SlotWait, () =>
        {
            if (_currentStageIndex < _fakeDeckTransforms.Count) _fakeDeckTransforms[_currentStageIndex].ShowDeck();
            VibrationManager.Vibrate(HapticTypes.Success);
            deck.HideAway();
            // Must follow ShowDeck, which uses the old index as the slot, and precede the check,
            // which reads the new one as the count of finished stages.
            _currentStageIndex++;
            CheckIfLevelIsDone();
        });
    }

    /// <summary>
    /// With two stages, index 1 lays out the second and index 2 shuts the case and wins.
    /// </summary>
    public void CheckIfLevelIsDone()
    {
        if (_currentStageIndex < _currentLevel!.StagesInLevel.Count)
        {
            InitializeNewStage(_currentStageIndex);
            return;
        }
        _suitCaseAnim?.SetTrigger(ExitTrigger);
        Tween.DelayedCall(GameObject, ExitWait, () => FinishMiniGame(true, FinishDelay, null));
    }
}
