namespace Serevane.Engine.Rendering;

/// <summary>How an image effect's texture lands on the picture under it; numbered as materials store it.</summary>
public enum ImageBlendMode { Alpha = 0, Additive = 1, Multiply = 2, Screen = 3 }

/// <summary>
/// A texture blended over a camera's finished picture through a material: "_BlendMode" (an
/// <see cref="ImageBlendMode"/>, alpha by default) and "_Strength" (0..1, 1 when unset). A material with
/// "_Coverage" draws letterbox bars instead: its texture (black without one) over the rows farther from the middle
/// than -coverage of the picture's height (-0.5 none, 0 all). Call it after the camera drew, from its post-render notice.
/// </summary>
public static class ImageEffect
{
    public const string BlendModeProperty = "_BlendMode";
    public const string StrengthProperty = "_Strength";
    public const string CoverageProperty = "_Coverage";
    /// <summary>Bar coverage that shows no bars.</summary>
    public const float NoCoverage = -0.5f;

    public static bool IsBars(Material material) => material.HasProperty(CoverageProperty);

    /// <summary>Half the picture's height each bar covers, 0..0.5.</summary>
    public static float BarHeight(Material material) => Math.Clamp(material.GetFloat(CoverageProperty) - NoCoverage, 0f, 0.5f);

    public static ImageBlendMode BlendMode(Material material)
    {
        int mode = material.GetInt(BlendModeProperty);
        return Enum.IsDefined((ImageBlendMode)mode) ? (ImageBlendMode)mode : ImageBlendMode.Alpha;
    }

    public static float Strength(Material material)
        => material.HasProperty(StrengthProperty) ? Math.Clamp(material.GetFloat(StrengthProperty), 0f, 1f) : 1f;

    /// <summary>
    /// Blends <paramref name="source"/> over <paramref name="camera"/>'s picture; a strength of 0, or bars that cover
    /// nothing, draw nothing. Only bars may go without a texture.
    /// </summary>
    public static void Blit(Camera camera, Texture? source, Material material)
    {
        if (RenderWorld.Backend is not { } backend || Strength(material) <= 0f) return;
        if (IsBars(material) ? BarHeight(material) <= 0f : source is null) return;
        if (camera.PixelWidth <= 0 || camera.PixelHeight <= 0) return;
        backend.DrawImageEffect(camera, source, material);
    }
}
