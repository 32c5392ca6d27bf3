/*
 * Sorts track items into two knockable obstacles and one roll-over boost.
 */
namespace MiniGames.ChairRace_Minigame.ChairRaceScripts;

#pragma warning disable IDE1006
public enum ObstacleType
{
    Obstacle_Medium = 0,
    Obstacle_Heavy = 1,
    Boost = 2,
}
#pragma warning restore IDE1006
