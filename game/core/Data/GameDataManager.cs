using Engine;

namespace Managers;

/// <summary>
/// The static front of the player's progress, and the bank: money the mini-game scores stays pending until
/// the level session completes (won or lost) and is dropped by a restart; money from chests, bubbles, the
/// wheel and purchases is stored at once.
/// </summary>
public class GameDataManager : Behaviour
{
    private sealed class Statics
    {
        public GameDataManager? Instance;
        public Action<int, FeedbackType[]?>? RealScoreUpdated;
        public Action<int, FeedbackType[]?>? RealSecondaryScoreUpdated;
        public Action? KeyCountUpdated;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    private readonly GameData _gameData = new();
    private int _currentSessionScore;
    private int _currentSessionSecondaryScore;
    private int _levelScore;

    /// <summary>Primary money was stored with a change made outside the mini-game.</summary>
    public static event Action<int, FeedbackType[]?> RealScoreUpdated { add => S.Value.RealScoreUpdated += value; remove => S.Value.RealScoreUpdated -= value; }

    /// <summary>Secondary money was stored with a change made outside the mini-game.</summary>
    public static event Action<int, FeedbackType[]?> RealSecondaryScoreUpdated { add => S.Value.RealSecondaryScoreUpdated += value; remove => S.Value.RealSecondaryScoreUpdated -= value; }

    public static event Action KeyCountUpdated { add => S.Value.KeyCountUpdated += value; remove => S.Value.KeyCountUpdated -= value; }

    private static GameDataManager Live =>
        S.Value.Instance ?? throw new InvalidOperationException("GameDataManager is used before start-up initialised it");

    private static GameData Data => Live._gameData;

    public static int CurrentLevel => Data.CurrentLevel;
    public static int Score => Data.Score;
    public static int SecondaryScore => Data.SecondaryScore;
    public static int KeyCount => Data.CurrentKeyCount;
    public static bool IsVibrateEnabled => Data.Vibration;

    /// <summary>
    /// The primary money the mini-game of the current level scored, also once the level has completed and
    /// until the next one starts (what the level-end popup can multiply).
    /// </summary>
    public static int LevelScore => Live._levelScore;

    public static int RewardedSpinCount
    {
        get => Data.RewardedSpinCount;
        set => Data.RewardedSpinCount = value;
    }

    /// <summary>Sound plays only when the manager exists, the configuration allows sound and the player's setting is on.</summary>
    public static bool IsSoundEnabled => S.Value.Instance is { } m && GameConfig.UseSound && m._gameData.Sound;

    public static bool DoesPlayerHaveXPrimaryMoney(int x) => Score >= x;
    public static bool DoesPlayerHaveXSecondaryMoney(int x) => SecondaryScore >= x;

    /// <summary>Stores a bonus (the wheel of fortune's prize) at once.</summary>
    public static void OnBonusGameScored(int gainedScore) => Live.StorePrimary(gainedScore, null);

    /// <summary>Takes the price off the primary money at once; callers check first that it is covered.</summary>
    public static void OnSpendMoney(int price) => Live.StorePrimary(-price, null);

    public void Initialize()
    {
        S.Value.Instance = this;
        _gameData.LoadFromStorage();

        LevelManager.LevelSessionCompleted += OnLevelSessionCompleted;
        LevelManager.LevelRestarted += OnLevelRestarted;
        LevelManager.LevelSessionStarted += OnLevelSessionStarted;
        LevelManager.Scored += OnMiniGameScored;
        LevelManager.SecondaryScored += OnMiniGameSecondaryScored;
        RewardedKeysManager.BubblePopped += OnKeyBubblePopped;
        RewardedKeysManager.RewardedGameOpening += OnChestRoomOpening;
        BaseChestBehaviour.ChestOpened += OnChestOpened;
        GamePanelUI.VibrationButtonClicked += OnVibrationButtonClicked;
        Floating3DRewardedMoneyBubbleUIElement.RewardedWatched += OnMoneyBubbleWatched;
    }

    // The result of the level is not looked at: a lost level banks its money and moves on too.
    private void OnLevelSessionCompleted(object record)
    {
        _gameData.Score += _currentSessionScore;
        _gameData.SecondaryScore += _currentSessionSecondaryScore;
        _currentSessionScore = 0;
        _currentSessionSecondaryScore = 0;
        var session = LevelManager.Session ?? throw new InvalidOperationException("a level session completed before the level manager set its session");
        _gameData.CurrentLevel = Math.Min(session.CurrentLevelIndex, GameData.MaxLevel - 1) + 1;
    }

    private void OnLevelSessionStarted() => _levelScore = 0;

    private void OnLevelRestarted()
    {
        _levelScore = 0;
        _currentSessionScore = 0;
        _currentSessionSecondaryScore = 0;
    }

    private void OnMiniGameScored(int score, FeedbackType[]? feedback)
    {
        _currentSessionScore += score;
        _levelScore += score;
    }

    private void OnMiniGameSecondaryScored(int score, FeedbackType[]? feedback) => _currentSessionSecondaryScore += score;

    private void OnKeyBubblePopped()
    {
        _gameData.CurrentKeyCount += 1;
        S.Value.KeyCountUpdated?.Invoke();
    }

    private void OnChestRoomOpening()
    {
        _gameData.CurrentKeyCount = 0;
        S.Value.KeyCountUpdated?.Invoke();
    }

    private void OnChestOpened(int gainedMoneyAmount, bool isRewarded, bool gainedPrimaryScore)
    {
        if (gainedPrimaryScore) StorePrimary(gainedMoneyAmount, null);
        else StoreSecondary(gainedMoneyAmount, null);
    }

    private void OnVibrationButtonClicked() => _gameData.Vibration = !_gameData.Vibration;

    private void OnMoneyBubbleWatched(int gainedMoneyAmount, bool gainedSecondaryScore, FeedbackType[]? feedbackList)
    {
        if (gainedSecondaryScore) StoreSecondary(gainedMoneyAmount, feedbackList);
        else StorePrimary(gainedMoneyAmount, feedbackList);
    }

    // Money from outside the mini-game is stored at once and announced with its change.
    private void StorePrimary(int change, FeedbackType[]? feedback)
    {
        _gameData.Score += change;
        S.Value.RealScoreUpdated?.Invoke(change, feedback);
    }

    private void StoreSecondary(int change, FeedbackType[]? feedback)
    {
        _gameData.SecondaryScore += change;
        S.Value.RealSecondaryScoreUpdated?.Invoke(change, feedback);
    }
}
