/*
 * Runs one wheel set as a chain of callbacks: the hook before activation picks the set, binds its
 * events and places the item, and the hook after it grows the soft wheel. A touch starts a spin,
 * the landing slice pays through OnSliceGot, and OnTurnComplete then allows another free spin,
 * swaps in the golden wheel or closes. _animInProgress holds back touches while wheels grow, spin
 * or swap, and _currentIsRewarded decides whether a touch spins at once or goes through the ad.
 * The golden spin starts only from an earned ad result.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

/// <summary>
/// The wheel of fortune: a number of free spins of the soft wheel, each paying its slice's money, then the
/// golden wheel, which an ad spins (with the mini-game's locked item on its main slice, where the spin then
/// always stops) or the player declines. It opens on every level that names it, unless the level restarts.
/// </summary>
public class WheelOfFortuneManager : MicroGameManager
{
    public const string LastSpinEvent = "GD_Wheel_LastSpin_Completed";

    internal List<WheelOfFortuneLevelManager> _fortuneLevels = [];
    internal int _wheelTurnChance = 1;

    private Wheel? _currentWheel;
    private bool _currentIsRewarded;
    /// <summary>
    /// While true, OnTurnButtonClicked drops presses of the turn and ad buttons as well as touches
    /// on the wheels.
    /// </summary>
    private bool _animInProgress;
    private int _freeSpinCounter;
    private WheelOfFortuneLevelManager? _currentLevel;
    /// <summary>
    /// Counts from 1; stays 0 when the mini-game has no locked item.
    /// </summary>
    private int _itemToChange;

    public Wheel? CurrentWheel => _currentWheel;
    public bool CurrentIsRewarded => _currentIsRewarded;
    public bool AnimInProgress => _animInProgress;
    public int ItemToChange => _itemToChange;
    public WheelOfFortuneLevelManager? Level => _currentLevel;

    public override bool CheckMicroGameCanBeOpened(bool hasRewardedObjects, MiniGameTypes miniType, bool frontMicroGame, bool is2D, bool is3D, int prize, bool restarted) => !restarted;

    /// <summary>
    /// Reads _currentLevel, not a parameter, so that field must be set before Bind runs or no slice
    /// is bound.
    /// </summary>
    private IEnumerable<Slice> AllSlices => (_currentLevel?.SoftWheel?.Slices ?? []).Concat(_currentLevel?.RewardedWheel?.Slices ?? []);

    protected override void OnJustBeforeMicroGameActivated()
    {
        var locked = LockedItems(_miniGameType);
        _currentLevel = _fortuneLevels.Count > 0 ? _fortuneLevels[0] : null;
        var level = _currentLevel;
        if (level == null)
        {
            Log.Error($"'{Name}' has no wheel set.");
            return;
        }
        level.GameObject.SetActive(true);
        Bind(level, true);
        foreach (var wheel in new[] { level.SoftWheel, level.RewardedWheel })
        {
            if (wheel == null) continue;
            wheel.Collapse();
            wheel.GameObject.SetActive(false);
        }
        // With nothing locked, the golden wheel keeps its money on the main slice and lands at
        // random.
        if (locked.Count == 0) return;
        _itemToChange = locked[Rand.Range(0, locked.Count)];
        var mini = MiniGameSystemManager.CurrentMiniGameManager;
        if (mini == null || level.RewardedWheel is not RewardedWheel mega) return;
        // Item 3 sits at index 2 of the mini-game's list. An index outside the list leaves the
        // wheel without the item, so its landing stays random.
        int entry = _itemToChange - 1;
        if (mini.RewardedObjectsShowIs2D)
        {
            if (entry >= 0 && entry < mini.RewardedObjectSprites.Count) mega.SetRewObject(mini.RewardedObjectSprites[entry]);
            else Log.Warning($"{_miniGameType} has no picture for its item {_itemToChange}; the golden wheel pays money only.");
        }
        else if (mini.RewardedObjectsShowIs3D)
        {
            if (entry >= 0 && entry < mini.RewardedGameObjects.Count) mega.SetRewObject(mini.RewardedGameObjects[entry]);
            else Log.Warning($"{_miniGameType} has no object for its item {_itemToChange}; the golden wheel pays money only.");
        }
    }

    /// <summary>
    /// Each handler is removed before it is added, so binding the same set twice cannot make one
    /// slice pay twice.
    /// </summary>
    private void Bind(WheelOfFortuneLevelManager level, bool on)
    {
        foreach (var button in new[] { level.TurnButton, level.RewardedButton })
            if (button != null) { button.OnTurnClicked -= OnTurnButtonClicked; if (on) button.OnTurnClicked += OnTurnButtonClicked; }
        if (level.NoThanksButton != null)
        {
            level.NoThanksButton.OnTurnClicked -= OnNoThanksClicked;
            if (on) level.NoThanksButton.OnTurnClicked += OnNoThanksClicked;
        }
        foreach (var wheel in new[] { level.SoftWheel, level.RewardedWheel })
        {
            if (wheel == null) continue;
            wheel.OnTurnClicked -= OnTurnButtonClicked;
            wheel.OnTurnComplete -= OnTurnComplete;
            if (on)
            {
                wheel.OnTurnClicked += OnTurnButtonClicked;
                wheel.OnTurnComplete += OnTurnComplete;
            }
        }
        foreach (var slice in AllSlices)
        {
            slice.SliceGot -= OnSliceGot;
            if (on) slice.SliceGot += OnSliceGot;
        }
    }

    protected override void OnJustAfterMicroGameActivated()
    {
        var level = _currentLevel;
        if (level == null) return;
        level.NoThanksButton?.GameObject.SetActive(false);
        level.RewardedButton?.GameObject.SetActive(false);
        _currentWheel = level.SoftWheel;
        // Raised before the wheel starts to grow, so a touch during the half second of scaling
        // does not start a spin.
        _animInProgress = true;
        (level.SoftWheel as SoftWheel)?.SetRemainingText(_wheelTurnChance, _wheelTurnChance);
        level.TurnButton?.Activate();
        _currentWheel?.Activate(() => _animInProgress = false);
    }

    private void OnTurnButtonClicked()
    {
        if (_animInProgress) return;
        VibrationManager.Vibrate(HapticTypes.SoftImpact);
        if (_currentIsRewarded)
        {
            OnRewardedPressed();
            return;
        }
        // Must be set before the spin: a drag on the wheel can raise the click event repeatedly,
        // and each one let through would count as a free spin.
        _animInProgress = true;
        _freeSpinCounter++;
        (_currentLevel?.SoftWheel as SoftWheel)?.SetRemainingText(_wheelTurnChance - _freeSpinCounter, _wheelTurnChance);
        _currentWheel?.RotateWheel();
        _currentLevel?.TurnButton?.ButtonClicked();
    }

    /// <summary>
    /// Runs about a second after the slice has paid, once it has flown back and waited, so the
    /// prize is handed out before the wheel shrinks.
    /// </summary>
    private void OnTurnComplete()
    {
        var level = _currentLevel;
        if (_currentIsRewarded)
        {
            _currentWheel?.Deactivate(() => HandleMicroGameClosing(true));
        }
        else if (_freeSpinCounter == _wheelTurnChance && level != null)
        {
            // Reached on the last free spin only: with _wheelTurnChance 3, spins 1 and 2 just
            // clear the flag below and spin 3 swaps the wheels.
            level.TurnButton?.Deactivate();
            _currentWheel?.Deactivate(() =>
            {
                level.RewardedButton?.Activate();
                level.NoThanksButton?.Activate();
                _currentWheel = level.RewardedWheel;
                _currentWheel?.Activate(() =>
                {
                    // Set only when the golden wheel is fully grown; _animInProgress has stayed
                    // true since the last free spin, so no touch falls between the two modes.
                    _currentIsRewarded = true;
                    _animInProgress = false;
                });
            });
            SendButtonEvent(LastSpinEvent);
        }
        else
        {
            _animInProgress = false;
        }
    }

    protected override void OnRewardedAdWatched(object tuple_placement_result_as_obj)
    {
        // A pressed button has disabled itself, so it is enabled again first; after a result that
        // earns nothing the player can retry or decline.
        SetButtonsActive();
        if (!IsEarnedResultForUs(tuple_placement_result_as_obj)) return;
        _animInProgress = true;
        _currentLevel?.RewardedButton?.ButtonClicked();
        _currentWheel?.RotateWheel();
        // Takes back the enabling above, so declining cannot close the game during the won spin.
        SetButtonsDeactive();
    }

    protected override void OnNoThanksClicked()
    {
        SetButtonsDeactive();
        HandleNoThanksButtonEvent();
        // Closing waits until the wheel has shrunk; without a wheel there is no callback to wait
        // for, so it closes at once.
        if (_currentWheel != null) _currentWheel.Deactivate(() => HandleMicroGameClosing(false));
        else HandleMicroGameClosing(false);
    }

    private void OnSliceGot(int prize)
    {
        // A slice reports -1 for the item and its money otherwise, so 50 is scored as 50.
        if (prize == Slice.ItemPrize) HandOver(_itemToChange);
        else GameDataManager.OnBonusGameScored(prize);
    }

    protected override void SetButtonsActive() => SetButtons(true);

    protected override void SetButtonsDeactive() => SetButtons(false);

    private void SetButtons(bool enabled)
    {
        // Covers the buttons only, hidden ones included; touches on the wheels themselves are held
        // back by _animInProgress.
        foreach (var button in new[] { _currentLevel?.TurnButton, _currentLevel?.RewardedButton, _currentLevel?.NoThanksButton })
        {
            if (button == null) continue;
            if (enabled) button.Enable();
            else button.Disable();
        }
    }

    protected override void OnJustBeforeMicroGameDeActivated()
    {
        if (_currentLevel != null) Bind(_currentLevel, false);
    }

    protected override void OnJustAfterMicroGameDeActivated() { }

    protected override void HandleRewardedButtonEvent() => SendButtonEvent("UI_Button_Rewarded_SpinMega");

    protected override void HandleNoThanksButtonEvent() => SendButtonEvent("UI_Button_SpinMega_NoThanks");
}
