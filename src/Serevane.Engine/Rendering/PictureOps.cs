namespace Serevane.Engine.Rendering;

/// <summary>CPU picture operations for pictures built to be saved or shared: resampling, blending, block copies.</summary>
public static class PictureOps
{
    /// <summary>A copy of <paramref name="source"/> at the given size, nearest-pixel sampled.</summary>
    public static Texture2D ResizePoint(Texture2D source, int width, int height)
    {
        var result = new Texture2D(width, height, source.Name);
        var src = source.PixelSpan;
        var dst = result.WritablePixels;
        for (int y = 0; y < height; y++)
        {
            int sy = Math.Min(source.Height - 1, (int)((y + 0.5f) * source.Height / height));
            for (int x = 0; x < width; x++)
            {
                int sx = Math.Min(source.Width - 1, (int)((x + 0.5f) * source.Width / width));
                dst[y * width + x] = src[sy * source.Width + sx];
            }
        }
        result.Apply();
        return result;
    }

    /// <summary>A copy at the given size, bilinear sampled between pixel centres (edges clamped).</summary>
    public static Texture2D ResizeBilinear(Texture2D source, int width, int height)
    {
        var result = new Texture2D(width, height, source.Name);
        var src = source.PixelSpan;
        var dst = result.WritablePixels;
        int sw = source.Width, sh = source.Height;
        for (int y = 0; y < height; y++)
        {
            float fy = Math.Clamp((y + 0.5f) * sh / height - 0.5f, 0f, sh - 1);
            int y0 = (int)fy, y1 = Math.Min(sh - 1, y0 + 1);
            float ty = fy - y0;
            for (int x = 0; x < width; x++)
            {
                float fx = Math.Clamp((x + 0.5f) * sw / width - 0.5f, 0f, sw - 1);
                int x0 = (int)fx, x1 = Math.Min(sw - 1, x0 + 1);
                float tx = fx - x0;
                dst[y * width + x] = Mix(src[y0 * sw + x0], src[y0 * sw + x1], src[y1 * sw + x0], src[y1 * sw + x1], tx, ty);
            }
        }
        result.Apply();
        return result;
    }

    /// <summary>The copy a share needs: the same size is copied pixel for pixel, another size is bilinear.</summary>
    public static Texture2D ReadableCopy(Texture2D source, int width, int height) =>
        width == source.Width && height == source.Height ? ResizePoint(source, width, height) : ResizeBilinear(source, width, height);

    /// <summary>Blends <paramref name="over"/> into <paramref name="target"/> with its lower-left pixel at (x, y): every channel, alpha too, becomes over·a + target·(1 − a).</summary>
    public static void Blend(Texture2D target, Texture2D over, int x, int y)
    {
        var dst = target.WritablePixels;
        var src = over.PixelSpan;
        for (int j = 0; j < over.Height; j++)
        {
            int ty = y + j;
            if ((uint)ty >= (uint)target.Height) continue;
            for (int i = 0; i < over.Width; i++)
            {
                int tx = x + i;
                if ((uint)tx >= (uint)target.Width) continue;
                var s = src[j * over.Width + i];
                ref var d = ref dst[ty * target.Width + tx];
                float a = s.A / 255f;
                d = new Color32(Lerp(d.R, s.R, a), Lerp(d.G, s.G, a), Lerp(d.B, s.B, a), Lerp(d.A, s.A, a));
            }
        }
        target.Apply();
    }

    /// <summary>Replaces the block at (x, y) (lower-left) with <paramref name="block"/>, no blending; what falls outside is cut.</summary>
    public static void CopyBlock(Texture2D target, Texture2D block, int x, int y)
    {
        var dst = target.WritablePixels;
        var src = block.PixelSpan;
        for (int j = 0; j < block.Height; j++)
        {
            int ty = y + j;
            if ((uint)ty >= (uint)target.Height) continue;
            for (int i = 0; i < block.Width; i++)
            {
                int tx = x + i;
                if ((uint)tx >= (uint)target.Width) continue;
                dst[ty * target.Width + tx] = src[j * block.Width + i];
            }
        }
        target.Apply();
    }

    /// <summary>The picture's RGBA bytes, top row first, as picture files store them.</summary>
    public static byte[] TopDownRgba(Texture2D picture)
    {
        var bytes = new byte[picture.Width * picture.Height * 4];
        var src = picture.PixelSpan;
        int o = 0;
        for (int y = picture.Height - 1; y >= 0; y--)
            for (int x = 0; x < picture.Width; x++)
            {
                var c = src[y * picture.Width + x];
                bytes[o++] = c.R; bytes[o++] = c.G; bytes[o++] = c.B; bytes[o++] = c.A;
            }
        return bytes;
    }

    static byte Lerp(byte under, byte over, float a) => (byte)Math.Clamp(MathF.Round(over * a + under * (1f - a)), 0f, 255f);

    static Color32 Mix(Color32 a, Color32 b, Color32 c, Color32 d, float tx, float ty)
    {
        static byte Ch(byte p, byte q, byte r, byte s, float tx, float ty)
        {
            float top = p + (q - p) * tx, bottom = r + (s - r) * tx;
            return (byte)Math.Clamp(MathF.Round(top + (bottom - top) * ty), 0f, 255f);
        }
        return new Color32(Ch(a.R, b.R, c.R, d.R, tx, ty), Ch(a.G, b.G, c.G, d.G, tx, ty), Ch(a.B, b.B, c.B, d.B, tx, ty), Ch(a.A, b.A, c.A, d.A, tx, ty));
    }
}
