using Engine;
using Managers;

namespace Utilities;

/// <summary>The testers' overlay naming the current mini-game kind and level code.</summary>
public class GameNameGuiDisplay : Behaviour
{
    protected override void OnGUI()
    {
        var session = LevelManager.Session;
        if (session == null) return;
        Gui.Label(DebugLabels.Area(), "\n \n \n \nGAME :  " + session.MiniGameType + "  " + session.CurrentLevelID, DebugLabels.Style());
    }
}
