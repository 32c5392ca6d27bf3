using Engine;

namespace MiniGames.BossCall;

/// <summary>The phone book, which opens at the level's entry.</summary>
public class BossCall_Book : Behaviour
{
    public const float OpenDelay = 0.5f;

    internal Animator? _animator;
    internal BossCall_Level? _currentLevel;

    public void InitBook(BossCall_Level level)
    {
        _currentLevel = level;
        Tween.DelayedCall(GameObject, OpenDelay, () => _animator?.SetTrigger(level._trigger));
    }
}
