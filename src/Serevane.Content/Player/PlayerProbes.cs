using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The player's probe set, laid out under the player root (which faces +Z, feet at 0). The order of the probes within
/// each group is the order the probe questions index them by.
/// </summary>
internal static class PlayerProbes
{
    static readonly Vector3 Down = -Vector3.UnitY;
    static readonly Vector3 Ahead = Vector3.UnitZ;

    public static PlayerStateDetect Build(SceneObject root)
    {
        var o = new SceneObject("PlayerStateDetect") { Layer = Layers.Player };
        o.Transform.SetParent(root.Transform, false);
        var set = o.AddComponent<DetectorSet>();
        var grounded = Group(set, PlayerStateDetect.GROUP_ISGROUNDED);
        var barrier = Group(set, PlayerStateDetect.GROUP_BARRIER);
        var push = Group(set, PlayerStateDetect.GROUP_PUSH);
        var fallDown = Group(set, PlayerStateDetect.GROUP_FALLDOWN);
        var climb = Group(set, PlayerStateDetect.GROUP_CLIMB);
        var vault = Group(set, PlayerStateDetect.GROUP_THROW);
        int world = Physics.DefaultRaycastLayers & ~(1 << Layers.Player);

        // Ground: right under the feet, a step ahead, the two slope probes, the long drop probe (0.66 m above the feet), the steepness probe.
        Probe(set, "IsGrounded0", grounded, new Vector3(0f, 0.3f, 0f), Down, 0.45f, world);
        Probe(set, "IsGrounded1", grounded, new Vector3(0f, 0.3f, 0.15f), Down, 0.45f, world);
        Probe(set, "IsGrounded2", grounded, new Vector3(0f, 0.5f, 0.25f), Down, 2f, world);
        Probe(set, "IsGrounded3", grounded, new Vector3(0f, 0.5f, -0.25f), Down, 1f, world);
        Probe(set, "IsGrounded4", grounded, new Vector3(0f, PlayerGlobalVariableAgent.FeetOffset, 0f), Down, 200f, world);
        Probe(set, "IsGrounded5", grounded, new Vector3(0f, 0.5f, 0f), Down, 0.8f, world);
        // Walls: at walking height, at crouching height, and the floor just ahead of the front foot.
        Probe(set, "BarrierForward", barrier, new Vector3(0f, 0.9f, 0f), Ahead, 0.55f, world);
        Probe(set, "BarrierCrouch", barrier, new Vector3(0f, 0.5f, 0f), Ahead, 0.55f, world);
        Probe(set, "BarrierFootDown", barrier, new Vector3(0f, 0.3f, 0.45f), Down, 0.6f, world);
        Probe(set, "PushLeft", push, new Vector3(-0.15f, 0.5f, 0f), Ahead, 0.6f, 1 << Layers.Interactive);
        Probe(set, "PushRight", push, new Vector3(0.15f, 0.5f, 0f), Ahead, 0.6f, 1 << Layers.Interactive);
        // Ledge volumes are triggers: looking back under the feet from beyond the edge.
        Probe(set, "EdgeDown", fallDown, new Vector3(0f, -0.3f, 0.7f), -Ahead, 0.6f, 1 << Layers.ClimbGrab, QueryTriggerInteraction.Collide);
        // A sphere of the body's half width, starting inside the body so that its front sets off from the chest as a
        // ray would: a thin vine walked into off the chest's line is still met by the body, and the hit's normal then
        // points from the vine's axis toward the player rather than out of a grazed flank.
        var climbProbe = Probe(set, "ClimbForward", climb, new Vector3(0f, 1f, -ClimbProbeRadius), Ahead, 0.8f, 1 << Layers.ClimbGrab, QueryTriggerInteraction.Collide);
        climbProbe.type = DetectorPhysicsType.Sphere;
        climbProbe.radius = ClimbProbeRadius;
        // Vaults: front probes 0-4 (each also the clearance of the one below), the highest clearance 5, the top probe
        // (moved and cast down), head room up and ahead, the grab's head room, the face probe and the grab's clearance.
        for (int i = 0; i <= 5; i++) Probe(set, ThrowName(i), vault, new Vector3(0f, VaultProbeHeights[i], 0f), Ahead, VaultReach, world);
        Probe(set, ThrowName(6), vault, new Vector3(0f, VaultProbeHeights[5], 0.5f), Down, 1.6f, world);
        Probe(set, ThrowName(7), vault, new Vector3(0f, 1.5f, 0f), Vector3.UnitY, 0.5f, world);
        Probe(set, ThrowName(8), vault, new Vector3(0f, 2.6f, 0f), Ahead, 0.8f, world);
        Probe(set, ThrowName(9), vault, new Vector3(0f, 1.8f, -0.2f), Vector3.UnitY, 0.8f, world);
        Probe(set, ThrowName(10), vault, new Vector3(0f, 1f, 0f), Ahead, 0.8f, world);
        Probe(set, ThrowName(11), vault, new Vector3(0f, GrabClearance, 0f), Ahead, VaultReach, world);
        Probe(set, "BalanceDetect", null, new Vector3(0f, 0.3f, 0f), Down, 0.5f, 1 << Layers.Balance);
        Probe(set, "CrouchDetect", null, new Vector3(0f, 1f, 0f), Vector3.UnitY, 0.75f, world);

        var detect = o.AddComponent<PlayerStateDetect>();
        detect.detSet = set;
        detect.BumpLayer = world;
        return detect;
    }

    /// <summary>Heights of the vault probes 0-5 above the feet: vault k takes tops between probe k's and probe k+1's.</summary>
    public static readonly float[] VaultProbeHeights = [0.2f, 0.6f, 0.85f, 1.25f, 1.75f, 2.3f];
    /// <summary>Radius of the forward probe for ladders and single vines: about half the body's width.</summary>
    public const float ClimbProbeRadius = 0.2f;
    /// <summary>How far ahead a vault's obstacle is found.</summary>
    public const float VaultReach = 0.6f;
    /// <summary>Height above the feet that must be clear over an edge grabbed in the air.</summary>
    public const float GrabClearance = 1.6f;

    static string ThrowName(int i) => "Throw" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static DetectorGroup Group(DetectorSet set, string name)
    {
        var g = set.addGroup();
        g.name = name;
        return g;
    }

    static DetectorPhysics Probe(DetectorSet set, string name, DetectorGroup? group, Vector3 position, Vector3 direction, float length, int mask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        var o = new SceneObject(name) { Layer = Layers.Player };
        o.Transform.SetParent(set.Transform, false);
        o.Transform.LocalPosition = position;
        var probe = o.AddComponent<DetectorPhysics>();
        probe.detectorSet = set;
        if (group is not null) probe.groupIds.Add(group.guid);
        probe.direction = direction;
        probe.maxDistance = length;
        probe.layerMask = mask;
        probe.queryTriggerInteraction = triggers;
        return probe;
    }
}
