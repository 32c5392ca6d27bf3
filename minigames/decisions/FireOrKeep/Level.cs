using Engine;

namespace MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

/// <summary>On the root of a level template: its orders, in the order they are played.</summary>
public class Level : Behaviour
{
    internal Order[] _orders = [];

    public IReadOnlyList<Order> Orders => _orders;
}
