/*
 * Turns a camera's drawn picture into its final one by running one fragment shader per effect.
 * SceneRenderer asks Spare for the slot-0 picture, draws the scene into it, hands it to Run and
 * blits what Run returns. For each effect, Run gets the compiled shader from PassFor, the effect's
 * numbers from Values and a destination from Spare. Shaders and spare pictures are cached across
 * frames and cameras and belong to this object, so a returned picture must not be unloaded by the
 * caller and is overwritten by later runs of the same size. Run, Spare, KeepOnly and Dispose reach
 * OpenGL and need its context to be current.
 */
using System.Numerics;
using Creakhouse.Engine;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Creakhouse.Desktop;

/// <summary>
/// The camera effects as full-picture shader passes: each reads the picture so far and writes
/// a new one, ping-ponging between spare pictures of the camera's size. Every pass gets the
/// picture's size, the time, two vectors of the effect's own values and the depth of the
/// scene as the camera drew it (its picture's depth buffer is a texture the passes can read).
/// </summary>
internal sealed class PostEffects : IDisposable
{
    /// <summary>
    /// PassFor puts this text in front of a body, so it must begin with the version line, and a
    /// body may use these uniforms and helpers without declaring them. The uniform names are
    /// repeated as strings in Pass; renaming one here alone makes its lookup give -1, and the value
    /// then silently stops arriving.
    /// </summary>
    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform float time;
        uniform vec4 p0;
        uniform vec4 p1;
        uniform sampler2D depthMap;
        out vec4 finalColor;
        float lum(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec4 at(vec2 uv) { return texture(texture0, uv); }
        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

        """;

    /// <summary>
    /// Fragment code per effect, found by the effect's exact runtime type, so a subclass of a
    /// listed effect has no pass. The meaning of p0 and p1 is agreed only between a body and its
    /// arm in Values: change both together. Examples: Posterize with 4 levels has n = 3, so 0.4
    /// becomes floor(1.7) / 3 = 0.333. Pixelate with size 8 sends pixel 13.5 to cell 1, whose
    /// middle is 12; the min keeps a cell cut off by the border from reading outside the picture.
    /// Lens distortion with k = 0.5 scales the centre by 1 / 1.25 = 0.8 and a corner by 1.25 / 1.25
    /// = 1.
    /// </summary>
    private static readonly Dictionary<Type, string> Bodies = new()
    {
        [typeof(AmbientOcclusionEffect)] = """
            // p0: intensity, radius in pixels, near, far; p1: x 1 perspective / 0 orthographic,
            // y metres one pixel spans at depth 1 (perspective) or anywhere (orthographic).
            float depthAt(vec2 uv) {
                float d = texture(depthMap, uv).r;
                return p1.x > 0.5 ? 1.0 / (1.0 / p0.z + d * (1.0 / p0.w - 1.0 / p0.z)) : p0.z + d * (p0.w - p0.z);
            }
            void main() {
                vec4 c = at(fragTexCoord);
                float z0 = depthAt(fragTexCoord);
                if (z0 >= p0.w * 0.999) { finalColor = c; return; }
                // Pairs of neighbours on opposite sides: on a flat surface the pair's middle depth
                // is the pixel's own (harmonic mean in perspective, where 1/z is flat on screen);
                // in a crease it is nearer, by a share of how far apart the pair is in metres.
                // Much nearer is another object's silhouette, not a crease, and does not count.
                // Each pixel turns and scales its pattern a little (a fixed noise), so the edges of
                // the rings blur into each other instead of drawing bands along a crease.
                float jitter = hash(gl_FragCoord.xy);
                float occ = 0.0;
                for (int ring = 1; ring <= 3; ring++) {
                    float r = max(p0.y, 1.0) * (float(ring) - jitter * 0.75) / 3.0;
                    float spread = 2.0 * r * p1.y * (p1.x > 0.5 ? z0 : 1.0);
                    for (int k = 0; k < 4; k++) {
                        float a = (float(k) + 0.33 * float(ring) + jitter) * 0.785398;
                        vec2 o = vec2(cos(a), sin(a)) * r / resolution;
                        float z1 = depthAt(fragTexCoord + o), z2 = depthAt(fragTexCoord - o);
                        float mid = p1.x > 0.5 ? 2.0 * z1 * z2 / (z1 + z2) : 0.5 * (z1 + z2);
                        float crease = (z0 - mid) / spread;
                        occ += clamp(crease * 3.0, 0.0, 1.0) * (1.0 - smoothstep(1.0, 2.0, crease));
                    }
                }
                finalColor = vec4(c.rgb * (1.0 - clamp(p0.x, 0.0, 1.0) * occ / 12.0), c.a);
            }
            """,
        [typeof(ColorLookup)] = """
            void main() {
                vec4 c = at(fragTexCoord);
                int look = int(p0.y + 0.5);
                float l = lum(c.rgb);
                vec3 g = c.rgb;
                if (look == 1) g = vec3(dot(c.rgb, vec3(0.393, 0.769, 0.189)), dot(c.rgb, vec3(0.349, 0.686, 0.168)), dot(c.rgb, vec3(0.272, 0.534, 0.131)));
                else if (look == 2) g = mix(vec3(l), c.rgb, 0.6) * vec3(0.78, 0.95, 1.25);
                else if (look == 3) g = vec3(0.55, 1.0, 0.45) * pow(l, 0.9) * 1.1;
                else if (look == 4) g = clamp((mix(c.rgb, vec3(l), 0.65) - 0.5) * 1.5 + 0.55, 0.0, 1.0);
                finalColor = vec4(mix(c.rgb, g, p0.x), c.a);
            }
            """,
        [typeof(MirrorEffect)] = """
            void main() { finalColor = at(vec2(1.0 - fragTexCoord.x, fragTexCoord.y)); }
            """,
        [typeof(VhsEffect)] = """
            void main() {
                float s = p0.x;
                vec2 uv = fragTexCoord;
                float band = fract(time * 0.12);
                float inBand = smoothstep(0.06, 0.0, abs(uv.y - band));
                uv.x += (sin(uv.y * 90.0 + time * 8.0) * 0.0015 + inBand * 0.012) * s;
                float off = 2.5 * s / resolution.x;
                vec3 c = vec3(at(uv + vec2(off, 0.0)).r, at(uv).g, at(uv - vec2(off, 0.0)).b);
                float scan = 0.5 + 0.5 * sin(gl_FragCoord.y * 3.14159);
                c *= 1.0 - 0.22 * s * scan;
                c += (hash(uv * resolution + time * 61.0) - 0.5) * 0.14 * s;
                c = mix(c, vec3(lum(c)), 0.25 * s) + inBand * 0.05 * s;
                finalColor = vec4(c, at(fragTexCoord).a);
            }
            """,
        [typeof(PixelateEffect)] = """
            void main() {
                // One picture pixel per cell, at its middle, unblended: crisp squares.
                float size = max(p0.x, 1.0);
                vec2 middle = (floor(fragTexCoord * resolution / size) + 0.5) * size;
                finalColor = texelFetch(texture0, ivec2(min(middle, resolution - 1.0)), 0);
            }
            """,
        [typeof(BloomEffect)] = """
            void main() {
                vec4 c = at(fragTexCoord);
                vec3 glow = vec3(0.0);
                float total = 0.0;
                for (int ring = 1; ring <= 3; ring++) {
                    float r = float(ring) * 5.0;
                    for (int k = 0; k < 8; k++) {
                        float a = float(k) * 0.785398 + float(ring) * 0.4;
                        vec3 s = at(fragTexCoord + vec2(cos(a), sin(a)) * r / resolution).rgb;
                        float w = 1.0 / float(ring);
                        glow += max(s - p0.x, 0.0) * w;
                        total += w;
                    }
                }
                finalColor = vec4(c.rgb + glow / total * p0.y * 3.0, c.a);
            }
            """,
        [typeof(LensDistortionEffect)] = """
            void main() {
                vec2 d = fragTexCoord - 0.5;
                float k = p0.x;
                // Corners (r² = 0.5) stay at the corners; the rest bulges (k > 0) or pinches (k < 0).
                vec2 uv = 0.5 + d * (1.0 + k * dot(d, d)) / (1.0 + k * 0.5);
                if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0) finalColor = vec4(0.0, 0.0, 0.0, 1.0);
                else finalColor = at(uv);
            }
            """,
        [typeof(ColorSplitEffect)] = """
            void main() {
                vec2 d = fragTexCoord - 0.5;
                vec2 off = (p0.x / resolution) * (0.4 + 1.2 * length(d) * 2.0) * vec2(1.0, 0.3);
                vec4 c = at(fragTexCoord);
                finalColor = vec4(at(fragTexCoord + off).r, c.g, at(fragTexCoord - off).b, c.a);
            }
            """,
        [typeof(RadialBlurEffect)] = """
            void main() {
                vec2 centre = p0.yz;
                vec2 d = fragTexCoord - centre;
                vec4 sum = vec4(0.0);
                for (int i = 0; i < 12; i++) sum += at(centre + d * (1.0 - p0.x * 0.25 * float(i) / 11.0));
                finalColor = sum / 12.0;
            }
            """,
        [typeof(RippleEffect)] = """
            void main() {
                vec2 d = fragTexCoord - p1.xy;
                float len = length(d);
                vec2 dir = len > 1e-5 ? d / len : vec2(0.0);
                float wave = sin(len * p0.y * 6.28318 - time * p0.z);
                finalColor = at(fragTexCoord + dir * wave * p0.x);
            }
            """,
        [typeof(ColorGradingEffect)] = """
            void main() {
                vec4 c = at(fragTexCoord);
                vec3 g = mix(vec3(lum(c.rgb)), c.rgb, p0.x);
                g = (g - 0.5) * p0.y + 0.5;
                g = g * p0.z * p1.rgb;
                finalColor = vec4(clamp(g, 0.0, 1.0), c.a);
            }
            """,
        [typeof(EdgeDetectionEffect)] = """
            void main() {
                vec2 px = 1.0 / resolution;
                float tl = lum(at(fragTexCoord + px * vec2(-1, 1)).rgb), t = lum(at(fragTexCoord + px * vec2(0, 1)).rgb), tr = lum(at(fragTexCoord + px * vec2(1, 1)).rgb);
                float l = lum(at(fragTexCoord + px * vec2(-1, 0)).rgb), r = lum(at(fragTexCoord + px * vec2(1, 0)).rgb);
                float bl = lum(at(fragTexCoord + px * vec2(-1, -1)).rgb), b = lum(at(fragTexCoord + px * vec2(0, -1)).rgb), br = lum(at(fragTexCoord + px * vec2(1, -1)).rgb);
                float gx = (tr + 2.0 * r + br) - (tl + 2.0 * l + bl);
                float gy = (tl + 2.0 * t + tr) - (bl + 2.0 * b + br);
                float e = clamp(length(vec2(gx, gy)) * 2.0, 0.0, 1.0) * p0.x;
                vec4 c = at(fragTexCoord);
                finalColor = vec4(mix(c.rgb, p1.rgb, e), c.a);
            }
            """,
        [typeof(PosterizeEffect)] = """
            void main() {
                vec4 c = at(fragTexCoord);
                float n = max(p0.x - 1.0, 1.0);
                finalColor = vec4(floor(c.rgb * n + 0.5) / n, c.a);
            }
            """,
        [typeof(SharpenEffect)] = """
            void main() {
                vec2 px = 1.0 / resolution;
                vec4 c = at(fragTexCoord);
                vec3 blur = (at(fragTexCoord + vec2(px.x, 0)).rgb + at(fragTexCoord - vec2(px.x, 0)).rgb + at(fragTexCoord + vec2(0, px.y)).rgb + at(fragTexCoord - vec2(0, px.y)).rgb) * 0.25;
                finalColor = vec4(clamp(c.rgb + (c.rgb - blur) * p0.x * 2.0, 0.0, 1.0), c.a);
            }
            """,
        [typeof(ColorizeEffect)] = """
            void main() {
                vec4 c = at(fragTexCoord);
                finalColor = vec4(mix(c.rgb, lum(c.rgb) * p1.rgb * 1.6, p0.x), c.a);
            }
            """,
    };

    /// <summary>
    /// A compiled shader with its uniform locations, looked up once here because asking OpenGL by
    /// name for each frame would be wasted work. A location is -1 when the body does not use that
    /// uniform, since the GLSL compiler drops it; raylib ignores a value set at -1, so Run can set
    /// the plain values without checking.
    /// </summary>
    private sealed class Pass(RlShader shader)
    {
        public readonly RlShader Shader = shader;
        public readonly int Resolution = Raylib.GetShaderLocation(shader, "resolution");
        public readonly int Time = Raylib.GetShaderLocation(shader, "time");
        public readonly int P0 = Raylib.GetShaderLocation(shader, "p0");
        public readonly int P1 = Raylib.GetShaderLocation(shader, "p1");
        /// <summary>
        /// Found only for a body that samples depthMap, which is ambient occlusion; for the others
        /// it is -1 and Run binds no depth texture.
        /// </summary>
        public readonly int Depth = Raylib.GetShaderLocation(shader, "depthMap");
    }

    /// <summary>
    /// Filled by PassFor on an effect type's first use and kept until Dispose, so the camera list
    /// can change freely without compiling again.
    /// </summary>
    private readonly Dictionary<Type, Pass> _passes = new();
    /// <summary>
    /// Slot 0 holds the scene as drawn, slots 1 and 2 the output of the passes. Cameras of equal
    /// size share the same three pictures, which works because each camera's chain is finished and
    /// blitted before the next one is drawn.
    /// </summary>
    private readonly Dictionary<(int W, int H, int Slot), RenderTexture2D> _spares = new();

    /// <summary>Effect types with a pass.</summary>
    public static IEnumerable<Type> Supported => Bodies.Keys;

    /// <summary>A spare picture of that size, kept between frames (three slots per size; slot 0, the camera's own, keeps its depth as a texture).</summary>
    public RenderTexture2D Spare(int w, int h, int slot)
    {
        // A cached picture comes back with whatever was last drawn in it, so the caller has to
        // clear or cover it.
        if (_spares.TryGetValue((w, h, slot), out var rt)) return rt;
        // Raylib's own render texture keeps its depth in a renderbuffer, which a shader cannot
        // sample; slot 0 needs a real depth texture for the occlusion pass.
        rt = slot == 0 ? LoadWithDepth(w, h) : Raylib.LoadRenderTexture(w, h);
        // Passes such as ripple and lens distortion sample between pixels, and blending the
        // neighbours keeps the result smooth. Pixelate uses texelFetch, which this filter does not
        // affect.
        Raylib.SetTextureFilter(rt.Texture, Raylib_cs.TextureFilter.Bilinear);
        // Offsets near the border reach outside 0 to 1. Clamped, a sample at 1.01 reads the edge
        // pixel; repeating would bring in colour from the opposite side.
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        _spares[(w, h, slot)] = rt;
        return rt;
    }

    /// <summary>
    /// Builds by hand what LoadRenderTexture would, with colour and depth both as textures. It
    /// throws if the driver refuses the combination; Spare then stores nothing, so a later call
    /// tries again.
    /// </summary>
    private static unsafe RenderTexture2D LoadWithDepth(int w, int h)
    {
        var rt = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(rt.Id);
        // The null data reserves storage without filling it, so the pixels are undefined until the
        // first clear. Width and Height must be set too, as raylib takes the viewport and the
        // texture coordinates from them.
        rt.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The false asks for a texture instead of a renderbuffer, which is the whole reason for
        // this method.
        rt.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(w, h, false), Width = w, Height = h, Mipmaps = 1 };
        Rlgl.FramebufferAttach(rt.Id, rt.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(rt.Id, rt.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(rt.Id);
        // Unbinds before the check below can throw, so that a failure does not leave later drawing
        // aimed at this framebuffer.
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("the graphics card cannot draw into a picture with a depth texture");
        return rt;
    }

    /// <summary>Forgets spare pictures of sizes other than the screen's (after a resize).</summary>
    public void KeepOnly(int w, int h)
    {
        // Walks a copy of the keys, because entries are removed on the way.
        foreach (var key in _spares.Keys.ToList())
        {
            // All slots of the kept size stay. Spares for cameras with a target picture of another
            // size go as well, and Spare makes them again when such a camera is next drawn.
            if (key.W == w && key.H == h) continue;
            Raylib.UnloadRenderTexture(_spares[key]);
            _spares.Remove(key);
        }
    }

    /// <summary>Runs the effects in order over <paramref name="picture"/> (a slot-0 spare that <paramref name="camera"/> drew); returns the picture holding the result.</summary>
    public RenderTexture2D Run(IReadOnlyList<CameraEffect> effects, RenderTexture2D picture, Creakhouse.Engine.Camera camera, int w, int h, float time)
    {
        // With no effects, or none that has a pass, this stays the input picture and is returned
        // as it is.
        var src = picture;
        // Destinations alternate between slots 1 and 2: three effects run 0 to 1, 1 to 2, 2 to 1.
        // A pass therefore never reads the picture it writes, which OpenGL leaves undefined, and
        // slot 0 is never overwritten, so its depth still fits the scene for an occlusion pass
        // late in the chain.
        int slot = 1;
        foreach (var e in effects)
        {
            var pass = PassFor(e.GetType());
            // Skipped before the slot changes, so the alternation follows the passes that really
            // run.
            if (pass is null) continue;
            var dst = Spare(w, h, slot);
            slot = slot == 1 ? 2 : 1;
            var (p0, p1) = Values(e, camera, h);
            Raylib.BeginTextureMode(dst);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            // Uniform values stay in the shader between uses, and one shader serves cameras of
            // different sizes and effects with different settings, so all of them are set again
            // for each pass.
            Raylib.SetShaderValue(pass.Shader, pass.Resolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(pass.Shader, pass.Time, time, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(pass.Shader, pass.P0, p0, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(pass.Shader, pass.P1, p1, ShaderUniformDataType.Vec4);
            Raylib.BeginShaderMode(pass.Shader);
            // Source factor one and destination factor zero make the output replace the pixel,
            // alpha included. Alpha blending would darken see-through parts of the picture once
            // per pass. The factors must come before the mode, since choosing the custom mode is
            // what applies them.
            Rlgl.SetBlendFactors(1, 0, 0x8006);
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Custom);
            // An extra texture holds for the drawing batch it is set in: set it after every change that ends a batch.
            if (pass.Depth >= 0) Raylib.SetShaderValueTexture(pass.Shader, pass.Depth, picture.Depth);
            Blit(src.Texture, w, h);
            // Raylib only queues the rectangle; changing the blend mode flushes it, while this
            // pass's shader, blend factors and destination are still in force.
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
            Raylib.EndShaderMode();
            Raylib.EndTextureMode();
            src = dst;
        }
        return src;
    }

    /// <summary>Draws a picture (stored bottom row first) upright over the whole bound target.</summary>
    public static void Blit(Texture2D texture, int w, int h) =>
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);

    /// <summary>
    /// Gives null for a type without a body, which makes Run skip the effect. Otherwise the first
    /// call compiles the shader, so the first frame showing a new effect pays for that, and later
    /// calls only look it up.
    /// </summary>
    private Pass? PassFor(Type t)
    {
        if (_passes.TryGetValue(t, out var p)) return p;
        if (!Bodies.TryGetValue(t, out var body)) return null;
        // The null picks raylib's default vertex shader, which supplies the fragTexCoord and
        // fragColor that Header declares.
        var shader = Raylib.LoadShaderFromMemory(null, Header + body);
        p = new Pass(shader);
        _passes[t] = p;
        return p;
    }

    /// <summary>
    /// Packs an effect's settings in the order its body reads them; a type without an arm gets
    /// zeros, which suits Mirror, as it reads neither vector. Occlusion takes its planes from the
    /// same ClipRange that built the projection, or stored depth would not turn back into the right
    /// distance. Its p1.y is metres per pixel: with h = 1000, an orthographic size of 5 gives 2 * 5
    /// / 1000 = 0.01, and a 90 degree field of view gives 2 * 1 / 1000 = 0.002 at depth 1. Look
    /// travels as a float, and the shader rounds it back to a whole number.
    /// </summary>
    private static (Vector4 P0, Vector4 P1) Values(CameraEffect e, Creakhouse.Engine.Camera cam, int h) => e switch
    {
        AmbientOcclusionEffect a => (new Vector4(a.Intensity, a.Radius, SceneRenderer.ClipRange(cam).Near, SceneRenderer.ClipRange(cam).Far),
            new Vector4(cam.Orthographic ? 0 : 1, cam.Orthographic ? 2 * cam.OrthographicSize / h : 2 * MathF.Tan(cam.FieldOfView * MathX.Deg2Rad / 2) / h, 0, 0)),
        ColorLookup c => (new Vector4(Math.Clamp(c.Strength, 0, 1), c.Look, 0, 0), default),
        VhsEffect v => (new Vector4(v.Strength, 0, 0, 0), default),
        PixelateEffect p => (new Vector4(p.PixelSize, 0, 0, 0), default),
        BloomEffect b => (new Vector4(b.Threshold, b.Intensity, 0, 0), default),
        LensDistortionEffect l => (new Vector4(l.Amount, 0, 0, 0), default),
        ColorSplitEffect s => (new Vector4(s.Offset, 0, 0, 0), default),
        RadialBlurEffect r => (new Vector4(r.Strength, r.Center.X, r.Center.Y, 0), default),
        RippleEffect r => (new Vector4(r.Amplitude, r.Frequency, r.Speed, 0), new Vector4(r.Center, 0, 0)),
        ColorGradingEffect g => (new Vector4(g.Saturation, g.Contrast, g.Brightness, 0), g.Tint.ToVector4()),
        EdgeDetectionEffect d => (new Vector4(d.Strength, 0, 0, 0), d.EdgeColor.ToVector4()),
        PosterizeEffect p => (new Vector4(p.Levels, 0, 0, 0), default),
        SharpenEffect s => (new Vector4(s.Amount, 0, 0, 0), default),
        ColorizeEffect c => (new Vector4(c.Amount, 0, 0, 0), c.Color.ToVector4()),
        _ => (default, default),
    };

    /// <summary>
    /// Must run while the OpenGL context still exists. Emptying both caches makes a second call do
    /// nothing instead of freeing the same ids twice.
    /// </summary>
    public void Dispose()
    {
        foreach (var p in _passes.Values) Raylib.UnloadShader(p.Shader);
        foreach (var rt in _spares.Values) Raylib.UnloadRenderTexture(rt);
        _passes.Clear();
        _spares.Clear();
    }
}
