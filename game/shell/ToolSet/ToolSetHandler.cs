using System.Globalization;
using Engine;
using GameMechBehaviours.MiniGames;
using Managers;

/// <summary>
/// A row of three tools a mini-game can be played with, chosen at its beginning: tool 0 is free, tool 1 is
/// bought with money, tool 2 is earned with a rewarded ad. Which is selected and which are unlocked is kept
/// per mini-game kind in the rewarded-items store. Only the mini-games remote configuration lists offer it,
/// and never on the player's first level; a mini-game that carries one initialises it.
/// </summary>
public class ToolSetHandler : Behaviour
{
    public const int ToolCount = 3;
    public const int PaidTool = 1;
    public const int RewardedTool = 2;
    public const string PlacementSuffix = "UI_Button_Rewarded_ToolBox_Get";
    public const string BuyEvent = "UI_Button_ToolBox_Buy";
    public const string RewardedEvent = "UI_Button_Rewarded_ToolBox_Get";
    public const string NoVideoText = "No video available!";
    public const float SelectDelay = 1f;

    // Editor data.
    internal ToolSetUi? _toolSetUi;
    internal RewardedObject[] _rewardedObjects = [new(), new(), new()];
    internal int _coinObjectPrice;
    internal bool _doNotChangeTools;

    private MiniGameManager? _miniGameManager;
    private RewardedObjectManager? _rewardedObjectManager;
    private bool _listening;

    public bool IsEnabled { get; private set; } = true;

    /// <summary>The selected tool changed.</summary>
    public event Action? OnObjectChanged;

    private MiniGameTypes Kind => _miniGameManager?.GameType ?? default;

    /// <summary>The rewarded placement of this tool set.</summary>
    public string Placement => Kind + PlacementSuffix;

    public void Initialize(MiniGameManager manager)
    {
        _rewardedObjectManager = GameManager.RewardedObjectManager;
        _miniGameManager = manager;
        if (LevelManager.Session is not { } session || !GameConfig.CanGameShowToolset(session.GameType)) IsEnabled = false;
        DeActivateInSpecifiedLevelIndex(0);
        if (!IsEnabled || _doNotChangeTools) return;
        _listening = true;
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedAdWatched);
        if (_toolSetUi != null) manager.OnBeginningFinished += _toolSetUi.ClearAllListeners;
        LevelManager.NonMiniGameRelatedScoreUpdated += OnGameScoreUpdated;
        _toolSetUi?.Initialize(_rewardedObjects.Select(o => o.Icon).ToArray(), _coinObjectPrice.ToString(CultureInfo.InvariantCulture));
        _toolSetUi?.SetPriceTagAvailable(GameDataManager.Score >= _coinObjectPrice);
    }

    public void DeActivateInSpecifiedLevelIndex(int levelIndex)
    {
        if (LevelManager.Session?.CurrentLevelIndex == levelIndex) IsEnabled = false;
    }

    /// <summary>Shows the stored statuses: the selected tool's pieces, and each button as selected, unlocked or locked.</summary>
    public void CheckItemsStatus()
    {
        if (_doNotChangeTools)
        {
            for (int i = 0; i < ToolCount; i++) ShowPieces(i, i == 0);
            return;
        }
        for (int i = 0; i < ToolCount; i++)
        {
            var status = StatusOf(i);
            if (IsEnabled && _toolSetUi != null)
            {
                if (status == ItemStatus.Selected) _toolSetUi.SetSelected(i);
                else if (status == ItemStatus.Unlock) _toolSetUi.SetUnlocked(i);
                else _toolSetUi.SetLocked(i);
            }
            ShowPieces(i, status == ItemStatus.Selected);
        }
    }

    private void OnGameScoreUpdated(int score, FeedbackType[]? feedback)
    {
        _toolSetUi?.SetPriceTagAvailable(GameDataManager.Score >= _coinObjectPrice);
        CheckItemsStatus();
    }

    public void OnCoinButtonPressed()
    {
        if (GameDataManager.Score < _coinObjectPrice) return;
        KorvaneSDK.SendAnalyticEvent(BuyEvent, null, WithGameProgress());
        GameDataManager.OnSpendMoney(_coinObjectPrice);
        _toolSetUi?.SetUnlocked(PaidTool);
        _toolSetUi?.SetSelected(PaidTool);
        _toolSetUi?.BuyAnim();
        Tween.DelayedCall(GameObject, SelectDelay, () => SelectObject(PaidTool));
    }

    public void OnRewardedButtonPressed()
    {
        KorvaneSDK.SendAnalyticEvent(RewardedEvent, null, WithGameProgress());
        // The toast overlay shows this text once it is part of the shell; until then the log carries it.
        if (!KorvaneSDK.IsRewardedAdReady()) Log.Info(NoVideoText);
        KorvaneSDK.ShowRewardedAd(Placement);
    }

    private void OnRewardedAdWatched(object result)
    {
        if (result is not ValueTuple<string, bool> (var placement, var earned) || placement != Placement || !earned) return;
        _toolSetUi?.SetUnlocked(RewardedTool);
        _toolSetUi?.SetSelected(RewardedTool);
        _toolSetUi?.RewardedAnim();
        Tween.DelayedCall(GameObject, SelectDelay, () => SelectObject(RewardedTool));
    }

    public void OnSelectButtonPressed(int index) => SelectObject(index);

    internal void SelectObject(int index)
    {
        var store = _rewardedObjectManager;
        if (store != null)
        {
            for (int i = 0; i < ToolCount; i++)
                if (StatusOf(i) == ItemStatus.Selected) store.SetItemData(Kind, i, ItemStatus.Unlock);
            store.SetItemData(Kind, index, ItemStatus.Selected);
        }
        for (int i = 0; i < ToolCount; i++) ShowPieces(i, i == index);
        OnObjectChanged?.Invoke();
    }

    public void OnMiniGameDeActivated()
    {
        if (!IsEnabled) return;
        _toolSetUi?.OnBeforeClose();
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedAdWatched);
        LevelManager.NonMiniGameRelatedScoreUpdated -= OnGameScoreUpdated;
        if (_toolSetUi != null && _miniGameManager != null) _miniGameManager.OnBeginningFinished -= _toolSetUi.ClearAllListeners;
    }

    public void RegisterItemManually(List<Transform> pieces, int index, Sprite? icon)
    {
        _rewardedObjects[index].ObjectPieces.AddRange(pieces);
        if (icon != null) _rewardedObjects[index].Icon = icon;
    }

    public void RegisterItemManually(Transform piece, int index, Sprite? icon) => RegisterItemManually([piece], index, icon);

    // The store answers Lock for a tool beyond the kind's rewarded items that was never stored, and writes
    // nothing when asked: a paid or rewarded tool never reads as owned by default.
    private ItemStatus StatusOf(int tool) => _rewardedObjectManager?.GetItemData(Kind, tool) ?? (tool == 0 ? ItemStatus.Selected : ItemStatus.Lock);

    private void ShowPieces(int tool, bool shown)
    {
        foreach (var piece in _rewardedObjects[tool].ObjectPieces)
            if (piece != null && piece.GameObject.IsAlive) piece.GameObject.SetActive(shown);
    }

    private static Dictionary<string, object?> WithGameProgress() => new() { ["WithGameProgress"] = true };
}
