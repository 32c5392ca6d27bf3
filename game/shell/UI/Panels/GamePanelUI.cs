/*
 * Turns level, score and mini-game events into changes on the in-level panel, and turns its button
 * clicks into static events that other code acts on. Opening subscribes to the buttons and the
 * managers' static events, then looks up the two money counters; closing undoes those
 * subscriptions, so the two methods must stay in step. Score events go through PlayScore to the
 * matching counter, while a new level session refreshes the texts and shows the hideable group
 * that the level-end and second-chance popups had hidden. The panel stores no vibration state: it
 * raises the request, then reads the game data again to choose the icon.
 */
using Engine;
using Managers;
using UI.Popups;

/// <summary>
/// The panel over every level: the day label, the money counters with their score effects and the
/// restart, vibration and settings buttons, in a group that hides while end-of-level popups show and
/// during micro games.
/// </summary>
public partial class GamePanelUI : PanelUI
{
    public const string DayFormat = "Day {0}";
    public const string RefreshEvent = "UI_Button_Refresh";

    internal Text? _levelText;
    internal Button? _refreshLevelButton;
    internal Button? _vibrateButton;
    internal Button? _settingsButton;
    internal GameObject? _vibrateOff;
    internal GameObject? _vibrateOn;
    internal GameObject? _hideableObjects;
    internal SettingsPopUp? _settingsPopUp;

    private GamePanelFeedbackHandler[] _feedbackHandlers = [];
    private GamePanelFeedbackHandler? _primaryFeedbackHandler;
    private GamePanelFeedbackHandler? _secondaryFeedbackHandler;

    public GamePanelFeedbackHandler? PrimaryFeedbackHandler => _primaryFeedbackHandler;
    public GamePanelFeedbackHandler? SecondaryFeedbackHandler => _secondaryFeedbackHandler;

    protected override void OnInitialize()
    {
        GameObject.SetActive(false);
        // Initialize adds the popup's own button listeners and nothing takes them off again, so
        // calling it on each opening would make one click act several times.
        _settingsPopUp?.Initialize();
    }

    /// <summary>
    /// Each subscription made here needs its counterpart in OnBeforeClose. The managers' events are
    /// static, so a missed removal would keep a closed panel reacting, and reopening it would
    /// handle every score twice.
    /// </summary>
    protected override void OnBeforeOpen(object? parameters)
    {
        _refreshLevelButton?.OnClick.AddListener(OnRefreshButtonClicked);
        _vibrateButton?.OnClick.AddListener(OnVibrateButtonPressed);
        _settingsButton?.OnClick.AddListener(OnSettingsButtonClicked);
        LevelManager.Scored += OnPrimaryScored;
        LevelManager.SecondaryScored += OnSecondaryScored;
        // Money earned outside a mini-game shares the handlers of the mini-game scores, so both
        // kinds animate the same counter.
        LevelManager.NonMiniGameRelatedScoreUpdated += OnPrimaryScored;
        LevelManager.NonMiniGameRelatedSecondaryScoreUpdated += OnSecondaryScored;
        LevelManager.LevelRestarted += OnLevelRestarted;
        LevelManager.LevelSessionStarted += OnLevelSessionStarted;
        MiniGameSystemManager.MiniGameStartedWithHideRestartOption += OnMiniGameStartedWithHideRestartOption;
        MiniGameSystemManager.MiniGameFinishedWithHideRestartOption += OnMiniGameFinishedWithHideRestartOption;
        RewardedKeysManager.RewardedGameOpened += OnChestMetaGameOpened;
        LevelEndPopupUI.OnLevelEndPopUpOpening += HideMenuOnLevelComplete;
        RewardedOptionPopupUI.OnRewardedOptionPopUpOpening += HideMenuOnLevelComplete;
        if (_settingsPopUp != null) _settingsPopUp.OnVibrationButtonClicked += OnSettingsVibrationClicked;
        _feedbackHandlers = GetComponentsInChildren<GamePanelFeedbackHandler>(true);
        // The first handler of each type wins and a missing one leaves null. Only a missing
        // primary is logged, because a panel may do without the secondary counter.
        _primaryFeedbackHandler = _feedbackHandlers.FirstOrDefault(h => h.FeedbackHandlerType == FeedbackHandlerType.Primary);
        _secondaryFeedbackHandler = _feedbackHandlers.FirstOrDefault(h => h.FeedbackHandlerType == FeedbackHandlerType.Secondary);
        if (_primaryFeedbackHandler == null) Log.Error($"'{Name}' has no counter of the primary money.");
        _primaryFeedbackHandler?.Initialize();
        _secondaryFeedbackHandler?.Initialize();
        SetVibrationIcons();
        OpenHideableObjects();
    }

    protected override void OnAfterOpen(object? parameters) { }

    protected override void OnBeforeClose()
    {
        _refreshLevelButton?.OnClick.RemoveListener(OnRefreshButtonClicked);
        _vibrateButton?.OnClick.RemoveListener(OnVibrateButtonPressed);
        _settingsButton?.OnClick.RemoveListener(OnSettingsButtonClicked);
        LevelManager.Scored -= OnPrimaryScored;
        LevelManager.SecondaryScored -= OnSecondaryScored;
        LevelManager.NonMiniGameRelatedScoreUpdated -= OnPrimaryScored;
        LevelManager.NonMiniGameRelatedSecondaryScoreUpdated -= OnSecondaryScored;
        LevelManager.LevelRestarted -= OnLevelRestarted;
        LevelManager.LevelSessionStarted -= OnLevelSessionStarted;
        MiniGameSystemManager.MiniGameStartedWithHideRestartOption -= OnMiniGameStartedWithHideRestartOption;
        MiniGameSystemManager.MiniGameFinishedWithHideRestartOption -= OnMiniGameFinishedWithHideRestartOption;
        RewardedKeysManager.RewardedGameOpened -= OnChestMetaGameOpened;
        LevelEndPopupUI.OnLevelEndPopUpOpening -= HideMenuOnLevelComplete;
        RewardedOptionPopupUI.OnRewardedOptionPopUpOpening -= HideMenuOnLevelComplete;
        if (_settingsPopUp != null) _settingsPopUp.OnVibrationButtonClicked -= OnSettingsVibrationClicked;
        // The fields keep their references after this; the next opening looks the handlers up
        // again and initializes them anew.
        _primaryFeedbackHandler?.Dispose();
        _secondaryFeedbackHandler?.Dispose();
        CloseHideableObjects();
    }

    protected override void OnAfterClose() { }

    private void OnLevelRestarted() { }

    private void OnLevelSessionStarted()
    {
        // Without a session the label keeps its previous text; with DayNumber 3 it reads "Day 3".
        if (_levelText != null && LevelManager.Session is { } session)
            _levelText.Value = string.Format(DayFormat, session.DayNumber);
        _primaryFeedbackHandler?.SetCurrentUIScoreText();
        _secondaryFeedbackHandler?.SetCurrentUIScoreText();
        // Brings the group back after a level-end popup hid it during the previous level.
        OpenHideableObjects();
    }

    private void OnPrimaryScored(int amount, FeedbackType[]? feedback) => PlayScore(_primaryFeedbackHandler, amount, feedback);

    // Without a secondary counter the secondary money has nothing to animate.
    private void OnSecondaryScored(int amount, FeedbackType[]? feedback) => PlayScore(_secondaryFeedbackHandler, amount, feedback);

    /// <summary>
    /// The counter animates once, then each feedback type gets the full amount, not a share: 5 with
    /// two types plays the score animation once and two feedback animations, each for 5. A null
    /// feedback array leaves just the counter animation.
    /// </summary>
    private static void PlayScore(GamePanelFeedbackHandler? handler, int amount, FeedbackType[]? feedback)
    {
        if (handler == null) return;
        handler.PlayUIScoreAnimation(amount);
        if (feedback == null) return;
        foreach (var type in feedback) handler.PlayFeedbackAnimation(amount, type);
    }

    private void OnMiniGameStartedWithHideRestartOption() => _refreshLevelButton?.GameObject.SetActive(false);

    private void OnMiniGameFinishedWithHideRestartOption() => _refreshLevelButton?.GameObject.SetActive(true);

    // The chest room hides the restart button and gives it back as it was when the room closes.
    private void OnChestMetaGameOpened()
    {
        if (_refreshLevelButton == null) return;
        var button = _refreshLevelButton.GameObject;
        // Remembered because a mini-game may already have hidden the button, in which case closing
        // the room must not reveal it.
        bool wasActive = button.ActiveSelf;
        button.SetActive(false);
        // Declared before the lambda is assigned so that the lambda can refer to itself and
        // unsubscribe, which makes it run once per opening.
        Action? restore = null;
        restore = () =>
        {
            RewardedKeysManager.RewardedGameClosed -= restore;
            // The button can be destroyed while the chest room is open, so it is checked before
            // being touched.
            if (button.IsAlive) button.SetActive(wasActive);
        };
        RewardedKeysManager.RewardedGameClosed += restore;
    }

    private void HideMenuOnLevelComplete() => CloseHideableObjects();

    public void OpenHideableObjects() => _hideableObjects?.SetActive(true);

    public void CloseHideableObjects() => _hideableObjects?.SetActive(false);

    private void OnRefreshButtonClicked()
    {
        // Read before the restart is raised, so its subscribers cannot affect the reported time;
        // without a mini-game manager it is 0.
        float duration = GameManager.MiniGameSystemManager?.GetGameplayTime(true, true) ?? 0f;
        KorvaneSDK.SendAnalyticEvent(RefreshEvent,
            new Dictionary<string, object?> { ["m_LevelDuration"] = duration },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });
        Events.Value.RestartLevelClicked?.Invoke();
    }

    private void OnVibrateButtonPressed()
    {
        RaiseVibrationButtonClicked();
        // Must follow the event: subscribers run synchronously, so the icons show the setting as
        // they left it.
        SetVibrationIcons();
    }

    private static void RaiseVibrationButtonClicked() => Events.Value.VibrationButtonClicked?.Invoke();

    private void OnSettingsButtonClicked() => _settingsPopUp?.OpenSettingsPanel();

    // The panel's own vibration icon follows the switch of the settings popup too, so the two never disagree.
    private void OnSettingsVibrationClicked()
    {
        // The settings popup sets its switch from the game data as soon as this handler returns,
        // so the request has to be passed on synchronously.
        RaiseVibrationButtonClicked();
        SetVibrationIcons();
    }

    private void SetVibrationIcons()
    {
        // Counts as off while there is no game data manager, so one icon of the pair is shown in
        // either case.
        bool on = GameManager.GameDataManager != null && GameDataManager.IsVibrateEnabled;
        _vibrateOn?.SetActive(on);
        _vibrateOff?.SetActive(!on);
    }

}
