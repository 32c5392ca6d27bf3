using Engine;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>The win and the lose animation of a level, each an animator left off until its result comes.</summary>
public class LevelCompletedAnimationController : Behaviour
{
    internal Animator? _winAnimation;
    internal Animator? _loseAnimation;

    public Animator? WinAnimation => _winAnimation;
    public Animator? LoseAnimation => _loseAnimation;

    public void Play(bool isWin)
    {
        var animator = isWin ? _winAnimation : _loseAnimation;
        if (animator == null) return;
        animator.GameObject.SetActive(true);
        animator.Enabled = true;
    }
}
