/*
 * Three numbered sneaking states; None is 0, so an unset value is None.
 */
namespace MiniGames.CheckingWorkers_Minigame.CheckingWorkersScripts;

public enum SneakStatus
{
    None = 0,
    Sneaking = 1,
    Hiding = 2,
}
