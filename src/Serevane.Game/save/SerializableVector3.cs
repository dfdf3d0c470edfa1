/*
 * Holds a vector or a quaternion as plain public float fields and converts implicitly to and from
 * the System.Numerics types, copying each component unchanged, without normalising.
 */
using System.Globalization;
using System.Numerics;

namespace Serevane.Save;

[Serializable]
public struct SerializableVector3(float x, float y, float z)
{
    public float x = x;
    public float y = y;
    public float z = z;

    /// <summary>
    /// The invariant culture keeps the decimal mark a point, so commas only separate components:
    /// (1.5, 2, 3) gives "[1.5, 2, 3]".
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}, {2}]", x, y, z);

    public static implicit operator Vector3(SerializableVector3 v) => new(v.x, v.y, v.z);
    public static implicit operator SerializableVector3(Vector3 v) => new(v.X, v.Y, v.Z);
}

[Serializable]
public struct SerializableQuaternion(float x, float y, float z, float w)
{
    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    public static implicit operator Quaternion(SerializableQuaternion q) => new(q.x, q.y, q.z, q.w);
    public static implicit operator SerializableQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
