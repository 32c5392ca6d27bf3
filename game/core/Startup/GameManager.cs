/*
 * Starts the game's managers once and hands them to the rest of the game. Awake publishes this
 * object as the run's instance, then either continues at once or waits for the
 * remote-configuration event; both ways lead to SetLevelOrderAndInitialize. From there the level
 * order is settled, the gameplay events are subscribed, and the managers are looked up and
 * initialised, the level manager last. Afterwards the class reacts to events: it shows the
 * level-complete popup, opens and closes the money overlays, and carries out developer level
 * jumps.
 */
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;

/// <summary>
/// The root of the game's scene. Once the SDK has announced remote configuration it settles the level
/// order, finds its managers among its children, initialises them in a fixed order and lets the level
/// manager load the stored level. The rest of the game reaches the managers through its static getters.
/// </summary>
public class GameManager : Behaviour
{
    private sealed class Statics
    {
        public GameManager? Instance;
        public bool Initialized;
        public Action<int>? OnOpenLevel;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    // Editor data of the scene.
    internal MiniGamesPrefabList MiniGamesPrefabList = new();
    internal MicroGamesPrefabList MicroGamesPrefabList = new();
    internal LevelDataList LevelManagerLevelList = new();
    internal SoundManagerSoundsList SoundManagerSoundsList = new();

    /// <summary>
    /// These fields stay null until InitializeManagers fills them, and after it for a manager that
    /// is not found among the children, hence the null-conditional calls.
    /// </summary>
    private BadgeSystemManager? _badgeSystemManager;
    private RewardedObjectManager? _rewardedObjectManager;
    private AssetsManager? _assetsManager;
    private GameDataManager? _gameDataManager;
    private UIManager? _uIManager;
    private MiniGameSystemManager? _miniGameSystemManager;
    private MicroGameSystemManager? _microGameSystemManager;
    private RewardedKeysManager? _rewardedKeysManager;
    private TutorialManager? _tutorialManager;
    private LevelManager? _levelManager;
    private RateUsManager? _rateUsManager;
    private SoundManager? _soundManager;
    private ConnectionCheckerManager? _connectionCheckerManager;

    /// <summary>
    /// True only while the listener added in Awake is registered, so the start-up path knows
    /// whether it has one to remove.
    /// </summary>
    private bool _waitingForRemoteConfig;

    /// <summary>False until manager initialisation begins, then true for the rest of the run.</summary>
    public static bool Initialized => S.Value.Initialized;

    /// <summary>The developer level jump: the argument is the running index to open.</summary>
    public static event Action<int> OnOpenLevel { add => S.Value.OnOpenLevel += value; remove => S.Value.OnOpenLevel -= value; }

    /// <summary>Raises <see cref="OnOpenLevel"/> (the developer panels do).</summary>
    public static void RaiseOpenLevel(int newIndex) => S.Value.OnOpenLevel?.Invoke(newIndex);

    /// <summary>
    /// Each getter gives null before Awake has run and while remote configuration is still awaited,
    /// so callers must allow for null.
    /// </summary>
    public static UIManager? UIManager => S.Value.Instance?._uIManager;
    public static LevelManager? LevelManager => S.Value.Instance?._levelManager;
    public static GameDataManager? GameDataManager => S.Value.Instance?._gameDataManager;
    public static AssetsManager? AssetsManager => S.Value.Instance?._assetsManager;
    public static MiniGameSystemManager? MiniGameSystemManager => S.Value.Instance?._miniGameSystemManager;
    public static MicroGameSystemManager? MicroGameSystemManager => S.Value.Instance?._microGameSystemManager;
    public static TutorialManager? TutorialManager => S.Value.Instance?._tutorialManager;
    public static RewardedKeysManager? RewardedKeysManager => S.Value.Instance?._rewardedKeysManager;
    public static RewardedObjectManager? RewardedObjectManager => S.Value.Instance?._rewardedObjectManager;
    public static SoundManager? SoundManager => S.Value.Instance?._soundManager;
    public static BadgeSystemManager? BadgeSystemManager => S.Value.Instance?._badgeSystemManager;
    public static ConnectionCheckerManager? ConnectionCheckerManager => S.Value.Instance?._connectionCheckerManager;

    protected override void Awake()
    {
        S.Value.Instance = this;
        Application.TargetFrameRate = 60;
        Input.MultiTouchEnabled = true;
        // The event may already have been emitted before this object woke; a listener added now
        // would then miss that emission, so the state is checked first.
        if (KorvaneSDK.IsEventEmitted(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED))
        {
            SetLevelOrderAndInitialize();
        }
        else
        {
            _waitingForRemoteConfig = true;
            KorvaneSDK.AddListener(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, SetLevelOrderAndInitialize);
        }
    }

    /// <summary>
    /// Reached directly from Awake or as the event's listener. The listener is removed before
    /// anything else, so a repeated announcement does not initialise the managers again.
    /// </summary>
    private void SetLevelOrderAndInitialize()
    {
        if (_waitingForRemoteConfig)
        {
            _waitingForRemoteConfig = false;
            KorvaneSDK.RemoveListener(KorvaneEvent.RemoteConfig.FETCHING_COMPLETED, SetLevelOrderAndInitialize);
        }
        // The null default marks a missing remote value; the parser is then skipped and the order
        // is left as it was.
        string? levelOrder = KorvaneSDK.RC_GetString("LevelOrder", null!);
        if (levelOrder != null) GameConfig.LevelOrderParser(levelOrder);
        InitializeManagers();
        InitializeListeners();
    }

    private void InitializeManagers()
    {
        GameConfig.LevelOrderParse();
        // Set before the managers are looked up, so a true value does not mean that the getters
        // already return them.
        S.Value.Initialized = true;
        RegisterToGamePlayEventsBeforeInitialization();

        _badgeSystemManager = GetComponentInChildren<BadgeSystemManager>();
        _rewardedObjectManager = GetComponentInChildren<RewardedObjectManager>();
        _assetsManager = GetComponentInChildren<AssetsManager>();
        _gameDataManager = GetComponentInChildren<GameDataManager>();
        _uIManager = GetComponentInChildren<UIManager>();
        _miniGameSystemManager = GetComponentInChildren<MiniGameSystemManager>();
        _microGameSystemManager = GetComponentInChildren<MicroGameSystemManager>();
        _rewardedKeysManager = GetComponentInChildren<RewardedKeysManager>();
        _tutorialManager = GetComponentInChildren<TutorialManager>();
        _levelManager = GetComponentInChildren<LevelManager>();
        _rateUsManager = GetComponentInChildren<RateUsManager>();
        _soundManager = GetComponentInChildren<SoundManager>();
        _connectionCheckerManager = GetComponentInChildren<ConnectionCheckerManager>();

        _badgeSystemManager?.Initialize();
        _rewardedObjectManager?.Initialize();
        // The instance is assigned here directly, which is all that AssetsManager.Initialize would
        // do, and a missing child simply stores null.
        AssetsManager._instance = _assetsManager;
        _gameDataManager?.Initialize();
        _uIManager?.Initialize();
        _miniGameSystemManager?.Initialize(MiniGamesPrefabList);
        _microGameSystemManager?.Initialize(MicroGamesPrefabList);
        // The key layer stays dormant unless remote configuration switches it on.
        if (GameConfig.KeyLayerEnabled) _rewardedKeysManager?.Initialize();
        _tutorialManager?.Initialize();
        _rateUsManager?.Initialize();
        _connectionCheckerManager?.Initialize();
        // Must stay last: loading the stored level can raise gameplay events, and their handlers
        // use the UI and the other managers prepared above.
        _levelManager?.Initialize(LevelManagerLevelList.Levels, null);
    }

    private void InitializeListeners() => OnOpenLevel += OpenLevel;

    // Subscribed before any manager, so each runs ahead of the managers' handlers of its event.
    private void RegisterToGamePlayEventsBeforeInitialization()
    {
        Managers.LevelManager.LevelSessionCompleted += OnLevelSessionCompleted;
        Managers.LevelManager.FrontMicroGameFinished += OnFrontMicroGameFinished;
        Managers.LevelManager.EndMicroGameStarted += CloseMoneyBubbles;
        Managers.LevelManager.EndMicroGameFinished += CloseMoneyBubbles;
    }

    private void OnLevelSessionCompleted(object parameters) => _uIManager?.ChangeToPopup(PopupTypes.LevelCompletePopup, parameters, null);

    /// <summary>
    /// The two flags are tested independently, so a level with both opens both overlays, and one
    /// with neither opens none.
    /// </summary>
    private void OnFrontMicroGameFinished()
    {
        var session = Managers.LevelManager.Session;
        if (session == null || _uIManager == null) return;
        if (session.IsPrimaryMoneyBubbledLevel) _uIManager.OpenOverlay(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI, null);
        if (session.IsSecondaryMoneyBubbledLevel) _uIManager.OpenOverlay(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI, null);
    }

    /// <summary>
    /// Runs at the start and again at the end of the end micro-game, and asks for both overlays to
    /// close without checking which were opened.
    /// </summary>
    private void CloseMoneyBubbles()
    {
        _uIManager?.CloseOverlay(OverlayTypes.Floating3DRewardedPrimaryMoneyOverlayUI, null);
        _uIManager?.CloseOverlay(OverlayTypes.Floating3DRewardedSecondaryMoneyOverlayUI, null);
    }

    /// <summary>
    /// The developer jump: the current level ends as won and the normal level end opens entry
    /// <paramref name="newIndex"/> mod N next. A negative index names no level and is ignored.
    /// </summary>
    private void OpenLevel(int newIndex)
    {
        var levels = _levelManager;
        // Without a session there is no current level to end, so the jump is dropped with the same
        // warning as a negative index or an empty list.
        if (newIndex < 0 || levels == null || levels.Levels.Count == 0 || Managers.LevelManager.Session == null)
        {
            Log.Warning($"The level jump to index {newIndex} names no level; it is ignored.");
            return;
        }
        // Stores the entry before the wanted one, because the level end moves on by one. With 10
        // levels, index 12 stores 1 and entry 2 opens; index 0 stores -1 and entry 0 opens.
        levels.SetCurrentLevelIndexForJump((newIndex - 1) % levels.Levels.Count);
        // Finishing comes after the index is stored, since the level end it leads to picks the
        // next level from that index.
        MiniGameSystemManager.CurrentMiniGameManager?.FinishMiniGame(true, 0.01f, null);
    }
}
