using MiniGames.Movement.Shared;

namespace MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;

/// <summary>The touch anywhere on the screen: press fires, drag aims, lifting the last finger stops.</summary>
public class MoneyGunInputManager : TouchRelayInput
{
}
