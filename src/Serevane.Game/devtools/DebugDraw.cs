/*
 * Draws arrows and view frustums for debugging. The gizmo arrows and the line arrows share
 * HeadStrokes for the two strokes of the head. For a frustum, a caller first gets eight vectors
 * from CalculateViewFrustum and then hands them to DrawDebugFrustum; the index constants define
 * the layout both rely on.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Lines = Serevane.Engine.Rendering.DebugDraw;

namespace Serevane.Devtools;

/// <summary>Arrows and camera frustums in developer lines; shown only while those are on (F6).</summary>
public static class DebugDraw
{
    public const int FRUSTUM_SIZE = 8;
    /// <summary>
    /// The points run round the near rectangle in this order, and each edge direction sits 4 places
    /// after its corner. DrawDebugFrustum depends on both facts.
    /// </summary>
    public const int BOTTOM_LEFT_POINT = 0, TOP_LEFT_POINT = 1, TOP_RIGHT_POINT = 2, BOTTOM_RIGHT_POINT = 3;
    public const int BOTTOM_LEFT_VEC = 4, TOP_LEFT_VEC = 5, TOP_RIGHT_VEC = 6, BOTTOM_RIGHT_VEC = 7;

    /// <summary>
    /// Entries 0 to 3 colour the near rectangle's sides, 4 to 7 the edges leaving its corners.
    /// </summary>
    static readonly Color[] frustumColors = [Color.Red, Color.Green, Color.Blue, Color.White, Color.Cyan, Color.Magenta, Color.Yellow, Color.Black];

    /// <summary>
    /// The shaft is as long as direction itself, and the head keeps its length whatever the
    /// shaft's.
    /// </summary>
    public static void ArrowGizmo(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        Gizmos.DrawRay(pos, direction);
        var (right, left) = HeadStrokes(direction, arrowHeadAngle);
        Gizmos.DrawRay(pos + direction, right * arrowHeadLength);
        Gizmos.DrawRay(pos + direction, left * arrowHeadLength);
    }

    public static void ArrowGizmo(Vector3 pos, Vector3 direction, Color color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        // The colour stays set after the call, so later gizmos use it too unless they set their
        // own.
        Gizmos.Color = color;
        ArrowGizmo(pos, direction, arrowHeadLength, arrowHeadAngle);
    }

    public static void ArrowDebug(Vector3 pos, Vector3 direction, float length = 1f, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
        => ArrowDebug(pos, direction, Color.White, length, arrowHeadLength, arrowHeadAngle);

    public static void ArrowDebug(Vector3 pos, Vector3 direction, Color color, float length = 1f, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        if (!Gizmos.Visible) return;
        var shaft = direction * length;
        Lines.Ray(pos, shaft, color);
        var (right, left) = HeadStrokes(direction, arrowHeadAngle);
        Lines.Ray(pos + shaft, right * arrowHeadLength * length, color);
        // Unlike the gizmo version, the head grows with length: at length 2 and the default 0.25
        // each stroke is 0.5 long.
        Lines.Ray(pos + shaft, left * arrowHeadLength * length, color);
    }

    // Both strokes point back from the tip, turned either way about the arrow's up axis.
    static (Vector3 Right, Vector3 Left) HeadStrokes(Vector3 direction, float angle)
    {
        var look = Mathx.LookRotation(direction);
        // The right-hand factor applies first, so the yaw happens in the arrow's own frame. At 20
        // degrees the yaws are 200 and 160, each 20 off straight back.
        var right = Vector3.Transform(Vector3.UnitZ, look * Mathx.Euler(0f, 180f + angle, 0f));
        var left = Vector3.Transform(Vector3.UnitZ, look * Mathx.Euler(0f, 180f - angle, 0f));
        return (right, left);
    }

    /// <summary>The near-plane corners and the four edge directions of a camera's view; width, height and half diagonal in <paramref name="dimensions"/>.</summary>
    public static Vector3[] CalculateViewFrustum(Camera cam, ref Vector3 dimensions)
    {
        var frustum = new Vector3[FRUSTUM_SIZE];
        float near = cam.NearClipPlane;
        frustum[BOTTOM_LEFT_POINT] = cam.ViewportToWorldPoint(new Vector3(0f, 0f, near));
        frustum[TOP_LEFT_POINT] = cam.ViewportToWorldPoint(new Vector3(0f, 1f, near));
        frustum[TOP_RIGHT_POINT] = cam.ViewportToWorldPoint(new Vector3(1f, 1f, near));
        frustum[BOTTOM_RIGHT_POINT] = cam.ViewportToWorldPoint(new Vector3(1f, 0f, near));

        Span<Plane> planes = stackalloc Plane[6];
        cam.CalculateFrustumPlanes(planes);
        Vector3 l = planes[0].Normal, r = planes[1].Normal, b = planes[2].Normal, t = planes[3].Normal;
        // Two planes meet in a line along the cross product of their normals. The operand order
        // decides which way it points, and the result is not normalised.
        frustum[BOTTOM_LEFT_VEC] = Vector3.Cross(l, b);
        frustum[TOP_LEFT_VEC] = Vector3.Cross(t, l);
        frustum[TOP_RIGHT_VEC] = Vector3.Cross(r, t);
        frustum[BOTTOM_RIGHT_VEC] = Vector3.Cross(b, r);

        var centre = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, near));
        dimensions.X = Vector3.Distance(frustum[BOTTOM_LEFT_POINT], frustum[BOTTOM_RIGHT_POINT]);
        dimensions.Y = Vector3.Distance(frustum[TOP_LEFT_POINT], frustum[BOTTOM_LEFT_POINT]);
        // For a near rectangle 8 wide and 6 high this gives 5.
        dimensions.Z = Vector3.Distance(frustum[BOTTOM_LEFT_POINT], centre);
        return frustum;
    }

    public static void DrawDebugFrustum(Vector3[] viewFrustum)
    {
        if (!Gizmos.Visible) return;
        for (int i = 0; i < 4; i++)
        {
            // The remainder closes the loop: corner 3 connects back to corner 0.
            Lines.Line(viewFrustum[i], viewFrustum[(i + 1) % 4], frustumColors[i]);
            Gizmos.DrawWireSphere(viewFrustum[i], 0.05f);
            Lines.Ray(viewFrustum[i], viewFrustum[i + 4], frustumColors[i + 4]);
        }
    }
}
