using Engine;

namespace MiniGames.OneNightEscaper_Minigame.OneNightEscaper_Scripts;

/// <summary>A trigger volume at one point of the escape path; reached once.</summary>
public class OneNightEscaperPathCheckpoint : Behaviour
{
    internal Collider? _collider;

    public bool IsActive => _collider is { Enabled: true };

    public void DeactivateTheCheckpoint()
    {
        if (_collider != null) _collider.Enabled = false;
    }
}
