using MiniGames.Movement.Shared;

namespace MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;

/// <summary>The close-up camera's follower: it holds the camera in front of the bullseye.</summary>
public class CameraFollower : LateTargetFollower
{
}
