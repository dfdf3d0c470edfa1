/*
 * Builds a four-cornered mesh centred on the object's origin. Refresh lets QuadGeneratorResult
 * compare the area with the last one built, and publishes new corners through GeneratedMesh only
 * on a difference or when forced.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Devtools;

/// <summary>A flat square of a given area, rebuilt only when the area changes; a negative area flips its face.</summary>
public sealed class QuadGenerator : Behaviour, RefreshTarget
{
    static readonly Vector2[] QuadUv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
    static readonly int[] QuadTriangles = [0, 1, 2, 2, 3, 0];

    public QuadGeneratorInfo Info = new();
    public int SomeInessentialProperty;
    public Mesh? QuadMesh;
    public QuadGeneratorResult? LastResult;

    public bool Refresh(bool forceRefresh)
    {
        bool changed = Regenerator<QuadGeneratorInfo>.Refresh(this, ref LastResult, Info);
        if (!changed && !forceRefresh) return false;
        QuadMesh ??= new Mesh("QuadMesh (Generated)");
        // Half the side: an area of 4 gives a side of 2 and corners at plus and minus 1. The
        // absolute value keeps the root defined for negative areas.
        float h = MathF.Sqrt(MathF.Abs(Info.Length)) / 2f;
        Vector3[] corners = [new(-h, -h, 0f), new(-h, h, 0f), new(h, h, 0f), new(h, -h, 0f)];
        // The triangle indices stay the same, so reversing the corners reverses the winding and
        // turns the face the other way.
        if (Info.Length < 0f) Array.Reverse(corners);
        GeneratedMesh.Publish(this, QuadMesh, corners, QuadTriangles, QuadUv);
        return true;
    }

    protected override void OnDestroy() => Regenerator<QuadGeneratorInfo>.CleanUp(ref LastResult);
}
