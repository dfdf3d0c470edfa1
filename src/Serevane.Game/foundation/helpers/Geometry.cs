using System.Numerics;

namespace Serevane.Foundation;

/// <summary>2D segment crossing tests; end points do not count as crossing.</summary>
public sealed class Geometry
{
    static Geometry? instance;

    public static Geometry Instance => instance ??= new Geometry();

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public bool LineIntersection2D(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
        => LineIntersection2D(A, B, C, D, out _, out _);

    /// <summary>Also the distance from A to the crossing and the crossing point; distance 0 when they do not cross.</summary>
    public bool LineIntersection2D(Vector2 A, Vector2 B, Vector2 C, Vector2 D, out float distance, out Vector2 point)
    {
        distance = 0f;
        point = default;
        if (!Solve(A, B, C, D, out float s, out float t, out _)) return false;
        if (!(t > 0f && t < 1f && s > 0f && s < 1f)) return false;
        distance = t * (B - A).Length();
        point = A + t * (B - A);
        return true;
    }

    /// <summary>Distance only; parallel segments count as crossing when they lie on one line.</summary>
    public bool LineIntersection2D(Vector2 A, Vector2 B, Vector2 C, Vector2 D, out float distance)
    {
        distance = 0f;
        if (!Solve(A, B, C, D, out float s, out float t, out bool collinear)) return collinear;
        if (!(t > 0f && t < 1f && s > 0f && s < 1f)) return false;
        distance = t * (B - A).Length();
        return true;
    }

    static bool Solve(Vector2 A, Vector2 B, Vector2 C, Vector2 D, out float s, out float t, out bool collinear)
    {
        Vector2 ab = B - A, cd = D - C, ca = A - C;
        float d = Cross(ab, cd);
        float sNum = Cross(ab, ca), tNum = Cross(cd, ca);
        s = t = 0f;
        collinear = d == 0f && sNum == 0f && tNum == 0f;
        if (d == 0f) return false;
        s = sNum / d;
        t = tNum / d;
        return true;
    }
}
