/*
 * Turns a click broadcast by the input manager into a purchase, a sale or a stake choice.
 * Subscribe ties OnClicked to the manager's OnClick, which carries only a ButtonType, so a button
 * ignores clicks meant for another type. An accepted click first makes the button unavailable and
 * then raises its events, so it works once until SetAvailability(true) is called again.
 */
using Engine;

namespace MiniGames.BidBoss_Minigame.BidBossScripts;

/// <summary>A 3D sprite button of the chart: Buy, Sell, or one of the stakes of the first screen.</summary>
public class BidBossButtonBehaviour : Behaviour
{
    public ButtonType ButtonType;
    /// <summary>Stake buttons keep their colour whether available or not.</summary>
    public bool IsBidButton;
    public string EventTriggerName = "";
    internal bool _isAvailable;
    internal Color _activeColor, _inactiveColor;
    internal SpriteRenderer? _spriteRenderer;
    internal int _bidAmount;

    public event Action<string>? PlayAnim;
    public event Action<int>? OnBidSet;
    public event Action? OnSold;
    public event Action? OnBought;

    public bool IsAvailable => _isAvailable;
    public int BidAmount => _bidAmount;

    public void Subscribe(BidBossInputManager input) => input.OnClick += OnClicked;

    public void OnClicked(ButtonType buttonType)
    {
        if (!_isAvailable || buttonType != ButtonType) return;
        // Closed before the events go out, so a handler that calls SetAvailability(true) on this
        // button has the last word.
        SetAvailability(false);
        switch (ButtonType)
        {
            case ButtonType.BuyButton:
                OnBought?.Invoke();
                PlayAnim?.Invoke(EventTriggerName);
                break;
            case ButtonType.SellButton:
                OnSold?.Invoke();
                PlayAnim?.Invoke(EventTriggerName);
                break;
            default:
                PlayAnim?.Invoke(EventTriggerName);
                OnBidSet?.Invoke(_bidAmount);
                break;
        }
    }

    public void SetAvailability(bool isAvailable)
    {
        _isAvailable = isAvailable;
        if (!IsBidButton && _spriteRenderer != null) _spriteRenderer.Color = isAvailable ? _activeColor : _inactiveColor;
    }
}
