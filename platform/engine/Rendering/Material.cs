namespace Engine;

/// <summary>
/// How a surface looks: a colour, an optional texture (multiplied), emission, and whether it is blended
/// by its alpha (drawn after the opaque surfaces, far to near, without hiding what lies behind).
/// Extra named values (floats and colours) are kept for effects that read them.
/// </summary>
public sealed class Material : IColored
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material() { }

    public Material(Color color) => Color = color;

    public Material(Color color, string name) : this(color) => Name = name;

    /// <summary>A copy with its own values.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        TextureScale = source.TextureScale;
        TextureOffset = source.TextureOffset;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
        Emission = source.Emission;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
    }

    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; } = Vector2.Zero;

    /// <summary>Blended by alpha instead of drawn solid.</summary>
    public bool Transparent { get; set; }

    /// <summary>Drawn in its own colour, without light (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else if (name == EmissionProperty) Emission = value;
        else _colors[name] = value;
    }

    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionProperty => Emission,
        _ => _colors.TryGetValue(name, out var c) ? c : Color.Black,
    };

    public bool HasProperty(string name) =>
        name is ColorProperty or EmissionProperty || _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public override string ToString() => Name;
}
