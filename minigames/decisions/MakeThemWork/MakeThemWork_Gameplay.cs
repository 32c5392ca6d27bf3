using Engine;

namespace MiniGames.MakeThemWork;

/// <summary>The game's logic: picks the level standing in the scene, starts the boss on it and reports the bar at the end.</summary>
public class MakeThemWork_Gameplay : Behaviour
{
    internal List<MakeThemWork_Level> _levels = [];
    internal MakeThemWork_Boss? _boss;
    internal MakeThemWork_UI? _ui;
    private MakeThemWork_Level? _currentLevel;

    public event Action<bool>? GameFinished;

    public MakeThemWork_Boss? Boss => _boss;
    public MakeThemWork_UI? UI => _ui;
    public MakeThemWork_Level? CurrentLevel => _currentLevel;

    public void InitGameplay(int index)
    {
        _ui!._currentValue = MakeThemWork_UI.Middle;
        int count = _levels.Count;
        _currentLevel = _levels[((index % count) + count) % count];
        _currentLevel.Initialize(this);
    }

    public void LevelFinished() => GameFinished?.Invoke(_ui!.statusPositive);

    public void NewObjectClicked(ClickableObjectEffect effect) => _ui!.UpdateUI(effect);

    public void NextStage() => _boss!.GoNextStage();
}
