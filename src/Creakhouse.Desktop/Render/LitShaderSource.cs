namespace Creakhouse.Desktop;

/// <summary>
/// GLSL of the forward-lit surface shader: of a picture's <see cref="MaxFrameLights"/> point
/// and spot lights, the up to <see cref="MaxPartLights"/> that reach the part being drawn (their
/// values set per part); one
/// directional light, hemispheric ambient, linear fog, emission and a highlight. The alpha-test
/// variant alone may discard pixels: a shader that can discard keeps a software rasteriser from
/// testing depth before shading, which costs every other part its early rejection.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxFrameLights = 16;
    public const int MaxPartLights = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        // Outline hull: pushes vertices out along the normal by this many pixels (0 for normal drawing).
        uniform float outlinePixels;
        uniform vec2 screenSize;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        // The depth pass runs this same stage: both must put a vertex at the same depth.
        invariant gl_Position;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            if (outlinePixels > 0.0)
            {
                vec4 clipN = mvp * vec4(vertexPosition + vertexNormal * 0.001, 1.0);
                vec2 dir = clipN.xy / clipN.w - clip.xy / clip.w;
                if (dot(dir, dir) > 1e-12) clip.xy += normalize(dir) * outlinePixels * 2.0 / screenSize * clip.w;
            }
            gl_Position = clip;
        }
        """;

    public static string Fragment(bool alphaTest) => (alphaTest ? "#version 330\n#define ALPHA_TEST\n" : "#version 330\n") + FragmentBody;

    private static readonly string FragmentBody = $$"""
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        out vec4 finalColor;

        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec4 tilingOffset;   // xy tiling, zw offset
        uniform float flipV;         // 1: the texture's first row is the top (uploaded pictures); 0: render targets
        uniform vec3 emission;
        uniform vec4 surface;        // x metallic, y smoothness, z lighting model (0 standard, 1 diffuse, 2 specular, 3 unlit), w alpha cut-off (<0: none)
        uniform vec4 blendInfo;      // x 1: keep alpha, y 1: premultiply
        uniform vec3 viewPos;
        uniform vec3 ambientColor;

        // The lights that reach this part, in order: loop counter indices only, so each light's
        // values are plain loads rather than a lookup per pixel.
        uniform int lightCount;
        uniform vec4 lightPos[{{MaxPartLights}}];    // xyz position, w cos of the inner half cone
        uniform vec4 lightColor[{{MaxPartLights}}];  // rgb colour × intensity, w 1 / range²
        uniform vec4 lightDir[{{MaxPartLights}}];    // xyz direction the light shines, w cos of half the cone (below −1 for a point light: no cone)
        uniform vec3 sunDir;         // direction the directional light shines
        uniform vec3 sunColor;

        uniform vec4 fogColor;       // rgb, a: 1 when fog is on
        uniform vec2 fogRange;       // start, end
        uniform vec4 flatColor;      // a > 0: draw this colour only (outline hulls)

        void main()
        {
            if (flatColor.a > 0.0) { finalColor = flatColor; return; }
            vec2 uv = fragTexCoord * tilingOffset.xy + tilingOffset.zw;
            if (flipV > 0.5) uv.y = 1.0 - uv.y;
            vec4 albedo = texture(texture0, uv) * baseColor;
        #ifdef ALPHA_TEST
            if (albedo.a < surface.w) discard;
        #endif

            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toView = viewPos - fragPosition;
            float viewDist = length(toView);
            vec3 v = toView / max(viewDist, 1e-4);
            float metallic = surface.x;
            float gloss = surface.y;
            int model = int(surface.z + 0.5);
            vec3 color;
            if (model == 3)
            {
                color = albedo.rgb;
            }
            else
            {
                float shininess = model == 2 ? 48.0 : exp2(10.0 * gloss + 1.0);
                float specStrength = model == 1 ? 0.0 : model == 2 ? 0.35 : mix(0.04, 1.0, metallic) * (0.2 + 0.8 * gloss);
                vec3 specTint = mix(vec3(1.0), albedo.rgb, metallic);
                vec3 diffuse = ambientColor * (0.75 + 0.25 * n.y);
                vec3 specular = vec3(0.0);
                // A rough surface's highlight is too faint to see: it is not worked out at all.
                bool shiny = specStrength > 0.01;

                float sd = max(dot(n, -sunDir), 0.0);
                diffuse += sunColor * sd;
                if (shiny && sd > 0.0) specular += sunColor * pow(max(dot(n, normalize(-sunDir + v)), 0.0), shininess);

                for (int k = 0; k < {{MaxPartLights}}; k++)
                {
                    if (k >= lightCount) break;
                    vec3 toL = lightPos[k].xyz - fragPosition;
                    float d2 = dot(toL, toL);
                    float q = d2 * lightColor[k].w;
                    if (q >= 1.0) continue;
                    vec3 l = toL * inversesqrt(max(d2, 1e-8));
                    float win = 1.0 - q;
                    float att = win * win / (1.0 + 4.0 * q) * smoothstep(lightDir[k].w, lightPos[k].w, dot(-l, lightDir[k].xyz));
                    if (att <= 0.0) continue;
                    float nl = max(dot(n, l), 0.0);
                    diffuse += lightColor[k].rgb * nl * att;
                    if (shiny && nl > 0.0) specular += lightColor[k].rgb * att * pow(max(dot(n, normalize(l + v)), 0.0), shininess);
                }
                color = albedo.rgb * diffuse * (1.0 - 0.5 * metallic) + specular * specStrength * specTint;
            }

            float fog = 0.0;
            if (fogColor.a > 0.5)
            {
                fog = clamp((viewDist - fogRange.x) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
                color = mix(color, fogColor.rgb, fog);
            }
            // Glowing things pierce the fog a little better than lit ones.
            color += emission * (1.0 - 0.6 * fog);

            float alpha = blendInfo.x > 0.5 ? albedo.a : 1.0;
            if (blendInfo.y > 0.5) color *= alpha;
            finalColor = vec4(color, alpha);
        }
        """;
}
