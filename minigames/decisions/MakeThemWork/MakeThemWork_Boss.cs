using Engine;
using Utilities;

namespace MiniGames.MakeThemWork;

/// <summary>The boss: walks along the hall to the current desk's stop point and turns to the desk, which opens it to taps.</summary>
public class MakeThemWork_Boss : Behaviour
{
    public const string TurnDesk = "TurnDesk";
    public const string TurnHall = "TurnHall";
    public const float WalkSeconds = 1.5f;

    internal Animator? _bossAnimator;
    private MakeThemWork_Level? _currentLevel;
    private Transform? _nextStop;
    private TweenWrapper? _moveTween;

    public Animator? Animator => _bossAnimator;

    public void Initialize(MakeThemWork_Level level) => _currentLevel = level;

    public void NextDeskMovement()
    {
        _nextStop = _currentLevel!.CurrentStage._bossStopPoint;
        _moveTween?.Cancel(false);
        _moveTween = Tween.Move(GameObject, _nextStop!.Position, WalkSeconds).SetOnComplete(() =>
        {
            _bossAnimator?.SetTrigger(TurnDesk);
            _currentLevel.TurnOnClickables();
        }).GetWrapped(GameObject);
    }

    public void GoNextStage()
    {
        _bossAnimator?.SetTrigger(TurnHall);
        NextDeskMovement();
    }
}
