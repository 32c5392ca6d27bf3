/*
 * Links a ball to the gameplay object: InitLevel stores the gameplay before starting the ball,
 * whose attempts and result then pass through here.
 */
using Engine;

namespace MiniGames.OfficeGolf;

/// <summary>One course: the ball on it and the flag of its hole.</summary>
public class OfficeGolf_Level : Behaviour
{
    public const string Complete = "Complete";

    internal OfficeGolf_BallInputBehaviour? _ball;
    internal OfficeGolf_Gameplay? _gameplay;
    internal Animator? _flagAnimator;

    public OfficeGolf_BallInputBehaviour? Ball => _ball;
    public Animator? FlagAnimator => _flagAnimator;

    public void InitLevel(OfficeGolf_Gameplay gameplay)
    {
        _gameplay = gameplay;
        _ball!.Initialize(this);
    }

    /// <summary>
    /// The result is reported before the flag is triggered, so GameFinished handlers run first.
    /// </summary>
    public void CompleteLevel(bool isSuccess)
    {
        _gameplay?.LevelFinished(isSuccess);
        if (isSuccess) _flagAnimator?.SetTrigger(Complete);
    }

    public void SetUI(int usedAttempt) => _gameplay?.UI?.RemoveNext(usedAttempt);
}
