using System.Numerics;
using Serevane.Engine;

namespace Serevane.Services;

/// <summary>
/// Keeps a container of world objects at the world's origin with scale 1 although it sits in the HUD, whose
/// layout moves and scales its rectangles: the anchors under it stay where the comments were left.
/// </summary>
public sealed class WorldAnchorRoot : Behaviour
{
    protected override void Start() => Pin();

    protected override void LateUpdate() => Pin();

    void Pin()
    {
        var t = Transform;
        if (t.Position != Vector3.Zero) t.Position = Vector3.Zero;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var parent = t.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(Inverse(parent.X), Inverse(parent.Y), Inverse(parent.Z));
        if (t.LocalScale != local) t.LocalScale = local;
    }

    static float Inverse(float s) => s == 0f ? 1f : 1f / s;
}
