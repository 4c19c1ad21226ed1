/*
 * Holds the GLSL text of the renderer's shader programs as constants, to be compiled a vertex and
 * a fragment string at a time by ShaderProgram.Load. The stages meet by name: the outputs of
 * SurfaceVertex are the inputs of both LitFragment and UnlitFragment, SkyVertex feeds SkyFragment,
 * and OutlineFragment takes no inputs. ShaderProgram looks the u_ uniforms up by the same strings,
 * so a uniform renamed here alone is no longer found there and its value stops arriving.
 * FogFunction is spliced into the two surface fragments, which keeps their fog identical.
 */
namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// Our GLSL 330 programs. raylib binds the vertex attributes by these names and sets mvp,
/// matModel, matNormal, matView and matProjection on every draw; the u_ uniforms are ours.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Position and normal leave in world space because the fragment stage measures eye distance,
    /// fog and light directions there. The normal goes through matNormal rather than matModel, so
    /// uneven scaling does not tilt it off its surface. Its length is not corrected here:
    /// interpolation would change it again, so LitFragment normalises per pixel.
    /// </summary>
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Spliced in after the #version line, which GLSL wants first, and before main, which calls it.
    /// It also declares u_viewPos, which both mains read. u_fog holds the start distance in x, the
    /// end in y and the strength in z: with start 10, end 50 and strength 1, a pixel at distance 20
    /// keeps (50 - 20) / 40 = 0.75 of its colour. Strength 0 returns the colour unchanged. The
    /// lower bound on span avoids a division by zero when start and end coincide.
    /// </summary>
    private const string FogFunction = """
        uniform vec3 u_viewPos;
        uniform vec3 u_fog;
        uniform vec3 u_fogColor;
        vec3 applyFog(vec3 color, float distance)
        {
            float span = max(u_fog.y - u_fog.x, 0.0001);
            float visible = clamp((u_fog.y - distance) / span, 0.0, 1.0);
            return mix(color, mix(u_fogColor, color, visible), u_fog.z);
        }
        """;

    /// <summary>
    /// Light directions point the way the light travels, hence the minus signs, and are used as
    /// given, so they must arrive with unit length. Back faces flip the normal so both sides light
    /// properly. The wrapped key term is still 0.2 / 1.2 = 0.17 at a right angle to the light and
    /// reaches zero at a dot product of -0.2. Emission is added after lighting but before shoulder,
    /// which maps 1.0 to about 0.93 and stays below 1. Fog comes last, so its colour is not
    /// compressed, and alpha bypasses both.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 u_color;
        uniform vec4 u_tint;
        uniform vec3 u_emission;
        uniform vec3 u_keyDir;
        uniform vec3 u_keyColor;
        uniform vec3 u_backDir;
        uniform vec3 u_backColor;
        uniform vec3 u_ambientSky;
        uniform vec3 u_ambientEquator;
        uniform vec3 u_ambientGround;
        out vec4 finalColor;
        """ + FogFunction + """

        // Highlights roll off above 0.8 instead of clipping, so bright faces keep their shading.
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
        }

        vec3 hemisphere(vec3 n)
        {
            float up = clamp(n.y, -1.0, 1.0);
            return up >= 0.0 ? mix(u_ambientEquator, u_ambientSky, up) : mix(u_ambientEquator, u_ambientGround, -up);
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * u_color * u_tint;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing)
            {
                n = -n;
            }

            vec3 toEye = u_viewPos - fragPosition;
            float distance = length(toEye);
            vec3 v = toEye / max(distance, 0.0001);

            // Wrapped diffuse keeps the light-to-shade edge soft across low-poly faces.
            float key = clamp((dot(n, -u_keyDir) + 0.2) / 1.2, 0.0, 1.0);

            // The back light shows as a rim on edges turned away from the eye, strongest on the
            // side the light comes from; ground and tops seen at a grazing angle get none.
            float rim = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), 2.0) * (1.0 - smoothstep(0.5, 0.9, n.y));
            float towardsBack = clamp((dot(n, -u_backDir) * 0.5) + 0.75, 0.0, 1.0);

            vec3 light = hemisphere(n) + (u_keyColor * key) + (u_backColor * rim * towardsBack);
            vec3 color = shoulder((albedo.rgb * light) + u_emission);
            finalColor = vec4(applyFog(color, distance), albedo.a);
        }
        """;

    /// <summary>
    /// Takes the same inputs as LitFragment, so SurfaceVertex serves both, but uses no light
    /// uniforms and no shoulder: with zero emission and no fog the texture times its colours comes
    /// out exactly. Fog still applies, so unlit objects fade with distance like lit ones.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 u_color;
        uniform vec4 u_tint;
        uniform vec3 u_emission;
        out vec4 finalColor;
        """ + FogFunction + """

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * u_color * u_tint;
            vec3 color = albedo.rgb + u_emission;
            finalColor = vec4(applyFog(color, length(u_viewPos - fragPosition)), albedo.a);
        }
        """;

    /// <summary>Pinned to the far end of the depth range, so the sky never clips and always lies behind.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            vec4 position = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(position.xy, position.w * 0.99999, position.w);
        }
        """;

    /// <summary>
    /// Cross-fades two sky textures at the same coordinates: u_blend 0 shows texture0, 1 shows
    /// texture1, and 0.25 mixes three quarters of the first with one quarter of the second. The
    /// clamp keeps values outside that range from extrapolating past either image. Colour and tint
    /// multiply the mixed result, so they affect both skies equally, and no fog is applied.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 u_color;
        uniform vec4 u_tint;
        uniform float u_blend;
        out vec4 finalColor;
        void main()
        {
            vec4 first = texture(texture0, fragTexCoord);
            vec4 second = texture(texture1, fragTexCoord);
            finalColor = mix(first, second, clamp(u_blend, 0.0, 1.0)) * u_color * u_tint;
        }
        """;

    /// <summary>Pushes each vertex sideways on screen along its normal by u_width pixels: a hull of even width at any distance.</summary>
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float u_width;
        uniform vec2 u_viewport;
        void main()
        {
            vec4 position = mvp * vec4(vertexPosition, 1.0);
            vec3 viewNormal = mat3(matView) * normalize(mat3(matNormal) * vertexNormal);
            vec2 screenNormal = (matProjection * vec4(viewNormal, 0.0)).xy * u_viewport;
            float length2 = dot(screenNormal, screenNormal);
            if (length2 > 1e-12)
            {
                position.xy += (screenNormal * inversesqrt(length2)) * (2.0 * u_width / u_viewport) * position.w;
            }

            gl_Position = position;
        }
        """;

    /// <summary>
    /// One flat colour, alpha included, with no texture, light or fog. It needs nothing
    /// interpolated, which is why OutlineVertex writes only gl_Position.
    /// </summary>
    public const string OutlineFragment = """
        #version 330
        uniform vec4 u_color;
        out vec4 finalColor;
        void main()
        {
            finalColor = u_color;
        }
        """;
}
