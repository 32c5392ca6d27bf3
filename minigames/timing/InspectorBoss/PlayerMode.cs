/*
 * Names the states InspectorBoss_Player uses to raise, lower or disable the camera.
 */
namespace MiniGames.InspectorBoss;

public enum PlayerMode
{
    FreeLook = 0,
    CameraMode = 1,
    Disabled = 2,
}
