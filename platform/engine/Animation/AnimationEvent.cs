namespace Engine;

/// <summary>
/// A named call at a time of a clip: when playback passes <see cref="Time"/>, the method
/// <see cref="FunctionName"/> is called on every component of the playing object that has it, with the
/// argument its signature asks for (none, string, float, int or an enum, or the event itself).
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public AnimationEventArgument Argument { get; init; }
    public string StringParameter { get; init; } = "";
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }

    public override string ToString() => Argument switch
    {
        AnimationEventArgument.String => $"{FunctionName}(\"{StringParameter}\") at {Time}",
        AnimationEventArgument.Float => $"{FunctionName}({FloatParameter}) at {Time}",
        AnimationEventArgument.Int => $"{FunctionName}({IntParameter}) at {Time}",
        _ => $"{FunctionName}() at {Time}",
    };
}
