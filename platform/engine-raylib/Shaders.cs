/*
 * Holds the GLSL source that ShaderSet compiles into two programs, one for lit meshes and one for
 * batched drawing. Each vertex stage passes on a distance from the camera, and each fragment stage
 * works out its colour and ends by blending it towards the fog colour through the shared
 * FogFunction. Uniform names are a contract with ShaderSet, which looks them up as strings, and
 * with Raylib, which finds names such as mvp, matModel and colDiffuse by itself.
 */
namespace Engine.Raylib;

/// <summary>
/// The window's shaders. Everything is lit and fogged in the engine's own world space (left-handed, Y up);
/// the projection maps camera space straight to clip space, so nothing is mirrored on the way.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// LitFragment writes its array sizes as plain numbers, so a change to this limit or the next
    /// must be repeated in the GLSL.
    /// </summary>
    public const int MaxDirectionalLights = 4;
    public const int MaxPointLights = 8;

    /// <summary>
    /// Spliced into both fragment shaders after their #version line, which GLSL requires to come
    /// first, so this text must not carry one. The result mixes from fog colour at visible 0 to the
    /// untouched colour at 1. In linear mode with start 10 and end 30, a distance of 15 gives (30 -
    /// 15) / 20 = 0.75. If end is not beyond start, the division is avoided and fog becomes a hard
    /// step at fogStart.
    /// </summary>
    internal const string FogFunction = """
        uniform int fogMode;      // 0 none, 1 linear, 2 exponential, 3 exponential squared
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float fogDensity;

        vec3 applyFog(vec3 rgb, float dist)
        {
            float visible = 1.0;
            if (fogMode == 1) visible = fogEnd > fogStart ? clamp((fogEnd - dist) / (fogEnd - fogStart), 0.0, 1.0) : (dist < fogStart ? 1.0 : 0.0);
            else if (fogMode == 2) visible = exp(-fogDensity * dist);
            else if (fogMode == 3) { float d = fogDensity * dist; visible = exp(-d * d); }
            return mix(fogColor, rgb, visible);
        }
        """;

    /// <summary>
    /// Fog distance is the length of the camera-space position, not its depth, so turning the
    /// camera on the spot does not change the fog on a point. Normals go through matNormal rather
    /// than matModel because uneven scaling would tilt them off the surface. With scale 2 and
    /// offset 0.5, a texture coordinate of 0.25 becomes 1.0.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matNormal;
        uniform vec4 texTransform; // scale xy, offset zw

        out vec3 fragWorldPos;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFogDist;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorldPos = world.xyz;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragColor = vertexColor;
            fragFogDist = length((matView * world).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient light follows the normal's height: n.y of 0.5 is halfway from equator to sky, and -1
    /// is fully ground. Directions point the way the light travels, hence the minus sign. For point
    /// lights k is distance over range: at k = 0.5, fade is 0.75 and atten is 0.5625 / 2, about
    /// 0.28, reaching exactly 0 at the range. The 0.0001 floors prevent division by zero. Emission
    /// is added after lighting, so it also shows on unlit surfaces, and fog comes last.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragWorldPos;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFogDist;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;

        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;

        uniform int dirCount;
        uniform vec3 dirDirections[4];
        uniform vec3 dirColors[4];

        uniform int pointCount;
        uniform vec3 pointPositions[8];
        uniform vec3 pointColors[8];
        uniform float pointRanges[8];

        """ + FogFunction + """

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                vec3 light = ambient;
                for (int i = 0; i < dirCount; i++)
                    light += dirColors[i] * max(dot(n, -dirDirections[i]), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPositions[i] - fragWorldPos;
                    float dist = length(toLight);
                    float k = dist / max(pointRanges[i], 0.0001);
                    float fade = clamp(1.0 - k * k, 0.0, 1.0);
                    float atten = fade * fade / (1.0 + 4.0 * k * k);
                    light += pointColors[i] * atten * max(dot(n, toLight / max(dist, 0.0001)), 0.0);
                }
                rgb *= light;
            }
            rgb += emission;
            finalColor = vec4(applyFog(rgb, fragFogDist), base.a);
        }
        """;

    /// <summary>For what goes through Raylib's batch (particles, lines, trails, sprites, text): colour, texture, fog.</summary>
    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 fogView;

        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFogDist;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragFogDist = length((fogView * vec4(vertexPosition, 1.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Only the colour is fogged; alpha passes through, so a transparent sprite keeps its opacity
    /// at a distance. Its vertex stage applies fogView directly to the position, so batched
    /// vertices must already be in world space for the fog distance to be right.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFogDist;

        uniform sampler2D texture0;

        """ + FogFunction + """

        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(applyFog(c.rgb, fragFogDist), c.a);
        }
        """;
}
