using Engine;

namespace MiniGames.BuyPizza;

/// <summary>The player's hand by the piles, shown when play starts.</summary>
public class BuyPizza_HandBehaviour : Behaviour
{
    public void InitHand() { }
}
