/*
 * Passes two moments on to the pile's animator as triggers, a CV added and the level completed;
 * without an animator both calls do nothing.
 */
using Engine;

namespace MiniGames.IroningCV_Minigame.IroningCVScripts;

/// <summary>The pile of dried CVs.</summary>
public class IroningCVStackBehaviour : Behaviour
{
    public const string AddMoneyTrigger = "AddMoney";
    public const string LevelCompletedTrigger = "LevelCompleted";

    internal Animator? _animator;

    public void AddCv() => _animator?.SetTrigger(AddMoneyTrigger);
    public void Complete() => _animator?.SetTrigger(LevelCompletedTrigger);
}
