/*
 * Draws the sky, the image effects and material blends as shader quads, each pass ending in Quad,
 * which flushes raylib's batch around its own state changes. BeginFrame has to advance the frame
 * counter before cameras ask for Buffers, because that counter keeps two cameras of one frame off
 * the same set and also ages out idle sets. A camera with effects draws into the Scene of the set
 * it gets; Finish then reads that picture, filters its glow through BloomA and BloomB and writes
 * the composite to the target. DrawSky and Blend need no such set and draw over a picture that is
 * already there.
 */
using System.Numerics;
using Raylib_cs;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using EngineCamera = Serevane.Engine.Rendering.Camera;
using EngineColor = Serevane.Engine.Rendering.Color;
using EngineMaterial = Serevane.Engine.Rendering.Material;
using Shader = Raylib_cs.Shader;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// The passes drawn as one quad over a viewport: the sky gradient behind a camera, the image-effect chain (bloom,
/// colour, vignette) from a camera's own buffer into its target, and material blends over a finished picture.
/// Buffers are kept per picture size and freed when no camera used a size for a while, so a resized window or
/// render texture gets fresh ones and never draws through stale sizes.
/// </summary>
internal sealed unsafe class ScreenPasses : IDisposable
{
    const int Quads = 0x0007;
    /// <summary>
    /// Glow buffers are a quarter of the picture each way: 1920x1080 gives 480x270.
    /// </summary>
    const int BloomDivisor = 4;
    /// <summary>
    /// Counted in BeginFrame calls: a set last used in frame 10 goes when the counter reaches 130.
    /// </summary>
    const int UnusedFramesBeforeFree = 120;
    // Just inside the far plane: passes the cleared depth, fails wherever a mesh drew.
    const float FarPlane = 0.99999f;

    /// <summary>
    /// Shared by all five shaders. Quad sets identity matrices, so mvp leaves the corners at -1 to
    /// 1 and ndc is the true clip position the sky needs.
    /// </summary>
    const string QuadVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        out vec2 ndc;
        void main()
        {
            uv = vertexTexCoord;
            ndc = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Each pixel is carried back to a world point on the far plane, and the line from the eye to
    /// it gives the view direction. Both branches equal the horizon colour at up = 0, so no seam
    /// shows. Below it the tone reaches 0.7 of the horizon at up = -1/3 and stays there.
    /// </summary>
    const string SkyFragment = """
        #version 330
        in vec2 uv;
        in vec2 ndc;
        uniform mat4 clipToWorld;
        uniform vec3 eye;
        uniform vec3 horizon;
        uniform vec3 zenith;
        out vec4 finalColor;
        void main()
        {
            vec4 far = clipToWorld * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - eye);
            float up = dir.y;
            // Zenith above, the horizon band, a slightly darker ground tone below it.
            vec3 sky = mix(horizon, zenith, pow(clamp(up, 0.0, 1.0), 0.55));
            vec3 below = mix(horizon, horizon * 0.7, clamp(-up * 3.0, 0.0, 1.0));
            finalColor = vec4(up >= 0.0 ? sky : below, 1.0);
        }
        """;

    /// <summary>
    /// Shrinks the scene while keeping its bright parts. Each of the four taps falls between texels
    /// and bilinear filtering averages 2x2 of them, so together they cover the 4x4 block behind one
    /// glow pixel when the size divides by four. With threshold 0.8, a brightness of 0.9 gives knee
    /// 0.5 and keeps a quarter of the colour. The 0.001 floor avoids dividing by zero at threshold
    /// 1.
    /// </summary>
    const string BrightFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, uv + vec2(-texel.x, -texel.y)).rgb + texture(texture0, uv + vec2(texel.x, -texel.y)).rgb
                   + texture(texture0, uv + vec2(-texel.x, texel.y)).rgb + texture(texture0, uv + vec2(texel.x, texel.y)).rgb;
            c *= 0.25;
            float bright = max(c.r, max(c.g, c.b));
            // A soft knee, so glow grows in rather than switching on at the threshold.
            float knee = clamp((bright - threshold) / max(1.0 - threshold, 0.001), 0.0, 1.0);
            finalColor = vec4(c * knee * knee, 1.0);
        }
        """;

    /// <summary>
    /// Blurs along one axis per run, the axis being whichever part of step is not zero. The weights
    /// sum to 0.227 + 2 * 0.316 + 2 * 0.070 = 0.999, so brightness is practically kept; change them
    /// together.
    /// </summary>
    const string BlurFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, uv).rgb * 0.227;
            c += (texture(texture0, uv + step * 1.385).rgb + texture(texture0, uv - step * 1.385).rgb) * 0.316;
            c += (texture(texture0, uv + step * 3.231).rgb + texture(texture0, uv - step * 3.231).rgb) * 0.070;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// The x of each vector switches its effect on. Bloom is added first, so the glow is graded and
    /// darkened with the picture. Exposure counts in stops (1 doubles), contrast pivots on 0.5, and
    /// saturation -1 gives grey. The vignette measures distance from the centre in units of the
    /// height: at 16:9 the middle of the top edge gives 0.625 and a corner about 1.27, past the 0.8
    /// where darkening is full.
    /// </summary>
    const string CompositeFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform sampler2D bloomTexture;
        uniform vec4 bloom;
        uniform vec4 grade;
        uniform vec4 vignette;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, uv).rgb;
            if (bloom.x > 0.5) c += texture(bloomTexture, uv).rgb * bloom.y;
            if (grade.x > 0.5)
            {
                c *= exp2(grade.y);
                c = (c - 0.5) * (1.0 + grade.z) + 0.5;
                float grey = dot(c, vec3(0.2126, 0.7152, 0.0722));
                c = mix(vec3(grey), c, 1.0 + grade.w);
            }
            if (vignette.x > 0.5)
            {
                vec2 d = (uv - 0.5) * vec2(vignette.w, 1.0);
                float edge = smoothstep(0.8 - vignette.z, 0.8, length(d) * 1.25);
                c *= 1.0 - vignette.y * edge;
            }
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    /// <summary>
    /// Each output is shaped for the GL blend state that Blend sets with it. Multiply fades toward
    /// white and the additive and screen modes toward black, so strength 0 leaves the picture
    /// unchanged. With bars.y at 0.1 the bars cover the top and bottom tenths of the viewport, and
    /// the pixels between them get alpha 0.
    /// </summary>
    const string BlendFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 effect;
        uniform vec4 bars;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, uv);
            float strength = effect.y;
            // Bars: x on, y half-height of each bar, z 1 when they have a texture (else black).
            if (bars.x > 0.5)
            {
                float covered = abs(uv.y - 0.5) > 0.5 - bars.y ? 1.0 : 0.0;
                finalColor = vec4(bars.z > 0.5 ? t.rgb : vec3(0.0), covered * strength);
                return;
            }
            // x: 0 alpha, 1 additive, 2 multiply, 3 screen.
            if (effect.x < 0.5) finalColor = vec4(t.rgb, t.a * strength);
            else if (effect.x < 1.5) finalColor = vec4(t.rgb * strength, 1.0);
            else if (effect.x < 2.5) finalColor = vec4(mix(vec3(1.0), t.rgb, strength), 1.0);
            else finalColor = vec4(t.rgb * strength, 1.0);
        }
        """;

    readonly Shader sky, bright, blur, composite, blend;
    /// <summary>
    /// Uniform locations stay fixed for a linked program, so the constructor looks them up once.
    /// </summary>
    readonly int skyClipToWorld, skyEye, skyHorizon, skyZenith;
    readonly int brightTexel, brightThreshold, blurStep;
    readonly int compositeBloomTexture, compositeBloom, compositeGrade, compositeVignette;
    readonly int blendEffect, blendBars;
    /// <summary>
    /// May hold several sets of one size, as each camera in a frame needs its own.
    /// </summary>
    readonly List<PostBuffers> buffers = new();
    int frame;

    /// <summary>
    /// Needs raylib's window, and so its GL context, to be open already.
    /// </summary>
    public ScreenPasses()
    {
        sky = Load(SkyFragment, "sky");
        bright = Load(BrightFragment, "bloom bright-pass");
        blur = Load(BlurFragment, "bloom blur");
        composite = Load(CompositeFragment, "image-effect");
        blend = Load(BlendFragment, "image blend");
        skyClipToWorld = Raylib.GetShaderLocation(sky, "clipToWorld");
        skyEye = Raylib.GetShaderLocation(sky, "eye");
        skyHorizon = Raylib.GetShaderLocation(sky, "horizon");
        skyZenith = Raylib.GetShaderLocation(sky, "zenith");
        brightTexel = Raylib.GetShaderLocation(bright, "texel");
        brightThreshold = Raylib.GetShaderLocation(bright, "threshold");
        blurStep = Raylib.GetShaderLocation(blur, "step");
        compositeBloomTexture = Raylib.GetShaderLocation(composite, "bloomTexture");
        compositeBloom = Raylib.GetShaderLocation(composite, "bloom");
        compositeGrade = Raylib.GetShaderLocation(composite, "grade");
        compositeVignette = Raylib.GetShaderLocation(composite, "vignette");
        blendEffect = Raylib.GetShaderLocation(blend, "effect");
        blendBars = Raylib.GetShaderLocation(blend, "bars");
    }

    /// <summary>
    /// Throws instead of returning a shader raylib reports as not valid, so construction stops with
    /// the name of the pass.
    /// </summary>
    static Shader Load(string fragment, string what)
    {
        var s = Raylib.LoadShaderFromMemory(QuadVertex, fragment);
        if (!Raylib.IsShaderValid(s)) throw new InvalidOperationException($"The {what} shader did not compile");
        return s;
    }

    /// <summary>Once per frame: buffers no camera asked for in a while go.</summary>
    public void BeginFrame()
    {
        frame++;
        // Runs backward so that RemoveAt shifts only entries already visited.
        for (int i = buffers.Count - 1; i >= 0; i--)
        {
            if (frame - buffers[i].LastUsed < UnusedFramesBeforeFree) continue;
            buffers[i].Dispose();
            buffers.RemoveAt(i);
        }
    }

    /// <summary>
    /// The gradient behind a camera, drawn after its opaque meshes at the far plane, so only the pixels nothing
    /// covers pay for it.
    /// </summary>
    public void DrawSky(EngineCamera camera, in SkyLook look)
    {
        Matrix4x4.Invert(camera.ViewProjectionMatrix, out var clipToWorld);
        // System.Numerics builds matrices for row vectors while the shader multiplies a column
        // vector, hence the transpose.
        Raylib.SetShaderValueMatrix(sky, skyClipToWorld, Matrix4x4.Transpose(clipToWorld));
        Raylib.SetShaderValue(sky, skyEye, camera.Transform.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyHorizon, Rgb(look.Horizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyZenith, Rgb(look.Zenith), ShaderUniformDataType.Vec3);
        Rlgl.EnableDepthTest();
        // The sky is tested against the meshes' depth but writes none. The mask goes back on
        // afterwards, since later draws and depth clears depend on it.
        Rlgl.DisableDepthMask();
        Quad(sky, Rlgl.GetTextureIdDefault(), blendOn: false, depth: FarPlane);
        Rlgl.EnableDepthMask();
    }

    /// <summary>The buffer a camera with image effects draws its scene into, at its viewport's size.</summary>
    public PostBuffers Buffers(int width, int height)
    {
        for (int i = 0; i < buffers.Count; i++)
        {
            var b = buffers[i];
            // A set already handed out this frame is skipped: two 800x600 cameras get two sets,
            // and the next frame finds both again.
            if (b.Width != width || b.Height != height || b.LastUsed == frame) continue;
            b.LastUsed = frame;
            return b;
        }
        var made = new PostBuffers(width, height, BloomDivisor) { LastUsed = frame };
        buffers.Add(made);
        return made;
    }

    /// <summary>
    /// Runs the chain over <paramref name="b"/>'s scene into the target bound by <paramref name="bindTarget"/> at its
    /// viewport: the bloom passes only with bloom on, then one composite with what is on.
    /// </summary>
    public void Finish(PostBuffers b, in PostLook look, RenderTexture2D? target, int x, int y, int width, int height)
    {
        if (look.Bloom)
        {
            // The bright pass reads the full-size scene, so its offsets are in scene texels, not
            // glow texels.
            var sceneTexel = new Vector2(1f / b.Width, 1f / b.Height);
            Raylib.SetShaderValue(bright, brightTexel, sceneTexel, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(bright, brightThreshold, look.BloomThreshold, ShaderUniformDataType.Float);
            Into(b.BloomA, bright, b.Scene.Texture.Id);
            // Taps a texel and a half apart: a wider glow for the same four fetches.
            var step = new Vector2(1.5f / b.BloomA.Texture.Width, 0f);
            Raylib.SetShaderValue(blur, blurStep, step, ShaderUniformDataType.Vec2);
            // A pass cannot read the buffer it writes, so the glow goes from A to B horizontally,
            // then from B to A vertically. It ends in BloomA, where the composite looks for it.
            Into(b.BloomB, blur, b.BloomA.Texture.Id);
            step = new Vector2(0f, 1.5f / b.BloomA.Texture.Height);
            Raylib.SetShaderValue(blur, blurStep, step, ShaderUniformDataType.Vec2);
            Into(b.BloomA, blur, b.BloomB.Texture.Id);
        }
        Raylib.SetShaderValue(composite, compositeBloom, new Vector4(look.Bloom ? 1f : 0f, look.BloomIntensity, 0f, 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(composite, compositeGrade, new Vector4(look.Color ? 1f : 0f, look.Exposure, look.Contrast, look.Saturation), ShaderUniformDataType.Vec4);
        // Scales the vignette's horizontal distance so that it stays round on screen; a height of
        // zero falls back to 1.
        float aspect = height > 0 ? (float)width / height : 1f;
        Raylib.SetShaderValue(composite, compositeVignette, new Vector4(look.Vignette ? 1f : 0f, look.VignetteIntensity, look.VignetteSmoothness, aspect), ShaderUniformDataType.Vec4);
        // Bound only now, because each bloom pass ends by binding the window's framebuffer again.
        // The viewport follows, since BeginTextureMode sets its own over the whole target.
        if (target is { } t) Raylib.BeginTextureMode(t);
        Rlgl.Viewport(x, y, width, height);
        // BloomA is passed even with bloom off; the shader then ignores its old contents.
        Quad(composite, b.Scene.Texture.Id, blendOn: false, compositeBloomTexture, b.BloomA.Texture);
        if (target is not null) Raylib.EndTextureMode();
        else Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>A texture over a finished picture through an image effect's blend mode and strength.</summary>
    public void Blend(uint texture, bool textured, EngineMaterial material, RenderTexture2D? target, int x, int y, int width, int height, int targetWidth, int targetHeight)
    {
        bool isBars = ImageEffect.IsBars(material);
        // Bars lie over the picture; other blends take the material's mode.
        var mode = isBars ? ImageBlendMode.Alpha : ImageEffect.BlendMode(material);
        Raylib.SetShaderValue(blend, blendBars, new Vector4(isBars ? 1f : 0f, isBars ? ImageEffect.BarHeight(material) : 0f, textured ? 1f : 0f, 0f), ShaderUniformDataType.Vec4);
        // The shader picks its branch from the mode's number, so the order of ImageBlendMode has
        // to match the branches there.
        Raylib.SetShaderValue(blend, blendEffect, new Vector4((float)mode, ImageEffect.Strength(material), 0f, 0f), ShaderUniformDataType.Vec4);
        if (target is { } t) Raylib.BeginTextureMode(t);
        // Quads still queued would otherwise be drawn with the new viewport and blend mode.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        switch (mode)
        {
            case ImageBlendMode.Additive: Rlgl.SetBlendMode(BlendMode.Additive); break;
            case ImageBlendMode.Multiply: Rlgl.SetBlendMode(BlendMode.Multiplied); break;
            case ImageBlendMode.Screen:
                // GL_ONE, GL_ONE_MINUS_SRC_COLOR, GL_FUNC_ADD.
                Rlgl.SetBlendFactors(1, 0x0301, 0x8006);
                // The factors must be set before this call, which applies them. The result is s +
                // d * (1 - s): 0.5 over 0.5 gives 0.75.
                Rlgl.SetBlendMode(BlendMode.Custom);
                break;
            default: Rlgl.SetBlendMode(BlendMode.Alpha); break;
        }
        Quad(blend, texture, blendOn: true);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Later draws into this target expect the whole of it, not the camera's part.
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        if (target is not null) Raylib.EndTextureMode();
    }

    /// <summary>
    /// The source must be another buffer's texture, never that of the one being drawn into.
    /// </summary>
    void Into(RenderTexture2D into, Shader shader, uint source)
    {
        Raylib.BeginTextureMode(into);
        Quad(shader, source, blendOn: false);
        Raylib.EndTextureMode();
    }

    /// <summary>One quad over the whole viewport in clip space, through <paramref name="shader"/>.</summary>
    static void Quad(Shader shader, uint texture, bool blendOn, int secondLocation = -1, Raylib_cs.Texture2D second = default, float depth = 0f)
    {
        // Earlier draws go out under their own matrices and state before these change.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        if (!blendOn) Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        // Extra samplers bind with the batch, so they go after the flush above.
        if (secondLocation >= 0) Raylib.SetShaderValueTexture(shader, secondLocation, second);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Texture v = 0 sits at the bottom, as in GL framebuffers, so a rendered picture comes out
        // upright without a flip.
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(-1f, -1f, depth);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(1f, -1f, depth);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(1f, 1f, depth);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(-1f, 1f, depth);
        Rlgl.End();
        // Draws the quad while its shader, matrices and second sampler are still set; restoring
        // them first would draw it with the wrong state.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        // Culling, and blending if it was turned off, are switched on here whatever they were
        // before; only the matrices are saved and restored.
        Rlgl.EnableBackfaceCulling();
        if (!blendOn) Rlgl.EnableColorBlend();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Has to run while the GL context still exists, as it frees GPU objects.
    /// </summary>
    public void Dispose()
    {
        foreach (var b in buffers) b.Dispose();
        buffers.Clear();
        Raylib.UnloadShader(sky);
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(blur);
        Raylib.UnloadShader(composite);
        Raylib.UnloadShader(blend);
    }
}

/// <summary>A camera's own picture and the two smaller glow buffers, all of one picture size.</summary>
internal sealed class PostBuffers : IDisposable
{
    public PostBuffers(int width, int height, int bloomDivisor)
    {
        Width = width;
        Height = height;
        Scene = Make(width, height);
        // A picture under four pixels wide or high would divide to 0, so each side is at least 1.
        int bw = Math.Max(1, width / bloomDivisor), bh = Math.Max(1, height / bloomDivisor);
        BloomA = Make(bw, bh);
        BloomB = Make(bw, bh);
    }

    /// <summary>
    /// The bloom shaders sample between texels and rely on bilinear filtering. Clamping keeps glow
    /// at one edge from picking up colour from the opposite edge.
    /// </summary>
    static RenderTexture2D Make(int width, int height)
    {
        var t = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        return t;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// The ScreenPasses frame number at which the set was last handed out.
    /// </summary>
    public int LastUsed { get; set; }
    public RenderTexture2D Scene { get; }
    public RenderTexture2D BloomA { get; }
    public RenderTexture2D BloomB { get; }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(Scene);
        Raylib.UnloadRenderTexture(BloomA);
        Raylib.UnloadRenderTexture(BloomB);
    }
}
