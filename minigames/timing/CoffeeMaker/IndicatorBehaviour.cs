using Engine;

namespace MiniGames.CoffeeMaker_Minigame.CoffeeMakerScripts;

/// <summary>The bobbing arrow over the pourer to take next; it stops bobbing at the first pick-up.</summary>
public class IndicatorBehaviour : Behaviour
{
    public const float Bob = 0.2f;
    public const float BobSeconds = 0.4f;

    internal List<Vector3> _nextPositions = [];
    private int _index;

    protected override void Start() =>
        Tween.MoveY(GameObject, Transform.Position.Y + Bob, BobSeconds).SetLoops(-1, TweenLoop.PingPong);

    public void StopTween() => Tween.Cancel(GameObject);

    public void Iterate()
    {
        if (_index > 1) return;
        Transform.Position = _nextPositions[_index];
        _index++;
    }
}
