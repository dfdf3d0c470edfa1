namespace Serevane.Engine.Rendering;

/// <summary>How an image effect's texture lands on the picture under it; numbered as materials store it.</summary>
public enum ImageBlendMode { Alpha = 0, Additive = 1, Multiply = 2, Screen = 3 }

/// <summary>
/// A texture blended over a camera's finished picture through a material: "_BlendMode" (an
/// <see cref="ImageBlendMode"/>, alpha by default), "_Strength" (0..1, 1 when unset) and the tint "_Color".
/// Call it after the camera drew, from its post-render notice.
/// </summary>
public static class ImageEffect
{
    public const string BlendModeProperty = "_BlendMode";
    public const string StrengthProperty = "_Strength";

    public static ImageBlendMode BlendMode(Material material)
    {
        int mode = material.GetInt(BlendModeProperty);
        return Enum.IsDefined((ImageBlendMode)mode) ? (ImageBlendMode)mode : ImageBlendMode.Alpha;
    }

    public static float Strength(Material material)
        => material.HasProperty(StrengthProperty) ? Math.Clamp(material.GetFloat(StrengthProperty), 0f, 1f) : 1f;

    /// <summary>Blends <paramref name="source"/> over <paramref name="camera"/>'s picture; a strength of 0 draws nothing.</summary>
    public static void Blit(Camera camera, Texture source, Material material)
    {
        if (RenderWorld.Backend is not { } backend || Strength(material) <= 0f) return;
        if (camera.PixelWidth <= 0 || camera.PixelHeight <= 0 || source.Width <= 0 || source.Height <= 0) return;
        backend.DrawImageEffect(camera, source, material);
    }
}
