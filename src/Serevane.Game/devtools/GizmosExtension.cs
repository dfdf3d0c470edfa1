/*
 * Draws a box from two opposite corners, one edge along each axis per pass.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Devtools;

public static class GizmosExtension
{
    /// <summary>The twelve edges of an axis-aligned box in developer lines of the current colour.</summary>
    public static void DrawBounds(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < 4; i++)
        {
            // The two bits of i choose the sides. For i = 1, a is 1 and b is 0: the X edge lies at
            // max Y and min Z, the Y edge at max X and min Z, the Z edge at max X and min Y.
            float a = (i & 1) == 0 ? 0f : 1f, b = (i & 2) == 0 ? 0f : 1f;
            float x = Pick(min.X, max.X, a), y = Pick(min.Y, max.Y, a), y2 = Pick(min.Y, max.Y, b), z = Pick(min.Z, max.Z, b);
            Gizmos.DrawLine(new(min.X, y, z), new(max.X, y, z));
            Gizmos.DrawLine(new(x, min.Y, z), new(x, max.Y, z));
            Gizmos.DrawLine(new(x, y2, min.Z), new(x, y2, max.Z));
        }
    }

    public static void DrawBounds(Bounds bounds) => DrawBounds(bounds.Min, bounds.Max);

    static float Pick(float lo, float hi, float t) => t == 0f ? lo : hi;
}
