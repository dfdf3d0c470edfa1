using System.Numerics;
using Raylib_cs;
using EngineColor = Serevane.Engine.Rendering.Color;
using EngineMaterial = Serevane.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Serevane.Desktop.Rendering;

/// <summary>
/// The one Raylib material every lit mesh draws with: set a material's surface (or a plain colour), then draw mesh
/// parts with model matrices in our row-vector convention. The scene's lights are set on the shader per camera.
/// While <see cref="Casting"/>, the same calls draw depth only, from the sun, into the shadow map.
/// </summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    static readonly Vector4 NoTiling = new(1f, 1f, 0f, 0f);

    readonly LitShader shader;
    readonly GpuResources gpu;
    readonly Shader depthShader;
    RlMaterial material;
    RlMaterial depthMaterial;

    public MeshPainter(LitShader litShader, GpuResources resources)
    {
        shader = litShader;
        gpu = resources;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (!Raylib.IsShaderValid(depthShader)) throw new InvalidOperationException("The shadow depth shader did not compile");
        depthShader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(depthShader, "mvp");
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>True while the shadow pass draws: surfaces are ignored and only depth is written.</summary>
    public bool Casting { get; set; }

    /// <summary>The shadow atlas the lit shader samples; Raylib's white texture when the sun casts none.</summary>
    public void SetShadowMap(Texture2D map) => material.Maps[(int)MaterialMapIndex.Metalness].Texture = map;

    EngineMaterial? applied;
    bool appliedReceive;

    /// <summary>Forgets the surface set last; call before each camera, as materials may have changed since.</summary>
    public void Invalidate() => applied = null;

    public void Apply(EngineMaterial m, bool receiveShadows = true)
    {
        if (Casting || (ReferenceEquals(m, applied) && receiveShadows == appliedReceive)) return;
        applied = m;
        appliedReceive = receiveShadows;
        SetAlbedo(m.Color, gpu.Texture(m.MainTexture));
        var e = m.EmissionColor;
        var scale = m.MainTextureScale;
        var offset = m.MainTextureOffset;
        bool grid = m.IsKeywordEnabled(EngineMaterial.GreyboxGridKeyword);
        shader.SetSurface(new Vector4(e.R, e.G, e.B, 1f), new Vector4(scale.X, scale.Y, offset.X, offset.Y),
            new Vector4(receiveShadows ? 1f : 0f, grid ? 1f : 0f, HiddenShare(m), 0f));
    }

    /// <summary>An untextured surface of one colour, lit (and shadowed) like any other; faded as <paramref name="fade"/> says.</summary>
    public void ApplyColor(EngineColor c, bool receiveShadows = true, EngineMaterial? fade = null)
    {
        if (Casting) return;
        applied = null;
        SetAlbedo(c, gpu.Texture(null));
        shader.SetSurface(Vector4.Zero, NoTiling, new Vector4(receiveShadows ? 1f : 0f, 0f, fade is null ? 0f : HiddenShare(fade), 0f));
    }

    public const string DitherDistance = "_DitherDistance";
    /// <summary>A dither distance of this or more draws the whole surface; each metre less hides three quarters more, up to that.</summary>
    const float ShownDither = 2f, HiddenPerUnit = 0.75f;

    // A material without the dither distance is not faded.
    static float HiddenShare(EngineMaterial m)
        => m.HasProperty(DitherDistance) ? Math.Clamp((ShownDither - m.GetFloat(DitherDistance)) * HiddenPerUnit, 0f, HiddenPerUnit) : 0f;

    public void Draw(in RlMesh part, Matrix4x4 model) => Raylib.DrawMesh(part, Casting ? depthMaterial : material, Matrix4x4.Transpose(model));

    void SetAlbedo(EngineColor c, Texture2D texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(c);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose()
    {
        // The lit material's shader belongs to LitShader; only free the map arrays (and our own depth shader).
        Raylib.MemFree(material.Maps);
        Raylib.MemFree(depthMaterial.Maps);
        Raylib.UnloadShader(depthShader);
    }
}
