/*
 * Phases of a shot's speed: at rest, speeding up, slowing down.
 */
namespace MiniGames.OfficeGolf;

public enum MovementState
{
    Stopped = 0,
    Up = 1,
    Down = 2,
}
