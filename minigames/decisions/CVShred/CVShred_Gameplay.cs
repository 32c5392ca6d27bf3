/*
 * Clones a level template and, after a short delay, passes itself to the clone, which reports back
 * through HideTutorial and FinishGameplay. The drag hint appears at three seconds unless a
 * decision cancels it first.
 */
using Engine;

namespace MiniGames.CVShred_Minigame;

/// <summary>Creates the level variant, starts it a moment after play begins and shows the drag hint if the player waits.</summary>
public class CVShred_Gameplay : Behaviour
{
    public const float InitDelay = 0.5f;
    public const float TutorialDelay = 3f;

    internal List<CVShred_Level> levels = [];
    internal GameObject? _tutorial;
    private CVShred_Level? _currentLevel;
    private Tween? _initDelay;
    private Tween? _tutoDelay;

    public event Action? GameFinished;

    public CVShred_Level? CurrentLevel => _currentLevel;
    public GameObject? Tutorial => _tutorial;

    public void InitGameplay(int index)
    {
        // The index wraps round: with 3 templates, index 4 picks template 1. An empty list throws
        // here.
        var template = levels[index % levels.Count];
        _currentLevel = Instantiate(template, Transform);
        _currentLevel.GameObject.SetActive(true);
        _initDelay?.Cancel();
        _tutoDelay?.Cancel();
        var level = _currentLevel;
        _initDelay = Tween.DelayedCall(GameObject, InitDelay, () => level.InitLevel(this));
        _tutoDelay = Tween.DelayedCall(GameObject, TutorialDelay, () => _tutorial?.SetActive(true));
    }

    public void FinishGameplay() => GameFinished?.Invoke();

    public void HideTutorial()
    {
        // Needed as well as the hiding below, since a decision made before three seconds would
        // otherwise be followed by the hint.
        _tutoDelay?.Cancel();
        if (_tutorial is { ActiveSelf: true }) _tutorial.SetActive(false);
    }
}
