using System.Collections.Immutable;

namespace Engine;

/// <summary>The rendering quality levels of the build, from the cheapest (0) up; a run starts on the highest.</summary>
public static class QualitySettings
{
    public static readonly ImmutableArray<string> Names = ["Low", "Medium", "High"];

    private static readonly RunLocal<int[]> Level = RunLocal.Of(() => new[] { Names.Length - 1 });

    public static int GetQualityLevel() => Level.Value[0];

    /// <summary>Switches to a level (clamped to the defined ones).</summary>
    public static void SetQualityLevel(int index) => Level.Value[0] = Math.Clamp(index, 0, Names.Length - 1);
}
