using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Devices;

/// <summary>
/// A body of water: a trigger box on the layer "Water" whose object sits at the surface, the box reaching down from
/// there. It answers the water level at a position (the box's top there), so a swimmer's dive limit is 1 m under the
/// object's height.
/// </summary>
public sealed class WaterVolume : Behaviour
{
    public const string LayerName = "Water";

    /// <summary>The volume's box; the object's own when not set.</summary>
    public BoxCollider? Box;

    BoxCollider? Volume => Box ??= SceneObject.GetComponent<BoxCollider>();

    /// <summary>The height of the water's top above <paramref name="position"/>; the object's height without a box.</summary>
    public float GetWaterLevel(Vector3 position)
    {
        if (Volume is not { } box) return Transform.Position.Y;
        var local = Transform.InverseTransformPoint(position);
        var half = box.Size * 0.5f;
        var top = new Vector3(local.X, box.Center.Y + half.Y, local.Z);
        return Transform.TransformPoint(top).Y;
    }

    /// <summary>Whether <paramref name="position"/> lies inside the volume's box.</summary>
    public bool Contains(Vector3 position)
    {
        if (Volume is not { } box) return false;
        var d = Transform.InverseTransformPoint(position) - box.Center;
        var half = box.Size * 0.5f;
        return MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y && MathF.Abs(d.Z) <= half.Z;
    }

    /// <summary>Sets up a volume <paramref name="size"/> across and deep whose top is the object's height.</summary>
    public static WaterVolume Create(SceneObject o, Vector3 size)
    {
        o.Layer = LayerMask.NameToLayer(LayerName);
        var box = o.GetComponent<BoxCollider>() ?? o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, -size.Y * 0.5f, 0f);
        var water = o.AddComponent<WaterVolume>();
        water.Box = box;
        return water;
    }
}
