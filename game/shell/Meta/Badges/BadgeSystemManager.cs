using Engine;

namespace Managers;

/// <summary>
/// The badge bar. Until the badge system is built it answers "off": no bar at level start, no win earns a
/// badge, so a finish never waits for a badge presentation.
/// </summary>
public class BadgeSystemManager : Behaviour
{
    /// <summary>The badge presentation has ended.</summary>
    public event Action? OnBadgeFinished;

    public void Initialize() { }

    /// <summary>Shows the level's badge bar (nothing while the system is off).</summary>
    public void SetOnLevelStart() { }

    /// <summary>Counts a won level; true when the win completes a badge (never while the system is off).</summary>
    public bool Rank_Control() => false;

    /// <summary>Shows the badge bar or the badge earned; its end raises <see cref="OnBadgeFinished"/>.</summary>
    public void Rank_Set() => OnBadgeFinished?.Invoke();
}
