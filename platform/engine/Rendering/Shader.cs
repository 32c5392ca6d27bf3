namespace Engine;

/// <summary>
/// The shaders a <see cref="Material"/> may name, and ids for material values. The window draws each named
/// effect with its own program (unlit, fogged), sending the material's floats, colours and vectors as the
/// uniforms of their names; headless, the names and values are plain data.
/// </summary>
public static class Shader
{
    // Ids are a pure function of the names (code keeps them in static read-only fields across runs), so the
    // table that turns them back is the same for every run.
    [ProcessWide("a memo of a pure name hash, the same in every run")]
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> Names = new();

    /// <summary>The standard lit surface.</summary>
    public const string Standard = "";

    /// <summary>
    /// A clock face: the texture (tinted by the renderer's colour) with a sector swept clockwise from twelve o'clock
    /// over <see cref="ArcProperty"/> degrees (0 to 360), filled with the material's colour.
    /// </summary>
    public const string ArcClock = "Effects/ArcClock";

    /// <summary>The degrees of the clock's swept sector.</summary>
    public const string ArcProperty = "_Arc2";

    /// <summary>The texture blurred over <see cref="BlurRadiusProperty"/> texels (1 or less: sharp), tinted by the material's colour.</summary>
    public const string Blur = "Effects/Blur";

    /// <summary>The blur's radius in texels.</summary>
    public const string BlurRadiusProperty = "radius";

    /// <summary>Whether the window can draw a shader of that name.</summary>
    public static bool IsKnown(string name) => name is Standard or ArcClock or Blur;

    /// <summary>A stable id for a material value's name (the same in every run).</summary>
    public static int PropertyToID(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int id = Animator.StringToHash(name);
        var known = Names.GetOrAdd(id, name);
        if (known != name) throw new InvalidOperationException($"the property names '{known}' and '{name}' share an id; rename one");
        return id;
    }

    /// <summary>The name an id was made from.</summary>
    public static string PropertyName(int id) =>
        Names.TryGetValue(id, out var name) ? name : throw new ArgumentException($"no property name has the id {id}; make ids with Shader.PropertyToID", nameof(id));
}
