using Engine;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>One layout: the floor, the worker and the mess to vacuum.</summary>
public class Level : Behaviour
{
    internal WorkerController? _worker;
    internal List<Mess> _messList = [];

    public WorkerController? Worker => _worker;
    public List<Mess> MessList => _messList;
}
