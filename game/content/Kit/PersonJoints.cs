using System.Collections.ObjectModel;
using System.Collections.Immutable;

namespace Content.Kit;

/// <summary>
/// The joints of a kit person, by name, and their paths below the person's root (where its animator sits).
/// Every joint is an empty pivot; the visible parts hang below it, so turning a joint swings its limb.
/// The person faces +Z; turning a limb's joint by a negative X angle swings it forward.
/// </summary>
public static class PersonJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArmL";
    public const string LowerArmL = "LowerArmL";
    public const string HandL = "HandL";
    public const string UpperArmR = "UpperArmR";
    public const string LowerArmR = "LowerArmR";
    public const string HandR = "HandR";
    public const string UpperLegL = "UpperLegL";
    public const string LowerLegL = "LowerLegL";
    public const string FootL = "FootL";
    public const string UpperLegR = "UpperLegR";
    public const string LowerLegR = "LowerLegR";
    public const string FootR = "FootR";

    private static readonly ReadOnlyDictionary<string, string> Paths = new Dictionary<string, string>
    {
        [Hips] = Hips,
        [Spine] = $"{Hips}/{Spine}",
        [Head] = $"{Hips}/{Spine}/{Head}",
        [UpperArmL] = $"{Hips}/{Spine}/{UpperArmL}",
        [LowerArmL] = $"{Hips}/{Spine}/{UpperArmL}/{LowerArmL}",
        [HandL] = $"{Hips}/{Spine}/{UpperArmL}/{LowerArmL}/{HandL}",
        [UpperArmR] = $"{Hips}/{Spine}/{UpperArmR}",
        [LowerArmR] = $"{Hips}/{Spine}/{UpperArmR}/{LowerArmR}",
        [HandR] = $"{Hips}/{Spine}/{UpperArmR}/{LowerArmR}/{HandR}",
        [UpperLegL] = $"{Hips}/{UpperLegL}",
        [LowerLegL] = $"{Hips}/{UpperLegL}/{LowerLegL}",
        [FootL] = $"{Hips}/{UpperLegL}/{LowerLegL}/{FootL}",
        [UpperLegR] = $"{Hips}/{UpperLegR}",
        [LowerLegR] = $"{Hips}/{UpperLegR}/{LowerLegR}",
        [FootR] = $"{Hips}/{UpperLegR}/{LowerLegR}/{FootR}",
    }.AsReadOnly();

    /// <summary>Every joint name, parents before children.</summary>
    public static readonly ImmutableArray<string> All =
        [Hips, Spine, Head, UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR, UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR];

    /// <summary>The path of a joint below the person's root; throws for a name that is not a joint.</summary>
    public static string Path(string joint) =>
        Paths.TryGetValue(joint, out var path) ? path : throw new ArgumentException($"'{joint}' is not a joint of a kit person", nameof(joint));
}
