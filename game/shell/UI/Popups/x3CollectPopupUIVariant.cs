using Engine;
using Managers;
using Utilities;

namespace UI.Popups;

/// <summary>
/// The level-end content with a rewarded triple collect: a watched ad makes the level's money three times
/// as much (the level's own money is already banked; twice that is added). While the ad plays the content
/// holds its closing, so the player sees the money arrive before the next level loads.
/// </summary>
#pragma warning disable IDE1006 // the variant keeps the name the popup list knows it by
public class x3CollectPopupUIVariant : LevelEndPopupVariantUI
#pragma warning restore IDE1006
{
    public const string Placement = "x3CollectPopup";
    public const int Multiplier = 3;

    internal Button? _x3Button;
    internal Button? _noThanksButton;
    internal Text? _moneyText;

    private bool _clickEnabled = true;
    private bool _waitingForResult;

    /// <summary>Money the triple collect adds: the level's money (banked with the level), twice more.</summary>
    public static int BonusOfLastLevel => GameDataManager.LevelScore * (Multiplier - 1);

    public override void Initialize()
    {
        _x3Button?.OnClick.AddListener(OnX3ButtonClicked);
        _noThanksButton?.OnClick.AddListener(OnNoThanksButtonClicked);
        if (_moneyText != null) _moneyText.Value = (GameDataManager.LevelScore * Multiplier).ToString(System.Globalization.CultureInfo.InvariantCulture);
        base.Initialize();
    }

    public void OnX3ButtonClicked()
    {
        if (!_clickEnabled) return;
        _clickEnabled = false;
        if (_x3Button != null) _x3Button.Interactable = false;
        _waitingForResult = true;
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedResult);
        if (RewardedAdRequest.Show(Placement)) return;
        StopWaiting();
        FeedbackUI.Show(RewardedAdRequest.NoVideoMessage);
        _clickEnabled = true;
        if (_x3Button != null) _x3Button.Interactable = true;
    }

    public void OnNoThanksButtonClicked() { }

    protected override bool HoldsClosing => _waitingForResult;

    private void OnRewardedResult(object result)
    {
        if (result is not ValueTuple<string, bool> (var placement, var earned) || placement != Placement) return;
        StopWaiting();
        if (earned && BonusOfLastLevel > 0) GameDataManager.OnBonusGameScored(BonusOfLastLevel);
        if (_noThanksButton != null) _noThanksButton.Interactable = false;
        ReleaseClosing();
    }

    private void StopWaiting()
    {
        _waitingForResult = false;
        KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedResult);
    }

    protected override void OnDestroy()
    {
        if (_waitingForResult) StopWaiting();
        base.OnDestroy();
    }
}
