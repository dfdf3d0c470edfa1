using System.Numerics;

namespace Serevane.Engine.Rendering;

/// <summary>
/// Developer lines in the colour last set: lines, rays and wire spheres that components draw to show what they see.
/// They reach the debug-line list only while <see cref="Visible"/> is on (F6 on the desktop), never the game picture
/// otherwise.
/// </summary>
public static class Gizmos
{
    static Gizmos() => EngineState.AddModuleReset(static () =>
    {
        Visible = false;
        Color = Color.White;
    });

    /// <summary>Whether developer lines (these and the game's debug arrows) are drawn.</summary>
    public static bool Visible { get; set; }

    public static Color Color { get; set; } = Color.White;

    public static void DrawLine(Vector3 from, Vector3 to)
    {
        if (Visible) DebugDraw.Line(from, to, Color);
    }

    public static void DrawRay(Vector3 from, Vector3 direction) => DrawLine(from, from + direction);

    public static void DrawWireSphere(Vector3 centre, float radius)
    {
        if (Visible) DebugDraw.WireSphere(centre, radius, Color);
    }
}
