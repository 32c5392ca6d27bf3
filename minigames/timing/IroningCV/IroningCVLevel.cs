using Engine;

namespace MiniGames.IroningCV_Minigame.IroningCVScripts;

/// <summary>A pile of coffee-stained CVs.</summary>
public class IroningCVLevel : Behaviour
{
    public List<IroningCVController> CvControllers = [];
}
