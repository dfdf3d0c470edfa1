namespace Serevane.Engine.Rendering;

/// <summary>A GPU target a camera renders into; the backend creates it on <see cref="Create"/> or first use.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24, string name = "RenderTexture") : base(name, width, height)
    {
        DepthBits = depthBits;
    }

    public int DepthBits { get; }
    public bool IsCreated { get; private set; }

    /// <summary>The clear colour of the last camera that drew into it; what the headless read-back returns.</summary>
    public Color LastClearColor { get; internal set; } = Color.Clear;

    public bool Create()
    {
        IsCreated = true;
        return true;
    }

    /// <summary>Frees the GPU target; the texture can be created again.</summary>
    public void Release()
    {
        IsCreated = false;
        RenderWorld.Backend?.ReleaseTexture(this);
    }

    /// <summary>Changes the size; the GPU target is made again at the next use.</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Release();
        Width = width;
        Height = height;
        Version++;
    }

    /// <summary>Copies the rendered pixels into <paramref name="destination"/> (resized to fit) and applies it.</summary>
    public void ReadPixels(Texture2D destination)
    {
        if (destination.Width != Width || destination.Height != Height) destination.Reinitialize(Width, Height);
        var backend = RenderWorld.Backend;
        if (backend is null) destination.WritablePixels.Fill(LastClearColor);
        else backend.ReadPixels(this, destination);
        destination.MarkChanged();
    }
}
