namespace Engine;

/// <summary>
/// How a surface looks: a colour, an optional texture (multiplied), emission, and whether it is blended
/// by its alpha (drawn after the opaque surfaces, far to near, without hiding what lies behind).
/// Extra named values (floats, colours and vectors) are kept for effects that read them: a material that names a
/// shader (<see cref="ShaderName"/>, one of <see cref="Shader"/>'s) is drawn by it, each value sent as the uniform of its name.
/// </summary>
public sealed class Material : IColored
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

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
        _vectors = new Dictionary<string, Vector4>(source._vectors, StringComparer.Ordinal);
        ShaderName = source.ShaderName;
    }

    private string _shaderName = Shader.Standard;

    /// <summary>The shader that draws the surface: "" for the standard lit one, or an effect such as <see cref="Shader.ArcClock"/>.</summary>
    public string ShaderName
    {
        get => _shaderName;
        set => _shaderName = Shader.IsKnown(value ?? "") ? value ?? "" : throw new ArgumentException(
            $"there is no shader '{value}'; the shaders are: \"\" (standard), {Shader.ArcClock}, {Shader.Blur}", nameof(value));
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

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    // By the ids of Shader.PropertyToID.
    public void SetFloat(int id, float value) => SetFloat(Shader.PropertyName(id), value);
    public float GetFloat(int id) => GetFloat(Shader.PropertyName(id));
    public void SetColor(int id, Color value) => SetColor(Shader.PropertyName(id), value);
    public Color GetColor(int id) => GetColor(Shader.PropertyName(id));
    public void SetVector(int id, Vector4 value) => SetVector(Shader.PropertyName(id), value);
    public Vector4 GetVector(int id) => GetVector(Shader.PropertyName(id));
    public bool HasProperty(int id) => HasProperty(Shader.PropertyName(id));

    public bool HasProperty(string name) =>
        name is ColorProperty or EmissionProperty || _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name);

    /// <summary>The extra values a shader receives as uniforms (the colour and emission are sent apart).</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public override string ToString() => Name;
}
