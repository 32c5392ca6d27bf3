namespace Engine;

/// <summary>The start of a clip written in code: <c>Clip.Build("Open", 0.4f).Scale(...).Event(...)</c>.</summary>
public static class Clip
{
    /// <param name="length">Seconds; 0 takes the time of the last key or event.</param>
    public static AnimationClip Build(string name, float length = 0f) => new(name, length);
}
