using Engine;

namespace MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;

/// <summary>Passes the moment she wakes (an animation event of her sitting up) on to her own figure, which glares.</summary>
public class SleeperWake : Behaviour
{
    internal Animator? _sleeper;

    public void WakeUp() => _sleeper?.SetTrigger(OneNightEscaperMinigameManager.CaughtTrigger);
}
