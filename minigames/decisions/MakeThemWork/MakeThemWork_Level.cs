using Engine;

namespace MiniGames.MakeThemWork;

/// <summary>One level: its desks in play order. A distraction taken ends the desk; after a pause the boss moves on.</summary>
public class MakeThemWork_Level : Behaviour
{
    public const int DeskScore = 60;
    public const float NextDeskDelay = 2.5f;

    internal List<Stages> _stages = [];
    private int _currentStageIndex;
    private Stages _currentStage;
    private MakeThemWork_Gameplay? _gameplay;

    public IReadOnlyList<Stages> AllStages => _stages;
    public int CurrentStageIndex => _currentStageIndex;

    /// <summary>The desk being played; setting it sends the boss on to it.</summary>
    public Stages CurrentStage
    {
        get => _currentStage;
        set
        {
            _currentStage = value;
            _gameplay!.Boss!.GoNextStage();
        }
    }

    public void Initialize(MakeThemWork_Gameplay gameplay)
    {
        _gameplay = gameplay;
        _currentStageIndex = 0;
        _currentStage = _stages[0];
        gameplay.Boss!.Initialize(this);
        gameplay.Boss.NextDeskMovement();
    }

    public void TurnOnClickables()
    {
        foreach (var clickable in _currentStage._clickableObjects)
        {
            clickable.isClickable = true;
            clickable.Clicked += ObjectClicked;
        }
    }

    public void TurnOffClickables()
    {
        foreach (var clickable in _currentStage._clickableObjects)
        {
            clickable.isClickable = false;
            clickable.Clicked -= ObjectClicked;
        }
    }

    public void ObjectClicked(ClickableObjectEffect effect)
    {
        _currentStage._worker!.ObjectRemoved(effect);
        _gameplay!.UI!.UpdateUI(effect);
        if (effect != ClickableObjectEffect.Harmful) return;
        MakeThemWork_Minigame.Instance?.Score(DeskScore);
        TurnOffClickables();
        // Bound to the level, so a restart within the pause does not move a boss of the game it replaced.
        Tween.DelayedCall(GameObject, NextDeskDelay, SetNewStage);
    }

    public void SetNewStage()
    {
        if (_currentStageIndex == _stages.Count - 1)
        {
            _gameplay!.LevelFinished();
            return;
        }
        _currentStageIndex += 1;
        CurrentStage = _stages[_currentStageIndex];
    }
}
