/*
 * On start, measures the object in the way checkType selects, keeps the extents in public fields
 * and logs them as one line.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Devtools;

public enum CheckType { none = 0, meshFilter = 1, collider = 2 }

/// <summary>Logs an object's size once: its collider's world bounds, or its mesh's local bounds times its scale.</summary>
public sealed class CheckBounds : Behaviour
{
    public CheckType checkType;
    public float sizeX, sizeY, sizeZ;

    protected override void Start()
    {
        switch (checkType)
        {
            // The when clause makes a missing collider match no case, so nothing is logged and the
            // sizes stay 0.
            case CheckType.collider when GetComponent<Collider>() is { } collider:
                Report("Collider Size: X", collider.Bounds.Size);
                break;
            case CheckType.meshFilter when GetComponent<MeshFilter>()?.SharedMesh is { } mesh:
                // Only the object's own scale counts: a mesh 2 wide at local scale 3 reports 6,
                // whatever its parents' scale.
                Report("MeshFilter Size: X", mesh.Bounds.Size * Transform.LocalScale);
                break;
        }
    }

    void Report(string lead, Vector3 size)
    {
        sizeX = size.X;
        sizeY = size.Y;
        sizeZ = size.Z;
        Log.Debug(lead + Num(sizeX) + " Y" + Num(sizeY) + " Z" + Num(sizeZ));
    }

    static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);
}
