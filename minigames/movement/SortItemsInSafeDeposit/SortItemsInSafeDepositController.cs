using Engine;
using GameMechBehaviours.Tutorial;
using Managers;
using Platform.Services.Haptics;

namespace GameMechBehaviours.MiniGames.SortItemsInSafeDeposit;

/// <summary>Lays out the level's items, checks the boxes after every drop and runs the win sequence.</summary>
public class SortItemsInSafeDepositController : Behaviour
{
    public const string EnterTrigger = "Enter";
    public const string ExitTrigger = "Exit";
    public const int Score = 100;
    public const float TutorialDelay = 2f;
    public const float ExitSeconds = 1.3f;
    public const float FinishDelay = 0.01f;

    private sealed class Holder
    {
        public SortItemsInSafeDepositController? Instance;
    }

    private static readonly RunLocal<Holder> S = RunLocal.New<Holder>();

    public static SortItemsInSafeDepositController? Instance => S.Value.Instance;

    public Camera? miniGameCamera;
    public ObjectPlaceGroup[] objectPlaceGroups = [];
    private SortItemsInSafeDeposit? _sortItemsInSafeDeposit;
    public GameObject[] levels = [];
    private GameObject? _currentLevel;
    public Animator? enterExitAnimator;
    public ObjectPlaceTrigger? lastSelectedObjectPlace;
    public EasyTutorialHandler? easyTutorialHandler;
    private bool _winStarted;

    public GameObject? CurrentLevel => _currentLevel;

    /// <summary>Whether the win sequence has started (it runs once).</summary>
    public bool WinStarted => _winStarted;

    protected override void Awake()
    {
        S.Value.Instance = this;
        _sortItemsInSafeDeposit = GetComponent<SortItemsInSafeDeposit>();
    }

    internal static void ClearInstance(SortItemsInSafeDepositController? controller)
    {
        if (ReferenceEquals(S.Value.Instance, controller)) S.Value.Instance = null;
    }

    /// <summary>
    /// Lays out the level's items and shows its tutorial hand after a while. A level index past the layouts
    /// (or the tutorial's phases) wraps round instead of failing the set-up.
    /// </summary>
    public void Init(int levelIndex)
    {
        if (levels.Length == 0)
        {
            Log.Error($"{GameObject.Name}: no item layouts, nothing to sort (level index {levelIndex})");
            return;
        }
        var layout = levels[Wrap(levelIndex, levels.Length)];
        _currentLevel = Instantiate(layout, Transform);
        _currentLevel.SetActive(true);
        foreach (var drag in _currentLevel.GetComponentsInChildren<ObjectToSortDrag>(true)) drag._cam = miniGameCamera;
        if (easyTutorialHandler is { } tutorial && tutorial.TutorialPhases.Count > 0)
            tutorial.ShowTutorial(Wrap(levelIndex, tutorial.TutorialPhases.Count), TutorialDelay);
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    /// <summary>Checks every box (all of them, even after one fails); all sorted starts the win sequence.</summary>
    public void ControlLevel()
    {
        bool allSorted = true;
        foreach (var group in objectPlaceGroups) allSorted &= group.ControlGroup();
        if (allSorted) StartWinSequence();
    }

    public void GetScore() => _sortItemsInSafeDeposit!.GainScore(Score, null);

    public void WinGame() => StartWinSequence();

    public void FinishTutorial() => easyTutorialHandler?.Finish();

    // Runs once: a later drop that leaves every box sorted again (input stays on for the exit) would
    // otherwise score a second time and destroy the layout twice.
    private void StartWinSequence()
    {
        if (_winStarted) return;
        _winStarted = true;
        GetScore();
        VibrationManager.Vibrate(HapticTypes.Success);
        enterExitAnimator?.SetTrigger(ExitTrigger);
        Tween.DelayedCall(GameObject, ExitSeconds, () =>
        {
            if (_currentLevel != null) Destroy(_currentLevel);
            _sortItemsInSafeDeposit!.FinishMiniGame(true, FinishDelay, null);
        });
    }
}
