using Engine;
using Managers;
using Utilities;

/// <summary>
/// What the micro games that offer one locked item of the mini-game share (the item unlock by ad, the item
/// sale for money, the mystery box): the item drawn at random among the locked ones, its picture and name,
/// the box that comes in, opens when the offer is taken and closes when it is declined, and the hand-over
/// of the item statuses when the opening animation has ended.
/// </summary>
public abstract class ItemOfferMicroGame : MicroGameManager
{
    public const string FinishWatchedEvent = "FinishWatched";
    public const string FinishUnwatchedEvent = "FinishUnwatched";
    public const float CanvasPlaneDistance = 0.35f;

    internal Animator? _animator;
    internal AnimEventTriggerDetector? _animEventTrigger;
    internal Button? _rewardedButton;
    internal Button? _noThanksButton;
    internal Image? _changeableShowRewardedObjectImage;
    internal Text? _changeableShowRewardedObjectName;

    protected int _itemToChange;

    /// <summary>The item on offer.</summary>
    public int ItemToChange => _itemToChange;

    /// <summary>The opening rule: not on a restart, only for a mini-game with items shown as this micro game shows them, and with a locked item.</summary>
    public override bool CheckMicroGameCanBeOpened(bool hasRewardedObjects, MiniGameTypes miniType, bool frontMicroGame, bool is2D, bool is3D, int prize, bool restarted)
    {
        if (restarted || !hasRewardedObjects) return false;
        if (!((is2D && Is2DGame) || (is3D && !Is2DGame))) return false;
        if (!PriceAllows(prize)) return false;
        return LockedItems(miniType).Count > 0;
    }

    /// <summary>Whether the price lets the micro game open; only a sale has one.</summary>
    protected virtual bool PriceAllows(int prize) => true;

    protected override void OnJustBeforeMicroGameActivated()
    {
        var locked = LockedItems(_miniGameType);
        _itemToChange = locked.Count > 0 ? locked[Rand.Range(0, locked.Count)] : 0;
        if (_animEventTrigger != null) _animEventTrigger.AnimEventOccured += OnAnimEventOccured;
        _rewardedButton?.OnClick.AddListener(OnRewardedPressed);
        _noThanksButton?.OnClick.AddListener(OnNoThanksClicked);
        ShowItem();
        if (_canvas != null) _canvas.PlaneDistance = CanvasPlaneDistance;
    }

    // Item n's picture is entry n - 1 of the mini-game's item sprites, its name the sprite's. A mini-game
    // that lacks the picture still gets its offer: the box keeps its own picture and a plain name.
    private void ShowItem()
    {
        var sprites = MiniGameSystemManager.CurrentMiniGameManager?.RewardedObjectSprites;
        int entry = _itemToChange - 1;
        if (sprites != null && entry >= 0 && entry < sprites.Count)
        {
            if (_changeableShowRewardedObjectImage != null) _changeableShowRewardedObjectImage.Sprite = sprites[entry];
            if (_changeableShowRewardedObjectName != null) _changeableShowRewardedObjectName.Value = sprites[entry].Name;
            return;
        }
        Log.Warning($"{_miniGameType} has no picture for its item {_itemToChange}; '{Name}' offers it without one.");
        if (_changeableShowRewardedObjectName != null) _changeableShowRewardedObjectName.Value = $"Item {_itemToChange}";
    }

    protected override void OnJustAfterMicroGameActivated()
    {
        if (_camera != null)
        {
            _camera.GameObject.SetActive(false);
            _camera.GameObject.SetActive(true);
        }
        _animator?.SetTrigger("Start");
    }

    protected override void OnJustBeforeMicroGameDeActivated()
    {
        if (_animEventTrigger != null) _animEventTrigger.AnimEventOccured -= OnAnimEventOccured;
        _rewardedButton?.OnClick.RemoveListener(OnRewardedPressed);
        _noThanksButton?.OnClick.RemoveListener(OnNoThanksClicked);
    }

    protected override void OnJustAfterMicroGameDeActivated() { }

    protected override void SetButtonsActive() => SetButtons(true);

    protected override void SetButtonsDeactive() => SetButtons(false);

    private void SetButtons(bool enabled)
    {
        if (_rewardedButton != null) _rewardedButton.Interactable = enabled;
        if (_noThanksButton != null) _noThanksButton.Interactable = enabled;
    }

    /// <summary>The box opens when the offer was taken, closes when it was declined; its animation's end closes the micro game.</summary>
    public override void HandleMicroGameClosing(bool rewardedWatched) => _animator?.SetTrigger(rewardedWatched ? "Open" : "Close");

    private void OnAnimEventOccured(string tag)
    {
        if (tag != FinishWatchedEvent && tag != FinishUnwatchedEvent) return;
        if (_animEventTrigger != null) _animEventTrigger.AnimEventOccured -= OnAnimEventOccured;
        DeActivateMicroGame(tag == FinishWatchedEvent);
    }

    /// <summary>An earned ad for this placement hands the item over and opens the box; any result makes the buttons answer again first.</summary>
    protected override void OnRewardedAdWatched(object tuple_placement_result_as_obj)
    {
        SetButtonsActive();
        if (!IsEarnedResultForUs(tuple_placement_result_as_obj)) return;
        SetButtonsDeactive();
        HandOver(_itemToChange);
        HandleMicroGameClosing(true);
    }
}
