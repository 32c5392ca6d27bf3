namespace MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

/// <summary>The travel of a slider along one local axis.</summary>
public record struct Boundary(float Max, float Min);
