namespace Serevane.Engine.Rendering;

/// <summary>How texels are sampled between their centres.</summary>
public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>What UVs outside 0..1 sample.</summary>
public enum TextureWrapMode { Repeat, Clamp, Mirror }

/// <summary>Something a material can sample: a pixel texture or a render target.</summary>
public abstract class Texture
{
    protected Texture(string name, int width, int height)
    {
        Name = name;
        // A zero-sized window must not make an invalid target.
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public string Name { get; set; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped when the pixels or size change, so backends know to upload again.</summary>
    public int Version { get; protected set; }

    /// <summary>The backend's GPU object; owned and released by the renderer backend.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
