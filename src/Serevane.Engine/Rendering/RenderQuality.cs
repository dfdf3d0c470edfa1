using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>
/// The quality values as the renderer may use them: whatever game code or a menu stored in <see cref="Quality"/>
/// stays as written, and a value out of range is drawn with the nearest valid one, said once in the log.
/// </summary>
public static class RenderQuality
{
    /// <summary>The multisample counts a window or render texture may ask for.</summary>
    public static readonly int[] AntiAliasingLevels = [0, 2, 4, 8];

    /// <summary>The smallest step between two cascade splits, as a fraction of the shadow distance.</summary>
    public const float MinSplitStep = 0.01f;

    static float loggedDistance = float.NaN;
    static Vector3 loggedSplits = new(float.NaN);
    static float loggedSplit2 = float.NaN;
    static int loggedAntiAliasing = int.MinValue;

    static RenderQuality() => EngineState.AddModuleReset(Reset);

    /// <summary>Metres of shadow in front of the camera; 0 means no shadows.</summary>
    public static float ShadowDistance
    {
        get
        {
            float d = Quality.ShadowDistance;
            if (d >= 0f && float.IsFinite(d)) return d;
            float fixedValue = float.IsPositiveInfinity(d) ? 1000f : 0f;
            if (!SameFloat(d, loggedDistance))
            {
                loggedDistance = d;
                Log.Warning($"Shadow distance {d} is out of range; shadows use {fixedValue}");
            }
            return fixedValue;
        }
    }

    /// <summary>Cascades drawn: two, or four when the quality level asks for four.</summary>
    public static int ShadowCascades => Quality.ShadowCascades >= 4 ? 4 : 2;

    /// <summary>
    /// The far end of each cascade as a fraction of the shadow distance, rising, the last one 1; unused cascades
    /// repeat 1.
    /// </summary>
    public static Vector4 CascadeEnds
    {
        get
        {
            if (ShadowCascades == 2)
            {
                float s = Quality.ShadowCascade2Split;
                float c = Math.Clamp(float.IsFinite(s) ? s : 0.5f, MinSplitStep, 1f - MinSplitStep);
                if (c != s && !SameFloat(s, loggedSplit2))
                {
                    loggedSplit2 = s;
                    Log.Warning($"Shadow cascade split {s} is out of range; shadows use {c}");
                }
                return new Vector4(c, 1f, 1f, 1f);
            }
            var v = Quality.ShadowCascade4Split;
            var f = RisingSplits(v);
            if (f != v && !SameVector(v, loggedSplits))
            {
                loggedSplits = v;
                Log.Warning($"Shadow cascade splits {v} do not rise inside 0..1; shadows use {f}");
            }
            return new Vector4(f, 1f);
        }
    }

    /// <summary>Three splits made to rise inside (0, 1), each moved as little as it takes.</summary>
    public static Vector3 RisingSplits(Vector3 v)
    {
        float a = Math.Clamp(Finite(v.X, 0.0667f), MinSplitStep, 1f - 3f * MinSplitStep);
        float b = Math.Clamp(Finite(v.Y, 0.2f), a + MinSplitStep, 1f - 2f * MinSplitStep);
        float c = Math.Clamp(Finite(v.Z, 0.4667f), b + MinSplitStep, 1f - MinSplitStep);
        return new Vector3(a, b, c);
    }

    /// <summary>Texels along one cascade's side of the shadow map: finer at higher quality levels.</summary>
    public static int ShadowMapSize => Quality.Level >= 5 ? 1024 : Quality.Level >= 3 ? 512 : 256;

    /// <summary>Soft (filtered) shadow edges, unless the quality level allows hard shadows only.</summary>
    public static bool SoftShadowsAllowed => Quality.Shadows == ShadowQuality.All;

    /// <summary>The multisample count for <see cref="Quality.AntiAliasing"/>: 0, 2, 4 or 8, the nearest (ties down).</summary>
    public static int AntiAliasing
    {
        get
        {
            int asked = Quality.AntiAliasing;
            int best = NearestLevel(asked);
            if (best != asked && asked != loggedAntiAliasing)
            {
                loggedAntiAliasing = asked;
                Log.Warning($"Anti-aliasing {asked} is not one of 0, 2, 4, 8; using {best}");
            }
            return best;
        }
    }

    public static int NearestLevel(int asked)
    {
        int best = 0;
        foreach (int level in AntiAliasingLevels)
            if (Math.Abs((long)level - asked) < Math.Abs((long)best - asked)) best = level;
        return best;
    }

    static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
    static bool SameFloat(float a, float b) => a.Equals(b);
    static bool SameVector(Vector3 a, Vector3 b) => a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Z.Equals(b.Z);

    internal static void Reset()
    {
        loggedDistance = float.NaN;
        loggedSplits = new Vector3(float.NaN);
        loggedSplit2 = float.NaN;
        loggedAntiAliasing = int.MinValue;
    }
}
