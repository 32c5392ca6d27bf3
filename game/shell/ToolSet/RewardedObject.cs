using Engine;

/// <summary>One tool of a tool set: its button's icon and the scene objects it is made of.</summary>
public sealed class RewardedObject
{
    public Sprite? Icon;
    public List<Transform> ObjectPieces = [];
}
