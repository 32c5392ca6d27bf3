using Engine;

namespace UI.Popups;

/// <summary>
/// The second-chance popup after a failed mini-game: it makes its content (the retry or the skip variant)
/// from a template for each opening and passes the player's choice on through its static events. What the
/// choice does is the mini-game's business; the mini-game closes the popup.
/// </summary>
public partial class RewardedOptionPopupUI : PopupUI
{
    private RewardedOptionPopupVariantUI? _currentPopupObject;

    /// <summary>The content template (a variant one level below its root).</summary>
    internal GameObject? Prefab;

    /// <summary>The content of the current opening, or none.</summary>
    public RewardedOptionPopupVariantUI? CurrentVariant => _currentPopupObject;

    protected override void OnInitialize() => GameObject.SetActive(false);

    protected override void OnBeforeOpen(object? parameters)
    {
        _currentPopupObject = PopupContent.Create<RewardedOptionPopupVariantUI>(this, Prefab);
        if (_currentPopupObject == null) return;
        _currentPopupObject.RetryButtonClicked += OnCurrentPopupRetryButtonClicked;
        _currentPopupObject.NoThanksButtonClicked += OnCurrentPopupNoThanksButtonClicked;
        Events.Value.OnRewardedOptionPopUpOpening?.Invoke();
    }

    protected override void OnAfterOpen(object? parameters) => _currentPopupObject?.Initialize();

    protected override void OnBeforeClose()
    {
        if (_currentPopupObject == null) return;
        _currentPopupObject.RetryButtonClicked -= OnCurrentPopupRetryButtonClicked;
        _currentPopupObject.NoThanksButtonClicked -= OnCurrentPopupNoThanksButtonClicked;
    }

    protected override void OnAfterClose()
    {
        var root = _currentPopupObject?.Transform.Parent;
        if (root != null) Destroy(root.GameObject);
        _currentPopupObject = null;
    }

    private void OnCurrentPopupRetryButtonClicked() => Events.Value.WatchRewardedButtonClicked?.Invoke();

    private void OnCurrentPopupNoThanksButtonClicked() => Events.Value.NoThanksClicked?.Invoke();
}
