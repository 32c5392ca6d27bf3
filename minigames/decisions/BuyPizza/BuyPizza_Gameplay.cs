/*
 * Decides when notes may be tapped and whether the sum wins or loses. InitGameplay picks the price
 * and, after the intro, binds the piles and opens control; a pile closes control for each note and
 * calls AddMoneyToStack when the note arrives. That call updates the sign, then ends the level
 * once the sum reaches or passes the price.
 */
using Engine;

namespace MiniGames.BuyPizza;

/// <summary>The game's logic: the price of the variant, the money paid so far, and when the piles may be tapped.</summary>
public class BuyPizza_Gameplay : Behaviour
{
    public const float IntroSeconds = 2.5f;

    internal List<int> _levels = [];
    internal List<BuyPizza_MoneyAreas> _areas = [];
    internal BuyPizza_HandBehaviour? _hand;
    internal GameObject? _animationHand;
    internal BuyPizza_DeliveryGuy? _deliveryGuy;
    internal AnimationCurve _moveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public int currentLevelPrice;
    public int currentMoney;
    public int currentMoneyCount;
    public bool controlEnabled;
    /// <summary>
    /// Needed beside controlEnabled, because a pile turns control on again after the note that
    /// ended the level.
    /// </summary>
    public bool levelFinished;
    private Tween? _delayTween;

    public event Action<bool>? GameFinished;

    public Transform? HandTransform => _deliveryGuy?.moneyPlaces;
    public IReadOnlyList<BuyPizza_MoneyAreas> Areas => _areas;
    public BuyPizza_DeliveryGuy? DeliveryGuy => _deliveryGuy;
    public AnimationCurve MoveCurve => _moveCurve;

    public void InitGameplay(int index)
    {
        controlEnabled = false;
        currentMoney = 0;
        currentMoneyCount = 0;
        // Indexes past the last price wrap round: with three prices, index 4 plays price 1.
        currentLevelPrice = _levels[index % _levels.Count];
        _delayTween?.Cancel();
        // The piles get their gameplay when the intro ends and ignore taps until then. The earlier
        // delay is cancelled first, so a second init cannot open control too soon.
        _delayTween = Tween.DelayedCall(GameObject, IntroSeconds, () =>
        {
            _animationHand?.SetActive(false);
            _hand?.GameObject.SetActive(true);
            foreach (var area in _areas) area.InitAreas(this);
            controlEnabled = true;
        });
        _deliveryGuy!.InitGuy(currentLevelPrice);
    }

    public void AddMoneyToStack(int money)
    {
        currentMoney += money;
        _deliveryGuy!.UpdatePrice(currentLevelPrice - currentMoney);
        // Below the price nothing happens and play goes on. With a price of 50, 20 + 20 + 10 wins,
        // while 20 + 20 + 20 loses.
        if (currentLevelPrice == currentMoney) WinGame();
        else if (currentLevelPrice < currentMoney) FailGame();
    }

    public void LevelFinished(bool success) => GameFinished?.Invoke(success);

    private void WinGame()
    {
        levelFinished = true;
        _deliveryGuy!.Cry();
        GameFinished?.Invoke(true);
    }

    private void FailGame()
    {
        levelFinished = true;
        _deliveryGuy!.Tip();
        GameFinished?.Invoke(false);
    }
}
