using System.Numerics;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.AI;

/// <summary>
/// Debug lines for the AI module, off until <see cref="ToggleKey"/> (F3) is pressed or <see cref="Enabled"/> is set:
/// the active pathfinder's graphs (walkable links coloured by area, blocked cells crossed in red), the seekers'
/// current paths and the agents' steering targets, the spline paths and the curves whose drawing is on.
/// </summary>
public static class AiDebugView
{
    static int linesLeft;

    static AiDebugView() => EngineState.AddModuleReset(static () =>
    {
        Enabled = false;
        DrawGraphs = true;
        ToggleKey = KeyCode.F3;
    });

    /// <summary>Whether the view draws.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Graphs can be large: switch them off to see only paths and splines.</summary>
    public static bool DrawGraphs { get; set; } = true;

    /// <summary>The key that switches the view on and off.</summary>
    public static KeyCode ToggleKey { get; set; } = KeyCode.F3;

    /// <summary>Most lines the graphs may add per frame.</summary>
    public static int MaxGraphLines { get; set; } = 40000;

    /// <summary>Unwalkable nodes.</summary>
    public static Color BlockedColor => new(0.9f, 0.2f, 0.2f, 0.8f);
    /// <summary>Seekers' current paths.</summary>
    public static Color PathColor => new(0.2f, 1f, 0.3f, 1f);
    /// <summary>Agents' lines to their steering targets.</summary>
    public static Color SteeringColor => new(1f, 0.9f, 0.2f, 1f);
    /// <summary>Spline routes.</summary>
    public static Color SplineColor => new(0.3f, 0.8f, 1f, 1f);

    /// <summary>A steady colour per area number.</summary>
    public static Color AreaColor(int area)
    {
        float hue = area * 0.618034f % 1f;
        return FromHue(hue).WithAlpha(0.6f);
    }

    /// <summary>Reserves lines from this frame's graph budget; false once it is spent.</summary>
    internal static bool TakeLines(int count)
    {
        if (linesLeft < count) return false;
        linesLeft -= count;
        return true;
    }

    internal static void Draw()
    {
        if (!Enabled || !DebugDraw.Collecting) return;
        linesLeft = MaxGraphLines;
        var pathfinder = Pathfinder.Active;
        if (DrawGraphs && pathfinder is not null && pathfinder.IsScanned)
        {
            var graphs = pathfinder.Graphs;
            for (int i = 0; i < graphs.Count; i++) graphs[i].DrawDebug();
        }
        DrawPaths();
        foreach (var s in AiRegistry.Splines) s.DrawDebug();
        foreach (var c in AiRegistry.Curves)
            if (c.DrawCurve) c.DrawDebug();
    }

    static void DrawPaths()
    {
        var lift = Vector3.UnitY * 0.1f;
        foreach (var seeker in AiRegistry.Seekers)
        {
            var path = seeker.GetCurrentPath();
            if (path is null || path.Error) continue;
            var points = path.VectorPath;
            for (int i = 1; i < points.Count; i++) DebugDraw.Line(points[i - 1] + lift, points[i] + lift, PathColor, 0f, depthTest: false);
        }
        foreach (var agent in AiRegistry.Agents)
        {
            if (!agent.HasPath) continue;
            var p = agent.Position + lift;
            DebugDraw.Line(p, agent.SteeringTarget + lift, SteeringColor, 0f, depthTest: false);
        }
    }

    static Color FromHue(float h)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.3f + 0.7f * r, 0.3f + 0.7f * g, 0.3f + 0.7f * b, 1f);
    }
}
