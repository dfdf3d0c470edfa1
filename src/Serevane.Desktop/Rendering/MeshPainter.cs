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
/// </summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    static readonly Vector4 NoTiling = new(1f, 1f, 0f, 0f);

    readonly LitShader shader;
    readonly GpuResources gpu;
    RlMaterial material;

    public MeshPainter(LitShader litShader, GpuResources resources)
    {
        shader = litShader;
        gpu = resources;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Apply(EngineMaterial m)
    {
        SetAlbedo(m.Color, gpu.Texture(m.MainTexture));
        var e = m.EmissionColor;
        var scale = m.MainTextureScale;
        var offset = m.MainTextureOffset;
        shader.SetSurface(new Vector4(e.R, e.G, e.B, 1f), new Vector4(scale.X, scale.Y, offset.X, offset.Y));
    }

    /// <summary>An untextured surface of one colour, lit like any other.</summary>
    public void ApplyColor(EngineColor c)
    {
        SetAlbedo(c, gpu.Texture(null));
        shader.SetSurface(Vector4.Zero, NoTiling);
    }

    public void Draw(in RlMesh part, Matrix4x4 model) => Raylib.DrawMesh(part, material, Matrix4x4.Transpose(model));

    void SetAlbedo(EngineColor c, Texture2D texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(c);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose()
    {
        // The material's shader belongs to LitShader; only free the map array.
        Raylib.MemFree(material.Maps);
    }
}
