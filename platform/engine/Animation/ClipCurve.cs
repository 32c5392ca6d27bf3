/*
 * Groups the keyframe channels that animate one property at an object path; ClipPlayback resolves
 * the path to an object and evaluates the channels by index.
 */
namespace Engine;

/// <summary>The curves of one property of one object of a clip (one curve per channel).</summary>
internal sealed class ClipCurve(string path, ClipProperty property, string? member)
{
    public string Path { get; } = path;
    public ClipProperty Property { get; } = property;
    public string? Member { get; } = member;
    public AnimationCurve[] Channels { get; } = NewChannels(property);

    private static AnimationCurve[] NewChannels(ClipProperty property)
    {
        // Sample reads indices 0 to 2 for transforms and 0 to 3 for colours, so these counts must
        // match it.
        int n = property switch
        {
            ClipProperty.Position or ClipProperty.Rotation or ClipProperty.Scale => 3,
            ClipProperty.Color => 4,
            _ => 1,
        };
        var channels = new AnimationCurve[n];
        for (int i = 0; i < n; i++) channels[i] = new AnimationCurve();
        return channels;
    }

    public bool Matches(string path, ClipProperty property, string? member) =>
        Path == path && Property == property && Member == member;

    public float EndTime
    {
        get
        {
            // The longest channel decides: ends of 0.5 and 1.2 give 1.2.
            float end = 0f;
            foreach (var c in Channels) end = MathF.Max(end, c.EndTime);
            return end;
        }
    }

    public int Version
    {
        get
        {
            // Summing lets one channel's bump show: 2+0+1 becoming 2+1+1 moves 3 to 4.
            int v = 0;
            foreach (var c in Channels) v += c.Version;
            return v;
        }
    }
}
