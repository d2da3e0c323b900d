namespace Creakhouse.Desktop;

/// <summary>Which parts of the surface shader a variant has (see <see cref="LitShaderSource"/>).</summary>
[Flags]
internal enum LitVariant
{
    None = 0,
    /// <summary>Discards pixels below the material's alpha cut-off.</summary>
    AlphaTest = 1,
    /// <summary>Works out the lamps' and the sun's highlight.</summary>
    Highlight = 2,
    /// <summary>Fades into the fog colour with distance.</summary>
    Fog = 4,
    /// <summary>The texture's colour as it is, no lighting.</summary>
    Unlit = 8,
    /// <summary>One flat colour, pushed out along the normals: an outline hull.</summary>
    Flat = 16,
    /// <summary>Point lights reach the part.</summary>
    Lamps = 32,
    /// <summary>Spot lights reach the part.</summary>
    Spots = 64,
}

/// <summary>
/// GLSL of the forward-lit surface shader: of a picture's <see cref="MaxFrameLights"/> point
/// and spot lights, the up to <see cref="MaxPartLights"/> that reach the part being drawn (their
/// values set per part); one directional light, hemispheric ambient, linear fog, emission and a
/// highlight (one lobe toward the lights' direction, each weighted by how bright it is at the
/// pixel: exact for one light, and one falloff per pixel rather than one per light; the falloff is
/// the rational stand-in for a power, x / (p − p·x + x), a division where a power costs a software
/// rasteriser a logarithm and an exponential).
/// <para>
/// A software rasteriser shades pixels in batches and runs every branch for all of them, masked,
/// whether any pixel takes it or not; only a loop stops once none of its pixels goes on. So what a
/// part does not need is left out of its variant (<see cref="LitVariant"/>) rather than branched
/// around: the point lights and the spots have loops of their own, each only in a variant for parts
/// that such lights reach (a point light pays nothing for a cone); a light out of reach adds a zero
/// rather than being skipped; and each loop tests at its end, so it turns exactly as often as the
/// part has such lights. The alpha-test variant alone may
/// discard pixels: a shader that can discard keeps a software rasteriser from testing depth before
/// shading, which costs every other part its early rejection.
/// </para>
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

    /// <summary>The fragment stage of one variant.</summary>
    public static string Fragment(LitVariant variant)
    {
        var defines = new System.Text.StringBuilder("#version 330\n");
        foreach (var flag in Enum.GetValues<LitVariant>())
            if (flag != LitVariant.None && variant.HasFlag(flag)) defines.Append("#define ").Append(Define(flag)).Append('\n');
        return defines + FragmentBody;
    }

    private static string Define(LitVariant flag) => flag switch
    {
        LitVariant.AlphaTest => "ALPHA_TEST",
        LitVariant.Highlight => "HIGHLIGHT",
        LitVariant.Fog => "FOG",
        LitVariant.Unlit => "UNLIT",
        LitVariant.Lamps => "LAMPS",
        LitVariant.Spots => "SPOTS",
        _ => "FLAT",
    };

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
        uniform vec4 surface;        // x metallic, y highlight strength, z highlight power, w alpha cut-off
        uniform vec4 blendInfo;      // x 1: keep alpha, y 1: premultiply
        uniform vec3 viewPos;
        uniform vec3 ambientColor;

        // The lights that reach this part: the point lights, then the spots.
        uniform int pointCount;
        uniform vec4 pointPos[{{MaxPartLights}}];    // xyz position
        uniform vec4 pointColor[{{MaxPartLights}}];  // rgb colour × intensity, w 1 / range²
        uniform int spotCount;
        uniform vec4 spotPos[{{MaxPartLights}}];     // xyz position, w cos of the inner half cone
        uniform vec4 spotColor[{{MaxPartLights}}];   // rgb colour × intensity, w 1 / range²
        uniform vec4 spotDir[{{MaxPartLights}}];     // xyz direction the light shines, w cos of half the cone
        uniform vec3 sunDir;         // direction the directional light shines
        uniform vec3 sunColor;

        uniform vec4 fogColor;
        uniform vec2 fogRange;       // start, end
        uniform vec4 flatColor;

        // Adds one light at the pixel (a zero when it is out of reach or behind the face): its
        // diffuse light, and its share of the highlight's direction and colour.
        void lamp(vec3 toL, vec4 color, float cone, vec3 n, inout vec3 diffuse, inout vec3 lobe, inout vec3 lobeColor)
        {
            float d2 = dot(toL, toL);
            float q = d2 * color.w;
            vec3 l = toL * inversesqrt(max(d2, 1e-8));
            float win = max(1.0 - q, 0.0);
            float nl = dot(n, l);
            vec3 c = color.rgb * (win * win / (1.0 + 4.0 * q) * cone);
            diffuse += c * max(nl, 0.0);
        #ifdef HIGHLIGHT
            vec3 front = nl > 0.0 ? c : vec3(0.0);
            lobeColor += front;
            lobe += l * dot(front, vec3(0.3333));
        #endif
        }

        void main()
        {
        #ifdef FLAT
            finalColor = flatColor;
        #else
            vec2 uv = fragTexCoord * tilingOffset.xy + tilingOffset.zw;
            uv.y = mix(uv.y, 1.0 - uv.y, flipV);
            vec4 albedo = texture(texture0, uv) * baseColor;
        #ifdef ALPHA_TEST
            if (albedo.a < surface.w) discard;
        #endif

        #ifdef UNLIT
            vec3 color = albedo.rgb;
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float sd = max(dot(n, -sunDir), 0.0);
            vec3 diffuse = ambientColor * (0.75 + 0.25 * n.y) + sunColor * sd;
            vec3 lobeColor = sd > 0.0 ? sunColor : vec3(0.0);
            vec3 lobe = -sunDir * dot(lobeColor, vec3(0.3333));
        #ifdef LAMPS
            int k = 0;
            do
            {
                lamp(pointPos[k].xyz - fragPosition, pointColor[k], 1.0, n, diffuse, lobe, lobeColor);
                k++;
            } while (k < pointCount);
        #endif
        #ifdef SPOTS
            int j = 0;
            do
            {
                vec3 toSpot = spotPos[j].xyz - fragPosition;
                float cone = smoothstep(spotDir[j].w, spotPos[j].w, dot(-normalize(toSpot), spotDir[j].xyz));
                lamp(toSpot, spotColor[j], cone, n, diffuse, lobe, lobeColor);
                j++;
            } while (j < spotCount);
        #endif
            float metallic = surface.x;
            vec3 color = albedo.rgb * diffuse * (1.0 - 0.5 * metallic);
        #ifdef HIGHLIGHT
            vec3 h = normalize(lobe * inversesqrt(max(dot(lobe, lobe), 1e-12)) + normalize(viewPos - fragPosition));
            float nh = max(dot(n, h), 0.0);
            color += lobeColor * (nh / (surface.z - surface.z * nh + nh)) * surface.y * mix(vec3(1.0), albedo.rgb, metallic);
        #endif
        #endif

        #ifdef FOG
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
            color = mix(color, fogColor.rgb, fog);
            // Glowing things pierce the fog a little better than lit ones.
            color += emission * (1.0 - 0.6 * fog);
        #else
            color += emission;
        #endif

            float alpha = mix(1.0, albedo.a, blendInfo.x);
            color *= mix(1.0, alpha, blendInfo.y);
            finalColor = vec4(color, alpha);
        #endif
        }
        """;
}
