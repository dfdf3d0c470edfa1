/*
 * Checks small helpers on their own, then scene components over simulated time. The mask, text and
 * segment theories call their helper directly and need no scene. The other tests build their
 * objects in the callback given to Rig, step the host by frames or seconds, and compare active
 * flags, poses or log counts. A rig frame lasts 0.02 s, which is how frame counts turn into the
 * times being tested. Two tests set the static Time.TimeScale to 0 to tell scaled time from real
 * time.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Game.Tests.Bridges;

namespace Serevane.Game.Tests.Flow;

public class SceneHelperTests
{
    /// <summary>
    /// A mask of -1 has every bit set and still denies layer 31, whose bit is the int's sign. Layer
    /// 34 is accepted by 0b100 because an int shift uses only the low five bits of its count, and
    /// 34 &amp; 31 = 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 30, true)]
    [InlineData(-1, 31, false)]
    [InlineData(0b100, 2, true)]
    [InlineData(0b100, 34, true)]
    [InlineData(0b100, 3, false)]
    [InlineData(0, 0, false)]
    public void A_mask_contains_a_layer_by_its_bit_and_layer_31_never(int mask, int layer, bool contains)
        => Assert.Equal(contains, LayerMaskExtension.ContainsLayer(mask, layer));

    /// <summary>
    /// Spaces, hyphens and other ASCII marks go, so "Station Two - 2" loses three spaces and a
    /// hyphen. The tab stays as a control character, and full-width punctuation stays because it
    /// lies outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("Station Two - 2", "StationTwo2")]
    [InlineData("a_b.c!d~e", "abcde")]
    [InlineData("训练 大厅", "训练大厅")]
    [InlineData("tab\there", "tab\there")]
    [InlineData("全角！标点", "全角！标点")]
    [InlineData("", "")]
    public void Compacting_drops_only_printable_ascii_that_is_neither_letter_nor_digit(string text, string expected)
        => Assert.Equal(expected, StringExtension.compact(text));

    /// <summary>
    /// The second row crosses the diagonals of a 4 by 4 square at (2, 2), which is 2√2 = 2.828427
    /// from both a and c. The misses are an endpoint merely touched, a parallel pair and a crossing
    /// beyond b; each leaves distance and point at zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 1f, -1f, 1f, 1f, true, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 4f, 4f, 0f, 4f, 4f, 0f, true, 2.828427f, 2f, 2f)]
    [InlineData(0f, 0f, 2f, 0f, 2f, 0f, 2f, 2f, false, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 2f, 0f, 0f, 1f, 2f, 1f, false, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 3f, -1f, 3f, 1f, false, 0f, 0f, 0f)]
    public void Segments_cross_only_strictly_inside_both(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy,
        bool crosses, float distance, float px, float py)
    {
        Vector2 a = new(ax, ay), b = new(bx, by), c = new(cx, cy), d = new(dx, dy);
        var g = Geometry.Instance;
        // The three overloads must agree on these rows; they part only for segments on one line,
        // which the next theory covers.
        Assert.Equal(crosses, g.LineIntersection2D(a, b, c, d));
        Assert.Equal(crosses, g.LineIntersection2D(a, b, c, d, out float dist, out Vector2 point));
        Assert.Equal(distance, dist, 4);
        Assert.Equal(new Vector2(px, py), point);
        g.LineIntersection2D(a, b, c, d, out float onlyDistance);
        Assert.Equal(distance, onlyDistance, 4);
    }

    /// <summary>
    /// The first pair lies on the x axis with a gap from 2 to 3, so being on one line is enough and
    /// overlap is not needed. The distance stays 0 in both rows, so only the return value tells
    /// them apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 3f, 0f, 5f, 0f, true)]
    [InlineData(0f, 0f, 2f, 0f, 0f, 1f, 2f, 1f, false)]
    public void The_distance_form_counts_parallel_segments_on_one_line(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool expected)
    {
        Assert.Equal(expected, Geometry.Instance.LineIntersection2D(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy), out float distance));
        Assert.Equal(0f, distance);
    }

    static BridgeRig Rig(Action build) => new(_ => build());

    [Fact]
    public void A_lerp_snaps_to_its_end_in_the_first_frame_past_its_time_and_holds_while_paused()
    {
        SceneObject door = null!;
        TargetLerp lerp = null!;
        using var rig = Rig(() =>
        {
            door = new SceneObject("Gate");
            lerp = new SceneObject("Lerp").AddComponent<TargetLerp>();
            lerp.Target = door;
        });
        rig.Frames(1);
        lerp.SetValue(new Vector3(0f, 3f, 0f), new Vector3(0f, 90f, 0f), 0.5f, true);
        lerp.Play(true);
        // Ten frames are 0.2 s of the 0.5 s, so the height should be near 3 × 0.4 = 1.2.
        rig.Frames(10);
        Assert.True(lerp.IsPlaying);
        Assert.InRange(door.Transform.Position.Y, 1f, 1.5f);
        Time.TimeScale = 0f;
        // One frame runs under the zero scale before the pose is sampled, so the comparison starts
        // with the pause already in effect.
        rig.Frames(1);
        var held = door.Transform.Position;
        rig.Frames(30);
        Assert.Equal(held, door.Transform.Position);
        Time.TimeScale = 1f;
        // 0.2 s accrued before the pause: 15 more frames reach 0.5 s, and the frame past it stops.
        int frames = rig.Host.RunUntil(() => !lerp.IsPlaying, 40, "the lerp to stop");
        Assert.InRange(frames, 15, 16);
        // Exact equality holds because the last frame sets the end value itself and not an
        // interpolated one.
        Assert.Equal(new Vector3(0f, 3f, 0f), door.Transform.Position);
        Assert.True(Mathx.ApproxEqual(Mathx.Euler(0f, 90f, 0f), door.Transform.Rotation));
    }

    [Fact]
    public void A_self_closing_object_shows_for_a_tenth_at_start_then_for_its_time_each_time_it_opens()
    {
        SceneObject notice = null!;
        using var rig = Rig(() => notice = new SceneObject("Notice").AddComponent<ActivateSelf>().SceneObject);
        // Five frames make 0.1 s, the last moment it still shows; two more take it past the
        // opening tenth.
        rig.Frames(5);
        Assert.True(notice.ActiveSelf);
        rig.Frames(2);
        Assert.False(notice.ActiveSelf);
        notice.SetActive(true);
        // A reopened object gets its full time: still shown after 1.9 s and closed by 2.1 s.
        rig.Host.RunSeconds(1.9f);
        Assert.True(notice.ActiveSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.False(notice.ActiveSelf);
        // The showing at start counts as well as the reopening.
        Assert.Equal(2, notice.GetComponent<ActivateSelf>()!.count);
    }

    [Fact]
    public void A_timed_close_counts_real_time_so_it_closes_during_the_pause()
    {
        SceneObject panel = null!;
        using var rig = Rig(() =>
        {
            panel = new SceneObject("Panel");
            panel.AddComponent<CloseSelfInTime>().time = 0.5f;
        });
        Time.TimeScale = 0f;
        // With the time scale at 0 only real time advances, so 0.5 s falls between this check at
        // 0.4 s and the next at 0.6 s.
        rig.Host.RunSeconds(0.4f);
        Assert.True(panel.ActiveSelf);
        rig.Host.RunSeconds(0.2f);
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void An_override_pins_to_its_local_pose_at_weight_0_and_its_world_pose_at_weight_1(float weight)
    {
        SceneObject arm = null!, child = null!;
        using var rig = Rig(() =>
        {
            arm = new SceneObject("Arm");
            child = new SceneObject("Hand");
            child.Transform.SetParent(arm.Transform);
            child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            child.AddComponent<OverrideTransform>().weight = weight;
        });
        // The override has to take its pose in this frame, while the arm is still at the origin;
        // moving the arm first would change the world pose it pins to.
        rig.Frames(1);
        arm.Transform.Position = new Vector3(5f, 0f, 0f);
        arm.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        rig.Frames(2);
        // At weight 0 the child follows the arm: a 90° turn about Y carries its local (0, 0, 1) to
        // (1, 0, 0), and the arm's offset makes that (6, 0, 0). At weight 1 it stays where it was
        // before the arm moved.
        var expected = weight == 0f ? new Vector3(6f, 0f, 0f) : new Vector3(0f, 0f, 1f);
        Assert.True(Vector3.Distance(expected, child.Transform.Position) < 1e-4f, child.Transform.Position.ToString());
        if (weight == 1f) Assert.True(Mathx.ApproxEqual(Quaternion.Identity, child.Transform.Rotation));
    }

    [Fact]
    public void More_than_twenty_children_fill_the_twenty_slots_and_say_so()
    {
        SceneObject parent = null!;
        using var rig = Rig(() =>
        {
            parent = new SceneObject("Rack");
            for (int i = 0; i < 23; i++) new SceneObject("Slot" + i).Transform.SetParent(parent.Transform);
        });
        var helper = parent.AddComponent<FindChildAndInArray>();
        var slots = helper.findchild(parent);
        Assert.Equal(20, slots.Length);
        // The first twenty children are kept in order, so Slot20 to Slot22 are the ones left out.
        Assert.Equal("Slot19", slots[19]!.Name);
        Assert.Equal(1, rig.Logged(LogLevel.Warning, "only the first 20 fit"));
        var few = new SceneObject("Few");
        new SceneObject("Only").Transform.SetParent(few.Transform);
        // The same helper is used again, so this also shows that Slot1 from the earlier search
        // does not linger in the result.
        Assert.Null(helper.findchild(few)[1]);
    }

    [Fact]
    public void The_player_walking_into_an_activator_swaps_its_part_to_the_detailed_objects()
    {
        SceneObject[] detailed = null!, merged = null!;
        SceneObject player = null!;
        using var rig = Rig(() =>
        {
            detailed = [new SceneObject("Detail0"), new SceneObject("Detail1")];
            merged = [new SceneObject("Merged0"), new SceneObject("Merged1")];
            var manager = new SceneObject("PartsManager").AddComponent<PartsManagerController>();
            // The two arrays run in parallel: a part number picks the detailed and the merged
            // object at the same index.
            manager.linkedObjects = detailed;
            manager.combinedObjects = merged;
            var opening = new SceneObject("Opening");
            opening.Transform.Position = new Vector3(0f, 0f, 5f);
            opening.AddComponent<BoxCollider>().IsTrigger = true;
            var activator = opening.AddComponent<TriggerActivator>();
            activator.partNum = 1;
            activator.isActive = true;
            player = new SceneObject("Player") { Tag = "Player" };
            player.AddComponent<SphereCollider>();
            // Being kinematic, the player stays at the origin until MovePosition takes it into the
            // opening at z = 5.
            player.AddComponent<Rigidbody>().IsKinematic = true;
        });
        rig.Frames(2);
        // Part 0 starts detailed and part 1 merged, so entering the activator for part 1 has
        // something to swap.
        Assert.Equal(new[] { true, false }, detailed.Select(o => o.ActiveSelf));
        Assert.Equal(new[] { false, true }, merged.Select(o => o.ActiveSelf));
        player.GetComponent<Rigidbody>()!.MovePosition(new Vector3(0f, 0f, 5f));
        rig.Frames(3);
        Assert.True(detailed[1].ActiveSelf);
        Assert.False(merged[1].ActiveSelf);
    }

    [Fact]
    public void An_activator_without_a_parts_manager_says_so()
    {
        using var rig = Rig(() => new SceneObject("Opening").AddComponent<TriggerActivator>());
        // No frame is stepped here, so the error must already be logged by the time the rig is
        // built.
        Assert.Equal(1, rig.Logged(LogLevel.Error, "There is no PartsManager in this scene"));
    }
}
