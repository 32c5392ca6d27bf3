using Engine;
using Managers;
using UI.Popups;

/// <summary>
/// The panel over every level: the day label and the restart button, in a group that hides while the
/// level-end popup shows.
/// </summary>
public partial class GamePanelUI : PanelUI
{
    public const string DayFormat = "Day {0}";
    public const string RefreshEvent = "UI_Button_Refresh";

    internal Text? _levelText;
    internal Button? _refreshLevelButton;
    internal GameObject? _hideableObjects;

    protected override void OnInitialize() => GameObject.SetActive(false);

    protected override void OnBeforeOpen(object? parameters)
    {
        _refreshLevelButton?.OnClick.AddListener(OnRefreshButtonClicked);
        LevelManager.LevelRestarted += OnLevelRestarted;
        LevelManager.LevelSessionStarted += OnLevelSessionStarted;
        MiniGameSystemManager.MiniGameStartedWithHideRestartOption += OnMiniGameStartedWithHideRestartOption;
        MiniGameSystemManager.MiniGameFinishedWithHideRestartOption += OnMiniGameFinishedWithHideRestartOption;
        RewardedKeysManager.RewardedGameOpened += OnChestMetaGameOpened;
        LevelEndPopupUI.OnLevelEndPopUpOpening += HideMenuOnLevelComplete;
        RewardedOptionPopupUI.OnRewardedOptionPopUpOpening += HideMenuOnLevelComplete;
        OpenHideableObjects();
    }

    protected override void OnAfterOpen(object? parameters) { }

    protected override void OnBeforeClose()
    {
        _refreshLevelButton?.OnClick.RemoveListener(OnRefreshButtonClicked);
        LevelManager.LevelRestarted -= OnLevelRestarted;
        LevelManager.LevelSessionStarted -= OnLevelSessionStarted;
        MiniGameSystemManager.MiniGameStartedWithHideRestartOption -= OnMiniGameStartedWithHideRestartOption;
        MiniGameSystemManager.MiniGameFinishedWithHideRestartOption -= OnMiniGameFinishedWithHideRestartOption;
        RewardedKeysManager.RewardedGameOpened -= OnChestMetaGameOpened;
        LevelEndPopupUI.OnLevelEndPopUpOpening -= HideMenuOnLevelComplete;
        RewardedOptionPopupUI.OnRewardedOptionPopUpOpening -= HideMenuOnLevelComplete;
        CloseHideableObjects();
    }

    protected override void OnAfterClose() { }

    private void OnLevelRestarted() { }

    private void OnLevelSessionStarted()
    {
        if (_levelText != null && LevelManager.Session is { } session)
            _levelText.Value = string.Format(DayFormat, session.DayNumber);
        OpenHideableObjects();
    }

    private void OnMiniGameStartedWithHideRestartOption() => _refreshLevelButton?.GameObject.SetActive(false);

    private void OnMiniGameFinishedWithHideRestartOption() => _refreshLevelButton?.GameObject.SetActive(true);

    // The chest room hides the restart button and gives it back as it was when the room closes.
    private void OnChestMetaGameOpened()
    {
        if (_refreshLevelButton == null) return;
        var button = _refreshLevelButton.GameObject;
        bool wasActive = button.ActiveSelf;
        button.SetActive(false);
        Action? restore = null;
        restore = () =>
        {
            RewardedKeysManager.RewardedGameClosed -= restore;
            if (button.IsAlive) button.SetActive(wasActive);
        };
        RewardedKeysManager.RewardedGameClosed += restore;
    }

    private void HideMenuOnLevelComplete() => CloseHideableObjects();

    public void OpenHideableObjects() => _hideableObjects?.SetActive(true);

    public void CloseHideableObjects() => _hideableObjects?.SetActive(false);

    private void OnRefreshButtonClicked()
    {
        float duration = GameManager.MiniGameSystemManager?.GetGameplayTime(true, true) ?? 0f;
        KorvaneSDK.SendAnalyticEvent(RefreshEvent,
            new Dictionary<string, object?> { ["m_LevelDuration"] = duration },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });
        Events.Value.RestartLevelClicked?.Invoke();
    }
}
