using Engine;

namespace MiniGames.ArtisticPenTricks_Minigame.ArtisticPenTricksScripts;

/// <summary>Counts the finale's ends: the first only counts, the next ends the game.</summary>
public class FinishConditionBehaviour : Behaviour
{
    internal BigTargetBehaviour? _bigTargetBehaviour;
    internal int _count;

    public int Count => _count;

    /// <summary>Animation event at the end of the finale's loop.</summary>
    public void AnimationEnd()
    {
        if (_count > 0 && _bigTargetBehaviour != null)
        {
            _bigTargetBehaviour.Dispose();
            _bigTargetBehaviour.Enabled = false;
        }
        _count++;
    }
}
