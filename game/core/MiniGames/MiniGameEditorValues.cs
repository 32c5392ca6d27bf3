using GameMechBehaviours.Interfaces;

namespace GameMechBehaviours.MiniGames;

/// <summary>
/// The editor values of a mini-game's root that its template builder sets once: the kind, the money a won
/// game pays at its end, whether it offers rewarded items, and its light and fog (null keeps the scene's).
/// </summary>
public sealed record MiniGameEditorValues
{
    public required MiniGameTypes GameType { get; init; }
    public int EndGameScore { get; init; }
    public bool HasRewardedObjects { get; init; }
    public LightAndShadowSettings? Lighting { get; init; }
}
