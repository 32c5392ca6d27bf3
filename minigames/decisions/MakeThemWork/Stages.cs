using Engine;

namespace MiniGames.MakeThemWork;

/// <summary>One desk of a level: its worker, the objects on it that can be taken, and where the boss stands to look.</summary>
[Serializable]
public struct Stages
{
    public MakeThemWork_Worker? _worker;
    public List<MakeThemWork_ClickableObject> _clickableObjects;
    public Transform? _bossStopPoint;
}
