namespace MiniGames.VideoProjector_Minigame.VideoProjectorScripts;

/// <summary>Per local axis of a slider knob: whether its travel is limited, and to what.</summary>
#pragma warning disable IDE1006 // the limits keep the names the slider data uses
public sealed record PositionLimiter
{
    public bool LimitX { get; init; }
    public Boundary x { get; init; }
    public bool LimitY { get; init; }
    public Boundary y { get; init; }
    public bool LimitZ { get; init; }
    public Boundary z { get; init; }
}
#pragma warning restore IDE1006
