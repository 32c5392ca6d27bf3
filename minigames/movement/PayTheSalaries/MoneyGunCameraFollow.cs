using MiniGames.Movement.Shared;

namespace MiniGames.PayTheSalaries_Minigame.PayTheSalaries_Scripts;

/// <summary>The camera rig's follower: it trails the gun's aim target after every update of the frame.</summary>
public class MoneyGunCameraFollow : LateTargetFollower
{
}
