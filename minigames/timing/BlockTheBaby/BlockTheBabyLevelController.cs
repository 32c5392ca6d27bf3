using Engine;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>The root of a level: the chat's canvas, its lines and the result animations.</summary>
public class BlockTheBabyLevelController : Behaviour
{
    internal GameObject? _levelObject;
    internal LevelCompletedAnimationController? _animationController;
    internal Canvas? _canvas;

    public GameObject? LevelObject => _levelObject;
    public LevelCompletedAnimationController? AnimationController => _animationController;
    public Canvas? Canvas => _canvas;
}
