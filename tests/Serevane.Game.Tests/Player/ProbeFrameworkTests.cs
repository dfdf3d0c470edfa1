/*
 * Exercises the probe framework itself, apart from the player: grouping and lookup in a
 * DetectorSet, and the geometry and filtering of single DetectorPhysics probes. SetWithGroups
 * makes a set with groups A and B, and Probe adds a child probe and registers it. The tests then
 * query the set or call detect against colliders placed at known distances. The second class
 * checks the settings on the player's own probe set.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class ProbeFrameworkTests
{
    /// <summary>
    /// A is added before B, so it is the set's first group.
    /// </summary>
    static (DetectorSet Set, DetectorGroup A, DetectorGroup B) SetWithGroups()
    {
        var o = new SceneObject("Probes");
        var set = o.AddComponent<DetectorSet>();
        var a = set.addGroup();
        a.name = "A";
        var b = set.addGroup();
        b.name = "B";
        return (set, a, b);
    }

    /// <summary>
    /// The name, parent and groups are in place before mapDetector registers the probe with the
    /// set. Called without groups, it gives a probe that belongs to none.
    /// </summary>
    static DetectorPhysics Probe(DetectorSet set, string name, params DetectorGroup[] groups)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(set.Transform, false);
        var p = o.AddComponent<DetectorPhysics>();
        p.detectorSet = set;
        foreach (var g in groups) p.groupIds.Add(g.guid);
        set.mapDetector(p);
        return p;
    }

    [Fact]
    public void Groups_list_their_probes_in_hierarchy_order_and_exclusive_lists_leave_out_shared_probes()
    {
        using var host = new HeadlessHost();
        var (set, a, b) = SetWithGroups();
        var first = Probe(set, "first", a);
        var shared = Probe(set, "shared", a, b);
        var last = Probe(set, "last", a);

        Assert.Equal([first, shared, last], set.getDetectorsByGroupName("A", false));
        // The exclusive list drops the shared probe because it also belongs to B.
        Assert.Equal([first, last], set.getDetectorsByGroupName("A", true));
        Assert.Equal([shared], set.getDetectorsByGroupName("B", false));
        // An unknown group name gives an empty list, whereas an unknown probe hash gives null.
        Assert.Empty(set.getDetectorsByGroupName("None", false));
        Assert.Same(shared, set.getDetector(DetectorSet.StringToHash("shared")));
        Assert.Null(set.getDetector(DetectorSet.StringToHash("missing")));

        // Visible while one of its groups is; a probe naming no group stays visible.
        a.visible = false;
        // The call follows the change to the flag, so the probes are read only after the set has
        // worked out their visibility.
        set.setGroupVisible(null);
        Assert.True(shared.visible);
        Assert.False(first.visible);
    }

    [Fact]
    public void A_new_probe_takes_the_smallest_free_number()
    {
        using var host = new HeadlessHost();
        var (set, _, _) = SetWithGroups();
        Probe(set, "DetectorPhysics1");
        Probe(set, "DetectorPhysics3");
        // Numbers 1 and 3 are taken, so the new probe fills the gap at 2. It joins the first group
        // and can be looked up at once, without a separate mapDetector call.
        var added = set.addDetector(DetectorPhysicsType.Sphere);
        Assert.Equal("DetectorPhysics2", added.SceneObject.Name);
        Assert.Equal(DetectorPhysicsType.Sphere, added.type);
        Assert.Equal(set.groups[0].guid, Assert.Single(added.groupIds));
        Assert.Same(added, set.getDetector(DetectorSet.StringToHash("DetectorPhysics2")));
    }

    /// <summary>
    /// A height of 2 less two radii of 0.5 leaves a straight part of 1, so the centres lie 0.5 from
    /// the middle. At height 1 nothing is left and both centres coincide.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 0.5f)]
    [InlineData(1f, 0.5f, 0f)]
    public void Capsule_end_centres_lie_half_the_straight_length_either_side(float height, float radius, float offset)
    {
        using var host = new HeadlessHost();
        var (set, _, _) = SetWithGroups();
        var p = Probe(set, "capsule");
        p.type = DetectorPhysicsType.Capsule;
        p.height = height;
        p.radius = radius;
        // The cast runs along Z, yet the end centres are expected on Y, so the capsule's axis does
        // not follow its cast direction.
        p.direction = Vector3.UnitZ;
        p.resetRayDirection();
        Assert.Equal(offset, p.Point1.Y, 1e-5f);
        Assert.Equal(-offset, p.Point2.Y, 1e-5f);
    }

    [Fact]
    public void A_world_probe_keeps_its_direction_when_the_owner_turns_and_a_detection_without_details_keeps_the_old_hit()
    {
        using var host = new HeadlessHost();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
        var (set, _, _) = SetWithGroups();
        var local = Probe(set, "local");
        var world = Probe(set, "world");
        world.isWorld = true;
        set.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);

        // The local probe turns with its owner and looks along +X, past the wall, while the world
        // probe still looks along +Z.
        Assert.False(local.detect(true));
        Assert.True(world.detect(true));
        var hit = world.hitInfo;
        // The wall is 0.2 thick and centred at 2, so its near face lies at 1.9.
        Assert.Equal(1.9f, hit.Distance, 0.01f);

        wall.SetActive(false);
        Assert.False(world.detect(false));
        // HasDetail tells whether the last detection filled the hit; the hit itself still holds
        // the older result, so its presence proves nothing.
        Assert.False(world.HasDetail);
        Assert.Equal(hit.Point, world.hitInfo.Point);
    }

    [Fact]
    public void Probes_default_to_all_layers_but_2_and_ignore_trigger_volumes()
    {
        using var host = new HeadlessHost();
        var trigger = new SceneObject("Trigger");
        trigger.Transform.Position = new Vector3(0f, 0f, 1f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var ignored = new SceneObject("Ignored") { Layer = 2 };
        ignored.Transform.Position = new Vector3(0f, 0f, 2f);
        ignored.AddComponent<BoxCollider>();
        var (set, _, _) = SetWithGroups();
        var p = Probe(set, "ray");
        // Both boxes lie on the ray, so false means that the trigger and the box on layer 2 were
        // each passed over.
        Assert.False(p.detect(true));
        // This lifts only the trigger rule; the layer rule still applies.
        p.queryTriggerInteraction = QueryTriggerInteraction.Collide;
        Assert.True(p.detect(true));
        Assert.Same(box, p.hitInfo.Collider);
    }
}

/// <summary>
/// These checks need the complete player, since the components must refer to the hub's own probes
/// and to the player's root.
/// </summary>
public class ProbeSettingsTests
{
    [Fact]
    public void The_players_probe_set_carries_the_foot_effect_and_state_check_settings()
    {
        using var f = new HallFixture();
        var probes = f.Hub.PlayerStateDetect!.SceneObject;
        var feet = probes.GetComponent<Serevane.Player.FeetEffectChecker>()!;
        Assert.Same(f.Hub.PlayerStateDetect, feet.stateDetect);
        Assert.Same(f.Root, feet.player);
        // Bit 2 is cleared and the others are set, so the foot effects look at all layers except
        // layer 2.
        Assert.Equal(~(1 << 2), (int)feet.layerMask);
        Assert.NotNull(probes.GetComponent<Serevane.Player.StateTransformChecker>());
    }
}
