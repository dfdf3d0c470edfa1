using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>
/// How a renderer draws: a shader name, the main colour, emission and texture, and a bag of named float, colour,
/// vector and texture properties and keywords. The bag keeps every value, including those our shader ignores,
/// so game code reads back what it wrote.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";
    /// <summary>Keyword of greybox surfaces: one-metre checks in world space over the material's colour.</summary>
    public const string GreyboxGridKeyword = "_GREYBOX_GRID";

    /// <summary>Render queue from which materials draw after the opaque ones, back to front.</summary>
    public const int TransparentQueue = 3000;

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> textureScaleOffset = new(StringComparer.Ordinal);
    readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    public Material(Shader shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
        vectors[ColorProperty] = Vector4.One;
        vectors[EmissionColorProperty] = new Vector4(0, 0, 0, 1);
        textures[MainTextureProperty] = null;
    }

    public Material(string name = "Material") : this(Shader.Standard, name) { }

    /// <summary>A copy of <paramref name="source"/> with all its properties and keywords.</summary>
    public Material(Material source) : this(source.Shader, source.Name)
    {
        CopyPropertiesFromMaterial(source);
    }

    /// <summary>The white material primitives get when nothing else is assigned; shared by all of them.</summary>
    public static Material Default => defaultMaterial ??= new Material("Default-Material");
    static Material? defaultMaterial;

    internal static void ResetDefault() => defaultMaterial = null;

    public string Name { get; set; }
    public Shader Shader { get; set; }
    public int RenderQueue { get; set; } = 2000;

    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }
    public Color EmissionColor { get => GetColor(EmissionColorProperty); set => SetColor(EmissionColorProperty, value); }
    public Texture? MainTexture { get => GetTexture(MainTextureProperty); set => SetTexture(MainTextureProperty, value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTextureProperty); set => SetTextureOffset(MainTextureProperty, value); }
    public Vector2 MainTextureScale { get => GetTextureScale(MainTextureProperty); set => SetTextureScale(MainTextureProperty, value); }

    /// <summary>Drawn in the transparent pass: a see-through main colour or a transparent render queue.</summary>
    public bool IsTransparent => RenderQueue >= TransparentQueue || Color.A < 0.999f;

    public bool HasProperty(string name)
        => floats.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetFloat(string name, float value) => floats[name] = value;
    public int GetInt(string name) => (int)GetFloat(name);
    public void SetInt(string name, int value) => floats[name] = value;

    public Color GetColor(string name) => vectors.TryGetValue(name, out var v) ? v : Color.Clear;
    public void SetColor(string name, Color value) => vectors[name] = value;
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;
    public void SetTexture(string name, Texture? texture) => textures[name] = texture;

    public Vector2 GetTextureOffset(string name) => textureScaleOffset.TryGetValue(name, out var st) ? new Vector2(st.Z, st.W) : Vector2.Zero;
    public Vector2 GetTextureScale(string name) => textureScaleOffset.TryGetValue(name, out var st) ? new Vector2(st.X, st.Y) : Vector2.One;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var scale = GetTextureScale(name);
        textureScaleOffset[name] = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        textures.TryAdd(name, null);
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        var offset = GetTextureOffset(name);
        textureScaleOffset[name] = new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        textures.TryAdd(name, null);
    }

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
    public string[] ShaderKeywords => [.. keywords];

    /// <summary>Takes every property, keyword and the render queue of <paramref name="source"/>; the shader stays.</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        floats.Clear(); vectors.Clear(); textures.Clear(); textureScaleOffset.Clear(); keywords.Clear();
        foreach (var p in source.floats) floats[p.Key] = p.Value;
        foreach (var p in source.vectors) vectors[p.Key] = p.Value;
        foreach (var p in source.textures) textures[p.Key] = p.Value;
        foreach (var p in source.textureScaleOffset) textureScaleOffset[p.Key] = p.Value;
        foreach (var k in source.keywords) keywords.Add(k);
        RenderQueue = source.RenderQueue;
    }

    public override string ToString() => Name;
}
