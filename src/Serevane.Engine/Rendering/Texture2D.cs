namespace Serevane.Engine.Rendering;

/// <summary>
/// A texture from pixels kept in memory, bottom row first (so UV (0, 0) is the first pixel, as GL stores it).
/// Changes reach the GPU on <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    Color32[] pixels;

    public Texture2D(int width, int height, string name = "Texture2D") : base(name, width, height)
    {
        pixels = new Color32[Width * Height];
    }

    /// <summary>A solid white 4x4 texture shared by materials without one.</summary>
    public static Texture2D White => white ??= Solid(new Color32(255, 255, 255, 255), "White");
    static Texture2D? white;

    public static Texture2D Solid(Color32 c, string name)
    {
        var t = new Texture2D(4, 4, name);
        Array.Fill(t.pixels, c);
        t.Apply();
        return t;
    }

    public ReadOnlySpan<Color32> PixelSpan => pixels;

    public Color GetPixel(int x, int y) => pixels[Index(x, y)];
    public void SetPixel(int x, int y, Color c) => pixels[Index(x, y)] = c;

    /// <summary>Bilinear sample at UV (0..1, clamped).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = Math.Clamp(u, 0f, 1f) * (Width - 1), y = Math.Clamp(v, 0f, 1f) * (Height - 1);
        int x0 = (int)x, y0 = (int)y, x1 = Math.Min(x0 + 1, Width - 1), y1 = Math.Min(y0 + 1, Height - 1);
        float fx = x - x0, fy = y - y0;
        var bottom = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x1, y0), fx);
        var top = Color.LerpUnclamped(GetPixel(x0, y1), GetPixel(x1, y1), fx);
        return Color.LerpUnclamped(bottom, top, fy);
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public Color[] GetPixels()
    {
        var result = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) result[i] = pixels[i];
        return result;
    }

    public void SetPixels32(Color32[] colors)
    {
        CheckLength(colors.Length);
        colors.CopyTo(pixels, 0);
    }

    public void SetPixels(Color[] colors)
    {
        CheckLength(colors.Length);
        for (int i = 0; i < colors.Length; i++) pixels[i] = colors[i];
    }

    /// <summary>Raw RGBA32 bytes, bottom row first.</summary>
    public byte[] GetRawTextureData()
    {
        var bytes = new byte[pixels.Length * 4];
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(bytes);
        return bytes;
    }

    public void LoadRawTextureData(ReadOnlySpan<byte> rgba)
    {
        CheckLength(rgba.Length / 4);
        rgba.CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()));
    }

    /// <summary>Changes the size; the pixels become transparent black.</summary>
    public void Reinitialize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        pixels = new Color32[Width * Height];
        Version++;
    }

    /// <summary>Marks the pixels for upload to the GPU.</summary>
    public void Apply() => Version++;

    /// <summary>The pixels as a PNG file (top row first, as image files are).</summary>
    public byte[] EncodeToPng() => PngEncoder.Encode(pixels, Width, Height);

    /// <summary>Lets backends write read-back pixels without a copy, bottom row first; the caller marks the change.</summary>
    public Span<Color32> WritablePixels => pixels;

    internal void MarkChanged() => Version++;

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}");
        return y * Width + x;
    }

    void CheckLength(int count)
    {
        if (count != pixels.Length) throw new ArgumentException($"Expected {pixels.Length} pixels for {Width}x{Height}, got {count}");
    }
}
