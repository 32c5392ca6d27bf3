namespace Engine;

/// <summary>What a layer of an animator is playing.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float Length, float NormalizedTime, float Speed, bool IsLooping)
{
    public bool IsName(string name) => Name == name;
}
