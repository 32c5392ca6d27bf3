/*
 * Keeps a snapshot of the scene's render settings so that they can still be read after a
 * mini-game's own light and fog have replaced them. Capture copies RenderSettings into one Values
 * object, and the read-only properties hand those copies out. Nothing here writes back to
 * RenderSettings, so restoring the scene is up to the reader of the properties.
 */
using Engine;

namespace Managers;

public partial class MiniGameSystemManager
{
    /// <summary>The scene's own sky, sun, ambient light, reflection, shadow distance and fog, captured once.</summary>
    public static class DefaultRenderSettings
    {
        private sealed class Values
        {
            /// <summary>
            /// No field has an initial value, so until Capture has run they read as null, false or
            /// zero.
            /// </summary>
            public SkyGradient? Skybox;
            public Light? Sun;
            public bool UseSkyboxForEnvLighting;
            public Color AmbientLight;
            public bool UseCubemap;
            public Texture? Cubemap;
            public bool UseCustomShadowDistance;
            public float ShadowDistance;
            public bool UseFog;
            public Color FogColor;
            public FogMode FogMode;
            public float FogStart;
            public float FogEnd;
            public float FogStrength;
        }

        private static readonly RunLocal<Values> V = RunLocal.New<Values>();

        public static SkyGradient? Skybox => V.Value.Skybox;
        public static Light? Sun => V.Value.Sun;
        public static bool UseSkyboxForEnvLighting => V.Value.UseSkyboxForEnvLighting;
        public static Color AmbientLight => V.Value.AmbientLight;
        public static bool UseCubemap => V.Value.UseCubemap;
        public static Texture? Cubemap => V.Value.Cubemap;
        public static bool UseCustomShadowDistance => V.Value.UseCustomShadowDistance;
        public static float ShadowDistance => V.Value.ShadowDistance;
        public static bool UseFog => V.Value.UseFog;
        public static Color FogColor => V.Value.FogColor;
        public static FogMode FogMode => V.Value.FogMode;
        public static float FogStart => V.Value.FogStart;
        public static float FogEnd => V.Value.FogEnd;
        public static float FogStrength => V.Value.FogStrength;

        /// <summary>Reads the scene's current settings as the defaults.</summary>
        public static void Capture()
        {
            // Each call overwrites the previous snapshot, so call this while the scene's own
            // settings are in force, not a mini-game's.
            var v = V.Value;
            v.Skybox = RenderSettings.Skybox;
            // The mode is reduced to a flag: Skybox gives true, any other ambient mode gives false
            // and is not remembered.
            v.UseSkyboxForEnvLighting = RenderSettings.AmbientMode == AmbientMode.Skybox;
            v.Sun = RenderSettings.Sun;
            v.AmbientLight = RenderSettings.AmbientLight;
            v.UseCubemap = RenderSettings.DefaultReflectionMode == ReflectionMode.Custom;
            // Copied whatever the reflection mode is, so check UseCubemap before relying on it.
            v.Cubemap = RenderSettings.CustomReflection;
            // Set to true rather than read, because the scene's distance is an explicit value that
            // has to be put back; LightAndShadowSettings leaves its own flag false by default.
            v.UseCustomShadowDistance = true;
            v.ShadowDistance = RenderSettings.ShadowDistance;
            v.UseFog = RenderSettings.Fog;
            v.FogColor = RenderSettings.FogColor;
            v.FogMode = RenderSettings.FogMode;
            v.FogStart = RenderSettings.FogStartDistance;
            v.FogEnd = RenderSettings.FogEndDistance;
            v.FogStrength = RenderSettings.FogDensity;
        }
    }
}
