/*
 * Draws the state of each tool button and routes its clicks, while ToolSetHandler decides the
 * states and keeps them in the store. A locked button leads to the handler's purchase or ad, an
 * unlocked one to selection here and then in the handler, and a selected one nowhere. Each state
 * change clears the button's listeners before adding its own, so repeated refreshes never stack
 * clicks. The arrays share one index, the tool number.
 */
using Engine;

/// <summary>The tool set's three buttons: icons, locks and tags, frames, the price tags and their animations.</summary>
public class ToolSetUi : Behaviour
{
    public const string BuyTrigger = "BuyPaid";
    public const string RewardedTrigger = "GetRewarded";

    // Editor data.
    internal ToolSetHandler? _toolSetHandler;
    internal GameObject? _mainFrame;
    internal Image?[] _iconImages = new Image?[3];
    internal RectTransform?[] _locks = new RectTransform?[3];
    internal RectTransform?[] _tags = new RectTransform?[3];
    internal Image?[] _selectedFrameRenderers = new Image?[3];
    internal Text? _coinItemPriceAvailable, _coinItemPriceLocked;
    internal GameObject? _priceTagAvailable, _priceTagLocked;
    internal Animator? _buttonAnimators;
    internal Animator? _rewardedAnimator;
    internal Button?[] _selectionButtons = new Button?[3];
    internal Color _regularColor = Color.White;
    internal Color _selectedColor = new(1f, 0.8f, 0.2f);

    /// <summary>
    /// Starts at 0, the free tool, so the first selection of another tool returns button 0 to
    /// unlocked.
    /// </summary>
    private int _lastSelectedIndex;

    public void Initialize(Sprite?[] objectSprites, string coinItemPrice)
    {
        if (_coinItemPriceAvailable != null) _coinItemPriceAvailable.Value = coinItemPrice;
        if (_coinItemPriceLocked != null) _coinItemPriceLocked.Value = coinItemPrice;
        // Stops at the shorter array; a null icon leaves the sprite already on the button.
        for (int i = 0; i < _iconImages.Length && i < objectSprites.Length; i++)
            if (_iconImages[i] != null && objectSprites[i] != null) _iconImages[i]!.Sprite = objectSprites[i];
        _mainFrame?.SetActive(true);
    }

    /// <summary>
    /// Shows one tag and hides the other. The handler passes score &gt;= price, so a score equal to
    /// the price counts as affordable.
    /// </summary>
    public void SetPriceTagAvailable(bool value)
    {
        _priceTagAvailable?.SetActive(value);
        _priceTagLocked?.SetActive(!value);
    }

    /// <summary>
    /// Only the paid and rewarded tools get a click here; a locked tool 0 would be left without a
    /// listener.
    /// </summary>
    public void SetLocked(int index)
    {
        ShowLockAndTag(index, true);
        Frame(index, _regularColor);
        var button = Clear(index);
        if (button == null || _toolSetHandler == null) return;
        if (index == ToolSetHandler.PaidTool) button.OnClick.AddListener(_toolSetHandler.OnCoinButtonPressed);
        else if (index == ToolSetHandler.RewardedTool) button.OnClick.AddListener(_toolSetHandler.OnRewardedButtonPressed);
    }

    public void SetUnlocked(int index)
    {
        ShowLockAndTag(index, false);
        Frame(index, _regularColor);
        if (index == ToolSetHandler.RewardedTool && _rewardedAnimator != null) _rewardedAnimator.Enabled = false;
        // Each listener captures its own index, so a later call for another tool does not change
        // what this button selects.
        Clear(index)?.OnClick.AddListener(() => SelectButtonEvent(index));
    }

    public void SetSelected(int index)
    {
        // Must run first: when the same tool is selected again, this gives it the regular colour
        // and a click listener, which the steps below replace and remove.
        SetUnlocked(_lastSelectedIndex);
        Frame(index, _selectedColor);
        _lastSelectedIndex = index;
        ShowLockAndTag(index, false);
        if (index == ToolSetHandler.RewardedTool && _rewardedAnimator != null) _rewardedAnimator.Enabled = false;
        // The selected tool's button does nothing.
        Clear(index);
    }

    /// <summary>
    /// Both halves are needed, because the handler's SelectObject updates the store and the scene
    /// pieces but does not redraw the buttons.
    /// </summary>
    public void SelectButtonEvent(int index)
    {
        SetSelected(index);
        _toolSetHandler?.SelectObject(index);
    }

    public void UnlockButtonEvent(int index)
    {
        SetUnlocked(index);
        SetSelected(index);
    }

    public void BuyAnim() => _buttonAnimators?.SetTrigger(BuyTrigger);

    public void RewardedAnim() => _buttonAnimators?.SetTrigger(RewardedTrigger);

    public void ClearAllListeners()
    {
        for (int i = 0; i < _selectionButtons.Length; i++) Clear(i);
    }

    public void OnBeforeClose()
    {
        _mainFrame?.SetActive(false);
        ClearAllListeners();
    }

    private void ShowLockAndTag(int index, bool shown)
    {
        _locks[index]?.GameObject.SetActive(shown);
        _tags[index]?.GameObject.SetActive(shown);
    }

    private void Frame(int index, Color color)
    {
        if (_selectedFrameRenderers[index] is { } frame) frame.Color = color;
    }

    /// <summary>
    /// Returns the button so that callers can add the one listener of the new state, or null when
    /// the slot is unassigned.
    /// </summary>
    private Button? Clear(int index)
    {
        var button = _selectionButtons[index];
        button?.OnClick.RemoveAllListeners();
        return button;
    }
}
