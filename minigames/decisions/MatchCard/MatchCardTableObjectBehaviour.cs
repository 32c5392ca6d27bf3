using Engine;

namespace MiniGames.MatchCard_Minigame.MatchCardScripts;

/// <summary>An object on the boss's desk that comes to life when the pair of its content is found.</summary>
public class MatchCardTableObjectBehaviour : Behaviour
{
    public const string NewtonTrigger = "newton";

    /// <summary>The animator hash of the cradle's swing trigger.</summary>
    public static int Newton => Animator.StringToHash(NewtonTrigger);

    public CardContent CardContent;
    internal Animator? _animator;

    public Animator? Animator => _animator;

    public void OccurInScene()
    {
        if (_animator == null) return;
        _animator.Enabled = true;
        if (CardContent == CardContent.Newton) _animator.SetTrigger(NewtonTrigger);
    }
}
