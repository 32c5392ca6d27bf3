/*
 * Builds the lit and unlit shader programs, looks up their uniform locations once, then feeds them
 * per camera and per surface. SetView sends the ambient colours, lights, fog and view for a
 * camera, and SetSurface then sends what differs between surfaces drawn with Lit. The two share
 * the last-sent values: SetSurface skips an upload when its value is unchanged, and SetView clears
 * them. Raylib's window must be open before construction, because the programs live in its OpenGL
 * context.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

using Shader = Raylib_cs.Shader;

/// <summary>The lit shader (meshes) and the unlit one (everything drawn through the batch), with their uniforms.</summary>
internal sealed unsafe class ShaderSet : IDisposable
{
    public readonly Shader Lit;
    public readonly Shader Unlit;

    private readonly int _emission, _unlitFlag, _texTransform;
    private readonly int _ambientSky, _ambientEquator, _ambientGround;
    private readonly int _dirCount, _dirDirections, _dirColors;
    private readonly int _pointCount, _pointPositions, _pointColors, _pointRanges;
    private readonly FogLocations _litFog, _unlitFog;
    private readonly int _fogView;

    /// <summary>
    /// Each program numbers its own uniforms, so a set of locations is only meaningful with the
    /// shader it was looked up from.
    /// </summary>
    internal readonly record struct FogLocations(int Mode, int Color, int Start, int End, int Density);

    // The last surface values sent, so that a run of like surfaces does not resend them.
    private Vector3 _lastEmission = new(float.NaN);
    /// <summary>
    /// SetSurface sends only 0 or 1, so -1 forces the first upload. NaN does the same for the
    /// vectors, since it is unequal even to itself.
    /// </summary>
    private int _lastUnlit = -1;
    private Vector4 _lastTiling = new(float.NaN);
    private Vector4 _lastDiffuse = new(float.NaN);

    public ShaderSet()
    {
        Lit = RL.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        Unlit = RL.LoadShaderFromMemory(Shaders.UnlitVertex, Shaders.UnlitFragment);
        if (!RL.IsShaderValid(Lit) || !RL.IsShaderValid(Unlit)) Log.Error("The window's shaders did not compile; the scene is drawn with Raylib's default shader");
        _emission = Loc(Lit, "emission");
        _unlitFlag = Loc(Lit, "unlit");
        _texTransform = Loc(Lit, "texTransform");
        _ambientSky = Loc(Lit, "ambientSky");
        _ambientEquator = Loc(Lit, "ambientEquator");
        _ambientGround = Loc(Lit, "ambientGround");
        _dirCount = Loc(Lit, "dirCount");
        _dirDirections = Loc(Lit, "dirDirections");
        _dirColors = Loc(Lit, "dirColors");
        _pointCount = Loc(Lit, "pointCount");
        _pointPositions = Loc(Lit, "pointPositions");
        _pointColors = Loc(Lit, "pointColors");
        _pointRanges = Loc(Lit, "pointRanges");
        _litFog = Fog(Lit);
        _unlitFog = Fog(Unlit);
        _fogView = Loc(Unlit, "fogView");
    }

    /// <summary>
    /// The name must match the GLSL in Shaders exactly. A uniform that the linked program lacks, or
    /// declares without using, gives -1, and an upload to -1 changes nothing.
    /// </summary>
    private static int Loc(Shader s, string name) => RL.GetShaderLocation(s, name);

    internal static FogLocations Fog(Shader s) =>
        new(Loc(s, "fogMode"), Loc(s, "fogColor"), Loc(s, "fogStart"), Loc(s, "fogEnd"), Loc(s, "fogDensity"));

    /// <summary>What stays the same for a whole camera: lights, ambient light, fog.</summary>
    public void SetView(LightSet lights, Matrix4x4 view)
    {
        var (sky, equator, ground) = RenderSettings.AmbientColors;
        RL.SetShaderValue(Lit, _ambientSky, Rgb(sky), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Lit, _ambientEquator, Rgb(equator), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Lit, _ambientGround, Rgb(ground), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Lit, _dirCount, lights.DirectionalCount, ShaderUniformDataType.Int);
        // With a count of 0 the arrays keep their old contents, which LitFragment does not read
        // because its loop stops at dirCount. The count must not exceed 4, the array size declared
        // there.
        if (lights.DirectionalCount > 0)
        {
            RL.SetShaderValueV(Lit, _dirDirections, lights.DirectionalDirections, ShaderUniformDataType.Vec3, lights.DirectionalCount);
            RL.SetShaderValueV(Lit, _dirColors, lights.DirectionalColors, ShaderUniformDataType.Vec3, lights.DirectionalCount);
        }
        RL.SetShaderValue(Lit, _pointCount, lights.PointCount, ShaderUniformDataType.Int);
        if (lights.PointCount > 0)
        {
            // These arrays run in parallel: index i holds one light's position, colour and range.
            // They therefore share one count, which must stay within the 8 elements LitFragment
            // declares.
            RL.SetShaderValueV(Lit, _pointPositions, lights.PointPositions, ShaderUniformDataType.Vec3, lights.PointCount);
            RL.SetShaderValueV(Lit, _pointColors, lights.PointColors, ShaderUniformDataType.Vec3, lights.PointCount);
            RL.SetShaderValueV(Lit, _pointRanges, lights.PointRanges, ShaderUniformDataType.Float, lights.PointCount);
        }
        // Uniforms belong to a program, so the same fog has to be sent to both for meshes and
        // batched drawing to fade alike.
        SetFog(Lit, _litFog);
        SetFog(Unlit, _unlitFog);
        // Clearing the last values makes the next SetSurface send all four uniforms again, even
        // for the same material as before.
        _lastEmission = new Vector3(float.NaN);
        _lastUnlit = -1;
        _lastTiling = new Vector4(float.NaN);
        _lastDiffuse = new Vector4(float.NaN);
        // This call binds Unlit, so Lit has to be bound again before SetSurface is used.
        RL.SetShaderValueMatrix(Unlit, _fogView, GlMatrices.ToRaylib(view));
    }

    internal static void SetFog(Shader s, FogLocations f)
    {
        // These numbers are the ones FogFunction tests in GLSL, so both places must change
        // together. Fog switched off gives 0 whatever FogMode says, and the shader then ignores
        // the other four values.
        int mode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        RL.SetShaderValue(s, f.Mode, mode, ShaderUniformDataType.Int);
        RL.SetShaderValue(s, f.Color, Rgb(RenderSettings.FogColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(s, f.Start, RenderSettings.FogStartDistance, ShaderUniformDataType.Float);
        RL.SetShaderValue(s, f.End, RenderSettings.FogEndDistance, ShaderUniformDataType.Float);
        RL.SetShaderValue(s, f.Density, RenderSettings.FogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>What one surface adds: its colour, emission, whether it is lit, its texture's tiling (the lit shader must be in use).</summary>
    public unsafe void SetSurface(Material? m, Color color)
    {
        var diffuse = color.ToVector4();
        if (diffuse != _lastDiffuse)
        {
            _lastDiffuse = diffuse;
            // Rlgl.SetUniform writes to whichever program is bound, whereas RL.SetShaderValue
            // binds the one it is given. With another program bound, the value would be remembered
            // as sent without reaching Lit, and later equal values would be skipped.
            Rlgl.SetUniform(Lit.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        }
        var emission = m == null ? Vector3.Zero : Rgb(m.Emission);
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Rlgl.SetUniform(_emission, &emission, (int)ShaderUniformDataType.Vec3, 1);
        }
        int unlit = m is { Unlit: true } ? 1 : 0;
        if (unlit != _lastUnlit)
        {
            _lastUnlit = unlit;
            Rlgl.SetUniform(_unlitFlag, &unlit, (int)ShaderUniformDataType.Int, 1);
        }
        // The shader computes uv * xy + zw, so (1, 1, 0, 0) leaves the coordinates unchanged when
        // there is no material.
        var tiling = m == null ? new Vector4(1, 1, 0, 0) : new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        if (tiling != _lastTiling)
        {
            _lastTiling = tiling;
            Rlgl.SetUniform(_texTransform, &tiling, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    /// <summary>
    /// Alpha is dropped here; a surface's opacity reaches the shader through the diffuse colour
    /// instead.
    /// </summary>
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        RL.UnloadShader(Lit);
        RL.UnloadShader(Unlit);
    }
}
