namespace DotSync;

/// <summary>A link of a slot: the slot a swipe in <see cref="Direction"/> leads to.</summary>
[Serializable]
public sealed record Neighbour
{
    public DotSlot? DotSlot { get; init; }
    public Direction Direction { get; init; }
}
