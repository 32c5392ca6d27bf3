namespace Engine;

/// <summary>Layer names and masks. The first layers have their usual names; content names the others it uses.</summary>
public static class LayerMask
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static readonly RunLocal<string[]> Names = RunLocal.Of(() =>
    {
        var n = new string[32];
        n[Default] = "Default";
        n[TransparentFX] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        return n;
    });

    /// <summary>Gives a free layer a name (content does this for the layers its scene uses).</summary>
    public static void Name(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        var names = Names.Value;
        int existing = Array.IndexOf(names, name);
        if (existing >= 0 && existing != layer) throw new ArgumentException($"layer name '{name}' is already layer {existing}");
        names[layer] = name;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names.Value, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names.Value[layer] ?? "" : "";

    /// <summary>The mask of the named layers (unknown names add nothing).</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
