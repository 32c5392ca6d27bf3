/*
 * Shows the state of the payment and plays the reaction to it. InitGuy sets the price at once;
 * each UpdatePrice then animates from the last known target to the new remainder, or switches the
 * sign to the tip when the remainder is negative. Tip and Cry just fire animator triggers.
 */
using Engine;

namespace MiniGames.BuyPizza;

/// <summary>The delivery man: the price above his head counting down as notes arrive, the tip when he is overpaid.</summary>
public class BuyPizza_DeliveryGuy : Behaviour
{
    public const string TipTrigger = "Tip";
    public const string CryTrigger = "Cry";
    public const float CountSeconds = 0.25f;
    public const string TipFormat = "+{0}\nTip";

    internal Animator? _guyAnimator;
    internal TextMesh? _guyPrice;
    internal TextMesh? _tipPrice;
    public Transform? moneyPlaces;
    private Tween? countDownTween;
    private int _targetPrice;
    private int _oldPrice;

    public TextMesh? PriceText => _guyPrice;
    public TextMesh? TipText => _tipPrice;
    public Animator? Animator => _guyAnimator;

    public void InitGuy(int price)
    {
        _guyPrice!.Text = $"{price}";
        _targetPrice = price;
    }

    public void UpdatePrice(int remaining)
    {
        // Two counts running together would both write the text. The new count starts from the old
        // target, not from the digits on show, so a cut-off count jumps to its end first.
        countDownTween?.Cancel();
        _oldPrice = _targetPrice;
        _targetPrice = remaining;
        if (remaining >= 0)
        {
            countDownTween = Tween.Value(GameObject, _oldPrice, remaining, CountSeconds)
                .SetOnUpdate(v => _guyPrice!.Text = $"{(int)v}");
        }
        else
        {
            // With 5 left to pay, a note of 20 gives -15: the price is hidden and the tip counts
            // from 0 to "+15". A remainder of exactly 0 takes the branch above.
            _guyPrice!.GameObject.SetActive(false);
            _tipPrice!.GameObject.SetActive(true);
            _targetPrice = -remaining;
            countDownTween = Tween.Value(GameObject, 0f, -remaining, CountSeconds)
                .SetOnUpdate(v => _tipPrice.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TipFormat, (int)v));
        }
    }

    public void Tip() => _guyAnimator?.SetTrigger(TipTrigger);

    public void Cry() => _guyAnimator?.SetTrigger(CryTrigger);
}
