/*
 * Runs a memory game stage by stage on a chain of tween callbacks. Initialize waits,
 * SetTheCurrentStage shuffles and deals, and Dealt hooks up each card and previews it. From then
 * on the cards' flip events drive OnCardFlipped, which remembers one card, turns a wrong pair back
 * or hands a right one to Match. PairGone counts the pair and, at the stage's goal, scores and
 * deals the next stage; once none is left, OnCompleted is raised.
 */
using Engine;
using Engine.Splines;
using Managers;
using Platform.Services.Haptics;

namespace MiniGames.MatchCard_Minigame.MatchCardScripts;

/// <summary>
/// One level of the memory game: deals each stage's cards in a new order, shows them for a moment, and pairs
/// the cards the player turns up; a found pair flies to the meeting spot, vanishes and wakes its desk object.
/// </summary>
public class MatchCardLevelManager : Behaviour
{
    public const float StartDelay = 0.3f;
    public const float DealSeconds = 0.35f;
    /// <summary>How much longer than a flip the preview stays face up.</summary>
    public const float PreviewExtraSeconds = 0.5f;
    public const float MeetSeconds = 0.1f;
    public const float VanishSeconds = 0.3f;
    public const float CollidersBackSeconds = 0.1f;
    public const int StageScore = 90;

    /// <summary>One stage: its cards and how many pairs they hold.</summary>
    [Serializable]
    public sealed class MatchCardStage
    {
        public List<MatchCard_CardBehaviour> CardBehaviours = [];
        /// <summary>
        /// Counts pairs, not cards, and has to equal the pairs in the list: a larger number would
        /// keep the stage from ever ending.
        /// </summary>
        public int TotalObjectIncluded;
    }

    internal List<Transform> _cardLocations = [];
    public List<MatchCardTableObjectBehaviour> TableObjects = [];
    internal List<MatchCardStage> _stages = [];
    internal Transform? _matchPlace;

    private int _currentStageIndex;
    private int _currentMatchedObjInStage;
    private int _stageMatchGoal;
    /// <summary>
    /// The card waiting for a partner, or null. A mismatch does not clear it directly; that is left
    /// to the cards' ReFlipped event, while PairGone clears it after a match.
    /// </summary>
    private MatchCard_CardBehaviour? _flippedCard1;
    private bool _matching;
    private MatchCardStage? _currentStage;

    public event Action? OnCompleted;
    public event Action<int>? OnScored;

    public IReadOnlyList<MatchCardStage> Stages => _stages;
    public MatchCardStage? CurrentStage => _currentStage;
    /// <summary>How many stages have been dealt.</summary>
    public int DealtStages => _currentStageIndex;
    public int MatchedInStage => _currentMatchedObjInStage;
    public bool IsMatching => _matching;

    public void Initialize()
    {
        _currentStageIndex = 0;
        Tween.DelayedCall(GameObject, StartDelay, SetTheCurrentStage);
    }

    public void SetTheCurrentStage()
    {
        if (_currentStageIndex >= _stages.Count)
        {
            OnCompleted?.Invoke();
            return;
        }
        var stage = _currentStage = _stages[_currentStageIndex];
        _currentStageIndex += 1;
        _currentMatchedObjInStage = 0;
        _stageMatchGoal = stage.TotalObjectIncluded;
        stage.CardBehaviours.Shuffle();
        for (int i = 0; i < stage.CardBehaviours.Count; i++)
        {
            // The shuffled order decides which card goes to which spot, so there must be at least
            // as many locations as cards. Declared inside the loop, the variable gives each
            // callback its own card.
            var card = stage.CardBehaviours[i];
            Tween.Move(card.GameObject, _cardLocations[i].Position, DealSeconds).SetOnComplete(() => Dealt(card));
        }
    }

    private void Dealt(MatchCard_CardBehaviour card)
    {
        card.OnFlipped += OnCardFlipped;
        card.ReFlipped += OnReFlipped;
        card.FlipCard();
        Tween.DelayedCall(card.GameObject, card.GetFlipSpeed() + PreviewExtraSeconds, () =>
        {
            card.SetEnabled(true);
            card.SetReady(true);
            card.FlipCard();
        });
    }

    public void OnReFlipped() => _flippedCard1 = null;

    public void OnCardFlipped(MatchCard_CardBehaviour card)
    {
        var stage = _currentStage!;
        // Copied to a list before any card is turned, since flipping changes the very state the
        // filter reads.
        var faceUp = stage.CardBehaviours.Where(c => c.IsContentLookingUp()).ToList();
        if (faceUp.Count >= 3)
        {
            SetStageColliders(false);
            foreach (var c in faceUp) c.FlipCard();
            SetStageColliders(true);
            return;
        }
        if (_matching)
        {
            foreach (var c in faceUp) c.FlipCard();
            return;
        }
        var compared = card;
        if (faceUp.Count == 2)
        {
            // The list follows the shuffled deal, not the order of turning, so the waiting card is
            // set again here to be sure that two different cards are compared.
            _flippedCard1 = faceUp[0];
            compared = faceUp[1];
        }
        if (_flippedCard1 == null)
        {
            _flippedCard1 = compared;
            return;
        }
        // The waiting card can be reported again while it is the one card face up; without this it
        // would match itself.
        if (_flippedCard1 == compared) return;

        // No further taps during the outcome: a mismatch gives the colliders back at once, a match
        // leaves them off until PairGone's delay has run.
        SetStageColliders(false);
        var first = _flippedCard1;
        if (CompareCards(first.CardContent, compared.CardContent)) Match(first, compared);
        else
        {
            VibrationManager.Vibrate(HapticTypes.Warning);
            first.FlipCard();
            compared.FlipCard();
            SetStageColliders(true);
        }
    }

    private void Match(MatchCard_CardBehaviour first, MatchCard_CardBehaviour compared)
    {
        _matching = true;
        first.SetAsMatched();
        compared.SetAsMatched();
        var tableObject = TableObjects.FirstOrDefault(t => t.CardContent == compared.CardContent);
        var meet = _matchPlace!.Position;
        Tween.Move(first.GameObject, meet, MeetSeconds);
        // Both cards move and shrink for equal times, so one card's callback stands for the pair.
        // Hanging PairGone on both would count the pair twice.
        Tween.Move(compared.GameObject, meet, MeetSeconds).SetOnComplete(() =>
        {
            VibrationManager.Vibrate(HapticTypes.SoftImpact);
            if (tableObject != null) tableObject.OccurInScene();
            else Log.Error($"MatchCard level '{Name}' has no desk object for {compared.CardContent}; the pair vanishes without one.");
            Tween.Scale(compared.GameObject, Vector3.Zero, VanishSeconds).SetEase(Ease.InBack);
            Tween.Scale(first.GameObject, Vector3.Zero, VanishSeconds).SetEase(Ease.InBack).SetOnComplete(PairGone);
        });
    }

    private void PairGone()
    {
        _flippedCard1 = null;
        _matching = false;
        // Held in a local because SetTheCurrentStage below may replace the current stage before
        // the delay ends; the call must not switch on the colliders of cards still being dealt.
        var stage = _currentStage!;
        Tween.DelayedCall(GameObject, CollidersBackSeconds, () => SetColliders(stage, true));
        _currentMatchedObjInStage += 1;
        if (_currentMatchedObjInStage != _stageMatchGoal) return;
        // Score before moving on: after the last stage SetTheCurrentStage raises OnCompleted, and
        // the manager's handler for it unsubscribes from OnScored, so the last stage would go
        // unpaid.
        OnScored?.Invoke(StageScore);
        SetTheCurrentStage();
    }

    public static bool CompareCards(CardContent a, CardContent b) => a == b;

    private void SetStageColliders(bool enabled) => SetColliders(_currentStage!, enabled);

    private static void SetColliders(MatchCardStage stage, bool enabled)
    {
        foreach (var c in stage.CardBehaviours) c.SetEnabled(enabled);
    }
}
