using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The lit shader (meshes) and the unlit one (everything drawn through the batch), with their uniforms.</summary>
internal sealed class ShaderSet : IDisposable
{
    public readonly Shader Lit;
    public readonly Shader Unlit;

    private readonly int _emission, _unlitFlag, _texTransform;
    private readonly int _ambientSky, _ambientEquator, _ambientGround;
    private readonly int _dirCount, _dirDirections, _dirColors;
    private readonly int _pointCount, _pointPositions, _pointColors, _pointRanges;
    private readonly FogLocations _litFog, _unlitFog;
    private readonly int _fogView;

    private readonly record struct FogLocations(int Mode, int Color, int Start, int End, int Density);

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

    private static int Loc(Shader s, string name) => RL.GetShaderLocation(s, name);

    private static FogLocations Fog(Shader s) =>
        new(Loc(s, "fogMode"), Loc(s, "fogColor"), Loc(s, "fogStart"), Loc(s, "fogEnd"), Loc(s, "fogDensity"));

    /// <summary>What stays the same for a whole camera: lights, ambient light, fog.</summary>
    public void SetView(LightSet lights, Matrix4x4 view)
    {
        var (sky, equator, ground) = RenderSettings.AmbientColors;
        RL.SetShaderValue(Lit, _ambientSky, Rgb(sky), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Lit, _ambientEquator, Rgb(equator), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Lit, _ambientGround, Rgb(ground), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Lit, _dirCount, lights.DirectionalCount, ShaderUniformDataType.Int);
        if (lights.DirectionalCount > 0)
        {
            RL.SetShaderValueV(Lit, _dirDirections, lights.DirectionalDirections, ShaderUniformDataType.Vec3, lights.DirectionalCount);
            RL.SetShaderValueV(Lit, _dirColors, lights.DirectionalColors, ShaderUniformDataType.Vec3, lights.DirectionalCount);
        }
        RL.SetShaderValue(Lit, _pointCount, lights.PointCount, ShaderUniformDataType.Int);
        if (lights.PointCount > 0)
        {
            RL.SetShaderValueV(Lit, _pointPositions, lights.PointPositions, ShaderUniformDataType.Vec3, lights.PointCount);
            RL.SetShaderValueV(Lit, _pointColors, lights.PointColors, ShaderUniformDataType.Vec3, lights.PointCount);
            RL.SetShaderValueV(Lit, _pointRanges, lights.PointRanges, ShaderUniformDataType.Float, lights.PointCount);
        }
        SetFog(Lit, _litFog);
        SetFog(Unlit, _unlitFog);
        RL.SetShaderValueMatrix(Unlit, _fogView, GlMatrices.ToRaylib(view));
    }

    private static void SetFog(Shader s, FogLocations f)
    {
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

    /// <summary>What one surface adds: emission, whether it is lit, its texture's tiling.</summary>
    public void SetSurface(Material? m)
    {
        RL.SetShaderValue(Lit, _emission, m == null ? Vector3.Zero : Rgb(m.Emission), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Lit, _unlitFlag, m is { Unlit: true } ? 1 : 0, ShaderUniformDataType.Int);
        var tiling = m == null ? new Vector4(1, 1, 0, 0) : new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        RL.SetShaderValue(Lit, _texTransform, tiling, ShaderUniformDataType.Vec4);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        RL.UnloadShader(Lit);
        RL.UnloadShader(Unlit);
    }
}
