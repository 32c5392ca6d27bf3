using Engine;

/// <summary>Marks one banknote of a pile.</summary>
public class BuyPizza_MoneyPiece : Behaviour
{
}
