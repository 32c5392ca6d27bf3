using Engine;

namespace MiniGames.StopTheHackers_Minigame.StopTheHackers_Scripts;

/// <summary>The root of a level: the tablet, its screen's canvas and the messages on it.</summary>
public class StopTheHackersLevelController : Behaviour
{
    internal GameObject? _levelObject;
    internal StopTheHackersAnimationController? _animationController;
    internal Canvas? _canvas;
    internal StopTheHackersMessageLineManager? stopTheHackersMessageLineManager;

    public GameObject? LevelObject => _levelObject;
    public StopTheHackersAnimationController? AnimationController => _animationController;
    public Canvas? Canvas => _canvas;
    public StopTheHackersMessageLineManager? MessageLineManager => stopTheHackersMessageLineManager;
}
