using Engine;

namespace MiniGames.ChairRace_Minigame.ChairRaceScripts;

/// <summary>The rival: rolls from route point to route point, each leg in a random time; the end of the route wins it the race.</summary>
public class ChairRaceAIBehaviour : Behaviour
{
    public const string Race = "StartRace";

    /// <summary>The rival reached the end of his route (the argument, whether the player won, is always false).</summary>
    public event Action<bool>? OnReachedFinishLine;

    internal List<Transform> _routePoints = [];
    internal float _rotateCompleteTime;
    internal Animator? _animator;
    public float LowerLimitForRouteCompleteTime;
    public float UpperLimitForRouteCompleteTime;
    private float _routeCompleteTime;
    private int _currentIndex;
    private bool _keepRacing;

    public int CurrentIndex => _currentIndex;
    public bool IsRacing => _keepRacing;
    public IReadOnlyList<Transform> RoutePoints => _routePoints;

    public void Initialize() => _currentIndex = 0;

    public void StartRace()
    {
        _keepRacing = true;
        FollowRoute();
        _animator?.SetTrigger(Race);
    }

    public void ReactForResult(bool isWin) => _animator?.SetTrigger(isWin ? ChairRacePlayerController.Win : ChairRacePlayerController.Lose);

    public void QuitRacing()
    {
        _keepRacing = false;
        Tween.Cancel(GameObject);
    }

    private void FollowRoute()
    {
        if (!_keepRacing) return;
        if (_currentIndex < _routePoints.Count)
        {
            _routeCompleteTime = Rand.Range(LowerLimitForRouteCompleteTime, UpperLimitForRouteCompleteTime);
            var point = _routePoints[_currentIndex++];
            Tween.RotateX(GameObject, point.Position.X - Transform.Position.X, _rotateCompleteTime);
            Tween.Move(GameObject, point.Position, _routeCompleteTime).SetOnComplete(FollowRoute);
        }
        else
        {
            OnReachedFinishLine?.Invoke(false);
        }
    }

    protected override void OnTriggerEnter(Collider other) => other.GetComponent<ChairRaceInteractableObjectBehaviour>()?.OnHit(true);
}
