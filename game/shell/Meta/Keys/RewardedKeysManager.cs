using Engine;
using GameMechBehaviours.Interfaces;
using Managers;
using Utilities;

/// <summary>
/// The key layer: one key a level on the games that remote configuration lists, floating in a bubble or
/// handed out by the mini-game, into three slots; the third key opens the chest room, and the level's end
/// waits for the room it opened. Until <see cref="Initialize"/> has run the layer is off: the key check
/// continues at once and no bubble, slot or chest room shows.
/// </summary>
public partial class RewardedKeysManager
{
    public const string THISLEVELCOLLECTEDKEYCOUNT = "THISLEVELCOLLECTEDKEYCOUNT";
    public const string ChestRoomCloseEvent = "UI_Screen_ChestRoom_Close";

    /// <summary>Seconds of the transition into and out of the chest room.</summary>
    public const float TransitionDelay = 0.5f;

    /// <summary>Seconds a level end waits after the chest room it opened has closed.</summary>
    public const float LevelEndDelay = 1f;

    private sealed class ChestEvents
    {
        public Action<ILightAndShadowSettingsOverridable>? ChestMiniGameOpening;
        public RewardedKeysManager? Instance;
        public int SessionScoreOnlyNonRewarded;
        public int SessionSecondaryScoreOnlyNonRewarded;
    }

    private static readonly RunLocal<ChestEvents> Chest = RunLocal.New<ChestEvents>();

    private ChestOpeningMetaMiniGameManager? _currentChestOpeningMetaMiniGameManager;
    private float _timeScaleBeforeChestRoom = 1f;
    private bool _started;

    /// <summary>The chest room has opened; the argument carries its light set-up.</summary>
    public static event Action<ILightAndShadowSettingsOverridable> ChestMiniGameOpening
    {
        add => Chest.Value.ChestMiniGameOpening += value;
        remove => Chest.Value.ChestMiniGameOpening -= value;
    }

    public static bool IsInitialized => Chest.Value.Instance != null;

    /// <summary>Primary money from chests opened with keys since the program started.</summary>
    public static int SessionScoreOnlyNonRewarded => Chest.Value.SessionScoreOnlyNonRewarded;

    public static int SessionSecondaryScoreOnlyNonRewarded => Chest.Value.SessionSecondaryScoreOnlyNonRewarded;

    public static int CollectedKeyCountOnThisLevel => PlayerPrefs.GetInt(THISLEVELCOLLECTEDKEYCOUNT, 0);

    public static bool ThisLevelKeysAreEnabled => LevelManager.Session?.IsKeyUsingLevel == true;

    public static ChestOpeningMetaMiniGameManager? ChestOpeningMetaMiniGameManager => Chest.Value.Instance?._currentChestOpeningMetaMiniGameManager;

    private static UIManager? UI => GameManager.UIManager;

    public void Initialize()
    {
        Chest.Value.Instance = this;
        Floating3DRewardedKeyBubbleUIElement.Popped += OnRewardedKeyBubblePopped;
        MiniGameSystemManager.MiniGameInGameKeyCollected += OnMiniGameInGameKeyCollected;
        GameDataManager.KeyCountUpdated += OnKeyCountUpdated;
        LevelManager.LevelSessionStarted += OnLevelSessionStarted;
        LevelManager.FrontMicroGameFinished += OnFrontMicroGameFinishedOrNeverOpened;
        LevelManager.LevelSessionCompleted += OnLevelSessionCompleted;
        BaseChestBehaviour.ChestOpened += OnChestOpened;
        _currentChestOpeningMetaMiniGameManager = GetComponentInChildren<ChestOpeningMetaMiniGameManager>(true);
        if (_currentChestOpeningMetaMiniGameManager != null) _currentChestOpeningMetaMiniGameManager.ChestGameFinished += CloseChestGame;
        else Log.Error($"'{Name}' has no chest room below it.");
    }

    // The key slots show from the first frame the game is set up, when remote configuration asks for them.
    protected override void Update()
    {
        if (_started || !GameManager.Initialized || UI == null) return;
        _started = true;
        Enabled = false;
        if (GameConfig.CanShowKeySlotsOverlay) UI.OpenOverlay(OverlayTypes.KeySlotsRect3DOverlayUI, null);
    }

    private static void OnLevelSessionStarted() { }

    private static void OnLevelSessionCompleted(object record) => PlayerPrefs.SetInt(THISLEVELCOLLECTEDKEYCOUNT, 0);

    // Off for a level that uses no keys, a mini-game that hands out its own, or a level whose key is collected.
    private static bool KeysAreOff =>
        !ThisLevelKeysAreEnabled
        || MiniGameSystemManager.CurrentMiniGameManager is not { } current
        || current.HasOwnKeyCollectionImplementation
        || CollectedKeyCountOnThisLevel > 0;

    private static Floating3DRewardedKeyBubbleOverlayUI? KeyBubble =>
        UI?.GetOverlayUI<Floating3DRewardedKeyBubbleOverlayUI>(OverlayTypes.Floating3DRewardedKeyOverlayUI);

    private static KeySlotsRect3DOverlayUI? KeySlots => UI?.GetOverlayUI<KeySlotsRect3DOverlayUI>(OverlayTypes.KeySlotsRect3DOverlayUI);

    private void OnFrontMicroGameFinishedOrNeverOpened()
    {
        if (KeysAreOff)
        {
            UI?.CloseOverlay(OverlayTypes.Floating3DRewardedKeyOverlayUI, null);
            return;
        }
        Tween.DelayedCall(GameObject, Time.FixedDeltaTime, () =>
        {
            KeyBubble?.ResetBubble();
            UI?.OpenOverlay(OverlayTypes.Floating3DRewardedKeyOverlayUI, null);
        });
    }

    /// <summary>Shows the key bubble again after the chest room, when this level's key is still to be collected.</summary>
    public void ReopenKeyLayer()
    {
        if (!KeysAreOff) UI?.OpenOverlay(OverlayTypes.Floating3DRewardedKeyOverlayUI, null);
    }

    private void OnRewardedKeyBubblePopped(Floating3DRewardedKeyBubbleUIElement element)
    {
        if (element.KeyObject is { } key)
        {
            KeySlots?.PlaceKey(GameDataManager.KeyCount, key, null);
            key.SetActive(false);
        }
        Events.Value.BubblePopped?.Invoke();
    }

    private void OnMiniGameInGameKeyCollected(Vector3 screenPosition, Quaternion rotation)
    {
        KeySlots?.PlaceKey(GameDataManager.KeyCount, screenPosition, rotation, null);
        Events.Value.BubblePopped?.Invoke();
    }

    private void OnKeyCountUpdated()
    {
        if (GameDataManager.KeyCount >= 3) OpenChestGame();
        else PlayerPrefs.SetInt(THISLEVELCOLLECTEDKEYCOUNT, CollectedKeyCountOnThisLevel + 1);
    }

    /// <summary>The end-of-level key check: continues at once unless this level gives the third key, which opens the chest room first.</summary>
    public static void CheckKeysAndDo(Action onChecked)
    {
        var manager = Chest.Value.Instance;
        if (manager == null || KeysAreOff)
        {
            onChecked();
            return;
        }
        var bubble = KeyBubble;
        if (GameDataManager.KeyCount == 2)
        {
            Action? handler = null;
            handler = () =>
            {
                Events.Value.RewardedGameClosed -= handler;
                Tween.DelayedCall(manager.GameObject, LevelEndDelay, onChecked);
            };
            Events.Value.RewardedGameClosed += handler;
            if (bubble != null && bubble.PopIfNotPopped()) return;
            Events.Value.RewardedGameClosed -= handler;
            onChecked();
            return;
        }
        bubble?.PopIfNotPopped();
        onChecked();
    }

    private void OnChestOpened(int amount, bool isRewarded, bool gainPrimaryScore)
    {
        if (isRewarded) return;
        var c = Chest.Value;
        if (gainPrimaryScore) c.SessionScoreOnlyNonRewarded += amount;
        else c.SessionSecondaryScoreOnlyNonRewarded += amount;
    }

    private void OpenChestGame()
    {
        Events.Value.RewardedGameOpening?.Invoke();
        _timeScaleBeforeChestRoom = Time.TimeScale;
        // Taps on the room's chests ray-cast against the current transforms, so nothing needs syncing while the clock stands.
        Time.TimeScale = 0f;
        UI?.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        Tween.DelayedCall(GameObject, TransitionDelay, () =>
        {
            var current = MiniGameSystemManager.CurrentMiniGameManager;
            current?.MiniGameCamera?.GameObject.SetActive(false);
            if (current?.MiniGameCanvas is { } canvas) canvas.Enabled = false;
            var room = _currentChestOpeningMetaMiniGameManager;
            room?.Open();
            Events.Value.RewardedGameOpened?.Invoke();
            if (room != null) Chest.Value.ChestMiniGameOpening?.Invoke(room);
        }).SetIgnoreTimeScale();
    }

    private void CloseChestGame()
    {
        // The time scale goes back to what it was: forcing 1 would unpause a game the room opened over a pause.
        Time.TimeScale = _timeScaleBeforeChestRoom;
        KorvaneSDK.SendAnalyticEvent(ChestRoomCloseEvent,
            new Dictionary<string, object?>
            {
                ["TotalPrimaryMoney"] = SessionScoreOnlyNonRewarded,
                ["TotalSecondaryMoney"] = SessionSecondaryScoreOnlyNonRewarded,
            },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });
        UI?.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        // Unscaled, so a scale of 0 restored above cannot keep the room open for good.
        Tween.DelayedCall(GameObject, TransitionDelay, () =>
        {
            var current = MiniGameSystemManager.CurrentMiniGameManager;
            current?.MiniGameCamera?.GameObject.SetActive(true);
            if (current?.MiniGameCanvas is { } canvas) canvas.Enabled = true;
            _currentChestOpeningMetaMiniGameManager?.Close();
            Events.Value.RewardedGameClosed?.Invoke();
        }).SetIgnoreTimeScale();
    }
}
