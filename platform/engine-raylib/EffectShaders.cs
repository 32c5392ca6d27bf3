using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

using RaylibShader = Raylib_cs.Shader;

/// <summary>
/// The programs of the effects a material may name (<see cref="Engine.Shader"/>): unlit and fogged, for meshes
/// and for sprites alike. Each draw sends the material's colour (surfaceColor), the picture's texel size and its
/// region of the texture (uvRect), and every value the effect declares, the material's or the declared default.
/// </summary>
internal sealed unsafe class EffectShaders : IDisposable
{
    /// <summary>A value an effect reads, and what it is when the material has none.</summary>
    internal readonly record struct Declared(string Name, bool IsFloat, Vector4 Default);

    internal sealed class Effect
    {
        public RaylibShader Program;
        public int Model, FogView, TexTransform, UvRect, TexelSize, Diffuse;
        public ShaderSet.FogLocations Fog;
        public (Declared Value, int Location)[] Values = [];
        /// <summary>Whether the effect reads coarser mipmap levels of its texture.</summary>
        public bool Mipmaps;
    }

    private readonly Dictionary<string, Effect?> _effects = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Matrix4x4 _view = Matrix4x4.Identity;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 fogView;
        uniform vec4 texTransform; // scale xy, offset zw

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFogDist;

        void main()
        {
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragColor = vertexColor;
            fragFogDist = length((fogView * matModel * vec4(vertexPosition, 1.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // What every effect's fragment stage has: the vertex stage's outputs, the texture, the material's colour and the fog.
    private const string FragmentHead = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFogDist;

        uniform sampler2D texture0;
        uniform vec4 surfaceColor; // the material's colour (Raylib's batch keeps colDiffuse for itself)
        out vec4 finalColor;

        """ + Shaders.FogFunction + "\n";

    // The sector runs clockwise from twelve o'clock; its edges are softened by a pixel or so.
    private const string ArcClockFragment = FragmentHead + """
        uniform vec4 uvRect;
        uniform float _Arc2;

        void main()
        {
            vec4 face = texture(texture0, fragTexCoord) * fragColor;
            vec2 p = (fragTexCoord - uvRect.xy) / max(uvRect.zw, vec2(1e-6)) - 0.5;
            float angle = degrees(atan(p.x, p.y));
            if (angle < 0.0) angle += 360.0;
            float soft = clamp(fwidth(angle), 0.01, 4.0);
            float sweep = clamp(_Arc2, 0.0, 360.0);
            float inside = _Arc2 >= 360.0 ? 1.0 : clamp((sweep - angle) / soft + 0.5, 0.0, 1.0);
            if (_Arc2 <= 0.0) inside = 0.0;
            float r = length(p) * 2.0;
            inside *= clamp((1.0 - r) / max(fwidth(r), 1e-4) + 0.5, 0.0, 1.0);
            vec3 rgb = mix(face.rgb, surfaceColor.rgb * fragColor.rgb, inside * surfaceColor.a);
            finalColor = vec4(applyFog(rgb, fragFogDist), face.a);
        }
        """;

    // A Gaussian over a 7 x 7 grid of taps spread across the radius (in texels), each tap read from the mipmap
    // level as coarse as the taps are apart, so that fine detail averages out instead of shimmering.
    private const string BlurFragment = FragmentHead + """
        uniform vec2 texelSize;
        uniform float radius;

        void main()
        {
            vec4 c;
            if (radius <= 1.0) c = texture(texture0, fragTexCoord);
            else
            {
                float step = radius / 3.0;
                float sigma = radius * 0.5;
                float lod = log2(max(step, 1.0));
                vec4 sum = vec4(0.0);
                float total = 0.0;
                for (int y = -3; y <= 3; y++)
                    for (int x = -3; x <= 3; x++)
                    {
                        vec2 o = vec2(float(x), float(y)) * step;
                        float w = exp(-dot(o, o) / (2.0 * sigma * sigma));
                        sum += textureLod(texture0, fragTexCoord + o * texelSize, lod) * w;
                        total += w;
                    }
                c = sum / total;
            }
            c *= fragColor * surfaceColor;
            finalColor = vec4(applyFog(c.rgb, fragFogDist), c.a);
        }
        """;

    private static (string Fragment, Declared[] Values, bool Mipmaps)? Source(string name) => name switch
    {
        Engine.Shader.ArcClock => (ArcClockFragment, [new Declared(Engine.Shader.ArcProperty, true, Vector4.Zero)], false),
        Engine.Shader.Blur => (BlurFragment, [new Declared(Engine.Shader.BlurRadiusProperty, true, Vector4.Zero)], true),
        _ => null,
    };

    /// <summary>The effect a material names, or null for the standard surface (or a name the window cannot draw, warned once).</summary>
    public Effect? For(Material? m)
    {
        if (m == null || m.ShaderName.Length == 0) return null;
        if (_effects.TryGetValue(m.ShaderName, out var known)) return known;
        Effect? effect = null;
        if (Source(m.ShaderName) is { } src)
        {
            var program = RL.LoadShaderFromMemory(Vertex, src.Fragment);
            if (RL.IsShaderValid(program))
            {
                effect = new Effect
                {
                    Program = program,
                    Model = Loc(program, "matModel"),
                    FogView = Loc(program, "fogView"),
                    TexTransform = Loc(program, "texTransform"),
                    UvRect = Loc(program, "uvRect"),
                    TexelSize = Loc(program, "texelSize"),
                    Diffuse = Loc(program, "surfaceColor"),
                    Fog = ShaderSet.Fog(program),
                    Values = src.Values.Select(v => (v, Loc(program, v.Name))).ToArray(),
                    Mipmaps = src.Mipmaps,
                };
            }
            else Log.Error($"The window's shader '{m.ShaderName}' did not compile; its materials are drawn as standard surfaces");
        }
        else if (_warned.Add(m.ShaderName)) Log.Warning($"No shader '{m.ShaderName}' in the window (material '{m.Name}'); drawn as a standard surface");
        _effects[m.ShaderName] = effect;
        if (effect != null) SetView(effect); // first used mid-view: it still gets this view's fog
        return effect;
    }

    private static int Loc(RaylibShader s, string name) => RL.GetShaderLocation(s, name);

    /// <summary>What stays the same for a whole camera: the fog and the view it is measured in.</summary>
    public void SetView(Matrix4x4 view)
    {
        _view = view;
        foreach (var e in _effects.Values)
            if (e != null) SetView(e);
    }

    private void SetView(Effect e)
    {
        ShaderSet.SetFog(e.Program, e.Fog);
        RL.SetShaderValueMatrix(e.Program, e.FogView, GlMatrices.ToRaylib(_view));
    }

    /// <summary>The GPU texture an effect samples (with mipmaps when it reads them).</summary>
    public static uint TextureFor(Effect e, Engine.Texture? texture) =>
        texture == null ? GpuTextures.White.Id : e.Mipmaps && texture is Engine.Texture2D t ? GpuTextures.Mipmapped(t).Id : GpuTextures.Get(texture).Id;

    /// <summary>Sends one surface's values (the effect's program must be the one in use).</summary>
    public static void SetSurface(Effect e, Material m, Color diffuse, Matrix4x4 model, Rect uvRect, Engine.Texture? texture)
    {
        var s = e.Program;
        RL.SetShaderValueMatrix(s, e.Model, GlMatrices.ToRaylib(model));
        var tiling = new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        RL.SetShaderValue(s, e.TexTransform, tiling, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(s, e.UvRect, new Vector4(uvRect.X, uvRect.Y, uvRect.Width, uvRect.Height), ShaderUniformDataType.Vec4);
        var texel = texture is { Width: > 0, Height: > 0 } t ? new Vector2(1f / t.Width, 1f / t.Height) : Vector2.Zero;
        RL.SetShaderValue(s, e.TexelSize, texel, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(s, e.Diffuse, diffuse.ToVector4(), ShaderUniformDataType.Vec4);
        foreach (var (v, loc) in e.Values)
        {
            if (loc < 0) continue;
            if (v.IsFloat) RL.SetShaderValue(s, loc, m.HasProperty(v.Name) ? m.GetFloat(v.Name) : v.Default.X, ShaderUniformDataType.Float);
            else RL.SetShaderValue(s, loc, ValueOf(m, v), ShaderUniformDataType.Vec4);
        }
    }

    private static Vector4 ValueOf(Material m, Declared v) =>
        m.Vectors.TryGetValue(v.Name, out var vec) ? vec : m.Colors.TryGetValue(v.Name, out var c) ? c.ToVector4() : v.Default;

    public void Dispose()
    {
        foreach (var e in _effects.Values)
            if (e != null) RL.UnloadShader(e.Program);
        _effects.Clear();
    }
}
