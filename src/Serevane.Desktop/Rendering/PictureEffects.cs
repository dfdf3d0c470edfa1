/*
 * Turns a comma-separated list of names into a set of flags, then uses that set to strip effects
 * from a camera's look. Stripping only switches things off, so an effect the look lacks stays
 * absent.
 */
using Serevane.Engine.Rendering;

namespace Serevane.Desktop.Rendering;

/// <summary>The picture's effects, as the desktop's checks and benchmark hold them off.</summary>
[Flags]
public enum PictureEffects
{
    None = 0,
    Shadows = 1,
    Sky = 2,
    Bloom = 4,
    Vignette = 8,
    Color = 16,
    All = Shadows | Sky | Bloom | Vignette | Color,
}

public static class PictureEffectNames
{
    /// <summary>"all", or names joined by commas.</summary>
    public static bool TryParse(string text, out PictureEffects effects)
    {
        effects = PictureEffects.None;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Enum.TryParse also accepts numbers, so "3" would pass as Shadows and Sky; the int
            // check rejects it. On failure, effects keeps the names read so far.
            if (!Enum.TryParse<PictureEffects>(part, ignoreCase: true, out var one) || int.TryParse(part, out _)) return false;
            effects |= one;
        }
        // Empty text, or "none" alone, counts as a failure too.
        return effects != PictureEffects.None;
    }

    /// <summary>The look with the held-off effects taken out.</summary>
    public static CameraLook Without(in CameraLook look, PictureEffects off)
    {
        if (off == PictureEffects.None) return look;
        var p = look.Post;
        var post = p with
        {
            Bloom = p.Bloom && (off & PictureEffects.Bloom) == 0,
            Vignette = p.Vignette && (off & PictureEffects.Vignette) == 0,
            Color = p.Color && (off & PictureEffects.Color) == 0,
        };
        return look with
        {
            Shadows = (off & PictureEffects.Shadows) != 0 ? ShadowLook.Off : look.Shadows,
            Sky = (off & PictureEffects.Sky) != 0 ? default : look.Sky,
            Post = post,
        };
    }
}
