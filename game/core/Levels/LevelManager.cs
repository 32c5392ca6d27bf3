using System.Collections;
using Engine;
using GameMechBehaviours.Level;

namespace Managers;

/// <summary>
/// Turns the level order and the level list into the ordered list of playable levels, loads a level by
/// its running index (the player's day counter; the entry played is the index modulo the list length),
/// keeps the record of the current session, relays the mini-game's events as level events, handles both
/// kinds of restart and asks for an interstitial ad at the end of every load.
/// </summary>
public partial class LevelManager
{
    public const string NoLevelsFound = "No Levels Found!";

    private sealed class RunState
    {
        public bool IsInitialized;
    }

    private static readonly RunLocal<RunState> State = RunLocal.New<RunState>();

    private List<LevelData> _levels = [];
    private LevelData? _currentLevelData;
    private PrivateSessionData? _currentSession;
    private Coroutine? _loadTail;

    // The one-shot relays of the current load (each removes itself when it fires).
    private Action<MiniGameTypes>? _startedRelay;
    private Action<MiniGameTypes, object>? _finishedRelay;
    private Action<MiniGameTypes>? _frontStartedRelay;
    private Action<MiniGameTypes>? _frontFinishedRelay;
    private Action<MiniGameTypes>? _endStartedRelay;
    private Action<MiniGameTypes>? _endFinishedRelay;

    /// <summary>True once the first load has started.</summary>
    public static bool IsInitialized => State.Value.IsInitialized;

    /// <summary>The ordered level list (a copy).</summary>
    public IReadOnlyList<LevelData> Levels => _levels.ToArray();

    public void Initialize(List<LevelData> levelList, List<LevelIDs>? order)
    {
        _levels = levelList;
        order ??= GameConfig.LevelOrder;
        var ordered = new List<LevelData>(order.Count);
        foreach (var code in order)
        {
            var entry = levelList.Find(l => l.LevelID == code);
            if (entry != null) ordered.Add(entry);
        }
        _levels = ordered;
        if (_levels.Count == 0)
        {
            Log.Error(NoLevelsFound);
            return;
        }

        LevelSessionCompleted += OnLevelSessionCompleted;
        GamePanelUI.RestartLevelClicked += OnRestartLevelClicked;
        MiniGameSystemManager.MiniGameScored += OnMiniGameScored;
        MiniGameSystemManager.MiniGameSecondaryScored += OnMiniGameSecondaryScored;
        MiniGameSystemManager.MiniGameRestartedWithoutOwnRestartOption += OnMiniGameRestartedWithoutOwnRestartOption;
        MiniGameSystemManager.MiniGameRestartedWithHasOwnRestartOption += OnMiniGameRestartedWithHasOwnRestartOption;
        GameDataManager.RealScoreUpdated += OnRealScoreUpdated;
        GameDataManager.RealSecondaryScoreUpdated += OnRealSecondaryScoreUpdated;

        Session = new SessionData(() => _currentSession!, () => _levels.Count);
        if (KorvaneSDK.RC_GetBool(NoTouchInterstitialManager.RemoteKey, false)) NoTouchInterstitialManager.Instance?.Initialize();
        LoadLevel(GameDataManager.CurrentLevel, false);
        State.Value.IsInitialized = true;
    }

    /// <summary>Loads the level after the current one (the level-end popup calls it when it has closed).</summary>
    public void LoadNextLevel()
    {
        if (_currentSession == null) return;
        LoadLevel(Math.Min(_currentSession.CurrentLevelIndex, GameDataBase.MaxLevel - 1) + 1, false);
    }

    /// <summary>Rewrites the running index of the current session (the developer level jump).</summary>
    internal void SetCurrentLevelIndexForJump(int levelIndex)
    {
        if (_currentSession != null) _currentSession.CurrentLevelIndex = levelIndex;
    }

    /// <summary>The kind of the level that the next index would load.</summary>
    public MiniGameTypes GetNextMiniGameType()
    {
        int next = (_currentSession?.CurrentLevelIndex ?? -1) + 1;
        return EntryAt(next).MiniGameType;
    }

    // Level indices are 0 or more; a stored index that is not still maps to an entry.
    private LevelData EntryAt(int levelIndex)
    {
        int n = _levels.Count;
        return _levels[((levelIndex % n) + n) % n];
    }

    /// <summary>
    /// Loads the level of a running index. The part up to the mini-game's start runs inside the call; the
    /// connection check and the interstitial request may wait across frames.
    /// </summary>
    private void LoadLevel(int levelIndex, bool restarted)
    {
        levelIndex = Math.Clamp(levelIndex, 0, GameDataBase.MaxLevel);
        // A level whose kind has no mini-game template cannot be played: the day moves on to the next
        // level that can, instead of the load failing and the game standing without a level.
        var system = GameManager.MiniGameSystemManager;
        for (int tries = 0; system != null && !system.HasTemplateFor(EntryAt(levelIndex).MiniGameType); tries++)
        {
            if (tries >= _levels.Count)
            {
                Log.Error("No level of the list has a mini-game template; no level loads.");
                // Without a session to answer from, the view goes too (as when there are no levels at all).
                if (_currentSession == null) Session = null;
                return;
            }
            var missing = EntryAt(levelIndex);
            Log.Error($"The level {missing.LevelID} (index {levelIndex}) needs a {missing.MiniGameType} mini-game, which has no template; skipping to the next level.");
            levelIndex = levelIndex < GameDataBase.MaxLevel ? levelIndex + 1 : 0;
            restarted = false;
        }

        var entry = EntryAt(levelIndex);
        _currentLevelData = entry;
        _currentSession = new PrivateSessionData(levelIndex, entry);
        SubscribeRelays();
        Events.Value.LevelDataLoaded?.Invoke(restarted);

        // A load that is still waiting for the connection gives way to this one: one request per load.
        if (_loadTail != null) StopCoroutine(_loadTail);
        _loadTail = StartCoroutine(EndOfLoad());
    }

    private IEnumerator EndOfLoad()
    {
        var connection = GameManager.ConnectionCheckerManager;
        if (GameConfig.IsNoConnectionPopupActive && connection != null)
        {
            if (!connection.CheckIsConnectionValid()) connection.OpenPopup();
            while (!connection.CheckIsConnectionValid()) yield return null;
            connection.ClosePopup();
        }
        _loadTail = null;
        KorvaneSDK.ShowInterstitialAd(null);
    }

    private void SubscribeRelays()
    {
        var e = Events.Value;
        Action<MiniGameTypes>? started = null, frontStarted = null, frontFinished = null, endStarted = null, endFinished = null;
        Action<MiniGameTypes, object>? finished = null;
        started = _ =>
        {
            MiniGameSystemManager.MiniGameStarted -= started;
            e.LevelSessionStarted?.Invoke();
        };
        finished = (_, record) =>
        {
            MiniGameSystemManager.MiniGameFinished -= finished;
            e.LevelSessionCompleted?.Invoke(record);
        };
        frontStarted = _ =>
        {
            MiniGameSystemManager.FrontMicroGameStarted -= frontStarted;
            e.FrontMicroGameStarted?.Invoke();
        };
        frontFinished = _ =>
        {
            MiniGameSystemManager.FrontMicroGameFinished -= frontFinished;
            e.FrontMicroGameFinished?.Invoke();
        };
        endStarted = _ =>
        {
            MiniGameSystemManager.EndMicroGameStarted -= endStarted;
            e.EndMicroGameStarted?.Invoke();
        };
        endFinished = _ =>
        {
            MiniGameSystemManager.EndMicroGameFinished -= endFinished;
            e.EndMicroGameFinished?.Invoke();
        };
        (_startedRelay, _finishedRelay, _frontStartedRelay, _frontFinishedRelay, _endStartedRelay, _endFinishedRelay) =
            (started, finished, frontStarted, frontFinished, endStarted, endFinished);
        MiniGameSystemManager.MiniGameStarted += started;
        MiniGameSystemManager.MiniGameFinished += finished;
        MiniGameSystemManager.FrontMicroGameStarted += frontStarted;
        MiniGameSystemManager.FrontMicroGameFinished += frontFinished;
        MiniGameSystemManager.EndMicroGameStarted += endStarted;
        MiniGameSystemManager.EndMicroGameFinished += endFinished;
    }

    private void UnsubscribeRelays()
    {
        if (_startedRelay != null) MiniGameSystemManager.MiniGameStarted -= _startedRelay;
        if (_finishedRelay != null) MiniGameSystemManager.MiniGameFinished -= _finishedRelay;
        if (_frontStartedRelay != null) MiniGameSystemManager.FrontMicroGameStarted -= _frontStartedRelay;
        if (_frontFinishedRelay != null) MiniGameSystemManager.FrontMicroGameFinished -= _frontFinishedRelay;
        if (_endStartedRelay != null) MiniGameSystemManager.EndMicroGameStarted -= _endStartedRelay;
        if (_endFinishedRelay != null) MiniGameSystemManager.EndMicroGameFinished -= _endFinishedRelay;
    }

    // ---- money during a level ----

    private void OnMiniGameScored(int score, FeedbackType[]? feedback)
    {
        if (_currentSession != null) _currentSession.Score += score;
        Events.Value.Scored?.Invoke(score, feedback);
    }

    private void OnMiniGameSecondaryScored(int score, FeedbackType[]? feedback)
    {
        if (_currentSession != null) _currentSession.SecondaryScore += score;
        Events.Value.SecondaryScored?.Invoke(score, feedback);
    }

    private void OnRealScoreUpdated(int change, FeedbackType[]? feedback)
    {
        if (_currentSession != null) _currentSession.Score += change;
        Events.Value.NonMiniGameRelatedScoreUpdated?.Invoke(change, feedback);
    }

    private void OnRealSecondaryScoreUpdated(int change, FeedbackType[]? feedback)
    {
        if (_currentSession != null) _currentSession.SecondaryScore += change;
        Events.Value.NonMiniGameRelatedSecondaryScoreUpdated?.Invoke(change, feedback);
    }

    // ---- completion and restarts ----

    private void OnLevelSessionCompleted(object record)
    {
        TutorialManager.HideHand();
        var session = _currentSession;
        if (session != null && !session.HasPlayedThisMiniGameBefore)
            PlayerPrefs.SetInt(PrivateSessionData.MiniGamePlayedKeyPrefix + session.GameType, 1);
    }

    /// <summary>
    /// The game panel's restart. It acts only while the level's mini-game exists: once that is gone the level
    /// has ended (the level-end popup is up and will load the next level), and a restart then would find no
    /// mini-game to take down and start a second load beside the popup's. Nor does it act once the level's
    /// result is decided: the player has seen the win (or the loss), and a restart in the moments before the
    /// level-end card would throw that result away, with its money and its level-complete event.
    /// </summary>
    private void OnRestartLevelClicked()
    {
        var current = MiniGameSystemManager.CurrentMiniGameManager;
        if (_currentSession == null || current is not { IsAlive: true })
        {
            Log.Warning("A restart was asked for while no level is being played; it is ignored.");
            return;
        }
        if (current.IsResultDecided)
        {
            Log.Info("A restart was asked for after the level finished; it is ignored and the result stands.");
            return;
        }
        RestartLevel();
    }

    private void OnMiniGameRestartedWithoutOwnRestartOption() => RestartLevel();

    private void OnMiniGameRestartedWithHasOwnRestartOption() => Events.Value.LevelRestarted?.Invoke();

    private void RestartLevel()
    {
        Events.Value.LevelRestarted?.Invoke();
        UnsubscribeRelays();
        LoadLevel(_currentSession!.CurrentLevelIndex, true);
    }
}
