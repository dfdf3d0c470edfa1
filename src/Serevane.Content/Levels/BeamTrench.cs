using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Player;

namespace Serevane.Content.Levels;

/// <summary>
/// Past the crouch tunnel: a 4 m trench (x −42..−34, z 10..16) with a kill zone at its bottom, crossed north–south
/// by a 0.3 m beam on "Balance" along x −38 from z 8 to 18, its end markers facing into it. The wing's floor leaves
/// the trench open.
/// </summary>
public static class BeamTrench
{
    public const float MinX = -42f, MaxX = -34f, MinZ = 10f, MaxZ = 16f, Depth = 4f;
    public const float BeamX = -38f, BeamMinZ = 8f, BeamMaxZ = 18f, BeamWidth = 0.3f, BeamTop = 0.05f;

    public const string Station = "BeamTrench";
    public const string BoardText = "走上独木桥，向倾斜的反方向推 <sprite name=\"LeftStick\"> 保持平衡";
    /// <summary>The board off the beam's southern end; the station ends on the floor past its northern end.</summary>
    public static readonly Vector3 BoardAt = new(MaxX - 1.5f, 0f, 5.5f);
    public static readonly Vector3 EndTrigger = new(BeamX, 1f, BeamMaxZ + 0.5f), EndTriggerSize = new(3f, 2f, 1f);

    static readonly Color pitColor = new(0.25f, 0.22f, 0.2f);
    static readonly Color beamColor = new(0.62f, 0.42f, 0.25f);

    public static void Build(SceneObject hall)
    {
        var trench = new SceneObject("BeamTrench");
        trench.Transform.SetParent(hall.Transform, false);
        WestWing.Box(trench, "TrenchFloor", new Vector3((MinX + MaxX) * 0.5f, -Depth - 0.5f, (MinZ + MaxZ) * 0.5f), new Vector3(MaxX - MinX, 1f, MaxZ - MinZ), pitColor);

        var zone = new SceneObject("TrenchKillZone");
        zone.Transform.SetParent(trench.Transform, false);
        zone.Transform.Position = new Vector3((MinX + MaxX) * 0.5f, -1.5f, (MinZ + MaxZ) * 0.5f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(MaxX - MinX, 0.5f, MaxZ - MinZ);
        box.IsTrigger = true;
        zone.AddComponent<FallTrigger>();

        Beam(trench, "Beam", new Vector3(BeamX, 0f, BeamMinZ), new Vector3(BeamX, 0f, BeamMaxZ));
        // A post to lock on to and strafe around: its head is a target as the training dummy's is.
        var post = WestWing.Box(trench, "TargetPost", TargetPost + new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 1.8f, 0.4f), postColor);
        CombatRing.Identify(post, Serevane.Cameras.IdentityNode.Melee);
        var head = new SceneObject("TargetPostHead") { Layer = Layers.Enemy };
        head.Transform.SetParent(post.Transform, false);
        head.Transform.Position = TargetPost + new Vector3(0f, 1.4f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.4f;
        head.AddComponent<Serevane.Engine.Animation.Animator>().Controller = CombatRing.DummyController();
        CombatRing.Identify(head, Serevane.Cameras.IdentityNode.Melee);
    }

    /// <summary>The lock-on target post's foot, in the open floor south of the beam's far end.</summary>
    public static readonly Vector3 TargetPost = new(-28f, 0f, 15f);
    static readonly Color postColor = new(0.8f, 0.25f, 0.3f);

    /// <summary>A beam from <paramref name="from"/> to <paramref name="to"/> (its forward), top just above the floor, a marker at each end facing in.</summary>
    public static SceneObject Beam(SceneObject parent, string name, Vector3 from, Vector3 to)
    {
        float length = Vector3.Distance(from, to);
        var forward = Vector3.Normalize(to - from);
        var beam = WestWing.Box(parent, name, (from + to) * 0.5f + new Vector3(0f, BeamTop - 0.15f, 0f), new Vector3(BeamWidth, 0.3f, length), beamColor);
        beam.Layer = Layers.Balance;
        beam.Transform.Rotation = Mathx.LookRotation(forward, Vector3.UnitY);
        Marker(beam, BalanceChecker.NAME_END1, -0.5f, 0f);
        Marker(beam, BalanceChecker.NAME_END2, 0.5f, 180f);
        return beam;
    }

    static void Marker(SceneObject beam, string name, float localZ, float yaw)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(beam.Transform, false);
        o.Transform.LocalPosition = new Vector3(0f, 0.5f, localZ);
        o.Transform.LocalRotation = Mathx.Euler(0f, yaw, 0f);
    }
}
