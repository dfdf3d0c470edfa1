/*
 * Covers the sliding state: the rest pose, flushes that fail or succeed, and the handover to the
 * water state. OnSlope places a sliding dolphin facing +Z, and tests start a flush with Slide,
 * where true means success. The isSliding flag decides whether another flush is taken, and it is
 * compared here with the animation graph's blends.
 */
using System.Numerics;
using Serevane.Content.Levels.Lagoon;
using Serevane.Engine.Physics;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class DolphinSlidingTests
{
    static (CreatureRoom, Dolphin) OnSlope()
    {
        var room = new CreatureRoom();
        Dolphin d = null!;
        room.Load(_ =>
        {
            // The ground is a level box, so travel in these tests comes from the dolphin's own
            // slide and not from gravity on an incline.
            Pond.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            d = Pond.Dolphin(new Vector3(0f, 0.3f, 0f), 0f, DolphinStateType.Sliding, Pond.StandIn(new Vector3(0f, 0f, -20f)));
        }, frames: 1);
        return (room, d);
    }

    [Fact]
    public void A_placed_sliding_dolphin_rests_on_the_idle_with_root_motion_and_rotations_frozen()
    {
        var (room, d) = OnSlope();
        using var _ = room;
        room.Host.RunFrame();
        Assert.True(d.Playing(DolphinAnimator.LandIdle));
        Assert.True(d.animationGraph!.ApplyRootMotion);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, d.body!.Constraints);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_second_flush_during_either_flush_is_ignored(bool first, bool second)
    {
        var (room, d) = OnSlope();
        using var _ = room;
        d.Slide(first);
        // Gives the first flush time to get into its clip, so the second call arrives in the
        // middle of it.
        room.Host.RunSeconds(0.3f);
        Assert.True(d.Playing(first ? DolphinAnimator.SlideFlushSuccess : DolphinAnimator.SlideFlushFailed));
        d.Slide(second);
        // The refused request must not stay set on the graph, where it could start another flush
        // once the current one ends.
        Assert.False(d.animationGraph!.GetBool(second ? DolphinAnimator.ToSlideFlushSuccess : DolphinAnimator.ToSlideFlushFailed));
    }

    [Fact]
    public void After_a_failed_flush_a_new_one_is_taken_from_80_percent_of_the_settling_blend()
    {
        var (room, d) = OnSlope();
        using var _ = room;
        var sliding = d.State<DolphinSlidingState>();
        var start = d.Transform.Position;
        d.Slide(false);
        // The dolphin reads the blend as the last evaluation left it: the value seen at the end of the frame before.
        float seen = -1f;
        room.Host.RunUntil(() =>
        {
            // This returns before seen is updated, so seen keeps the blend value the dolphin acted
            // on. With 0.78 stored it may still be sliding; with 0.82 stored the flag must already
            // be down. Outside the settling blend the value is -1, which never trips the check.
            if (!sliding.isSliding) return true;
            Assert.True(seen < 0.8f, "still refusing at " + seen);
            var anim = d.animationGraph!;
            var t = anim.GetAnimatorTransitionInfo(0);
            seen = anim.IsInTransition(0) && t.IsName("Slide_FlushFailed -> Land_Idle_Slope") ? t.NormalizedTime : -1f;
            return false;
        }, 300, "the settling blend");
        // Rules out an early release, and also a flag that dropped without the blend having been
        // seen, as -1 would fail here.
        Assert.True(seen >= 0.8f, "blend " + seen);
        // It slid a little and came back.
        Assert.True(Vector3.Distance(start, d.Transform.Position) < 0.2f);
        d.Slide(true);
        Assert.True(sliding.isSliding);
    }

    [Fact]
    public void A_successful_flush_slides_forward_by_root_motion_and_hands_over_to_the_water_still_idle()
    {
        var (room, d) = OnSlope();
        using var _ = room;
        var start = d.Transform.Position;
        d.Slide(true);
        room.Host.RunUntil(() => d.IsInWater, 300, "the water");
        Assert.True(d.Playing(DolphinAnimator.WaterIdle));
        float travelled = d.Transform.Position.Z - start.Z;
        // The dolphin faces +Z, so travel is read on Z and may differ by a fifth from speed times
        // duration: a product of 5 would accept 4 to 6.
        Assert.InRange(travelled, DolphinAnimator.SlideSpeed * DolphinAnimator.SlideSeconds * 0.8f, DolphinAnimator.SlideSpeed * DolphinAnimator.SlideSeconds * 1.2f);
        var water = d.State<DolphinWaterState>();
        Assert.Equal(DolphinWaterState.VelocityUpdaterType.Automatic, water.curVelocityUpdaterType);
        Assert.False(d.body!.UseGravity);
        Assert.False(d.animationGraph!.ApplyRootMotion);
        var at = d.Transform.Position;
        // The automatic updater is selected, yet the dolphin must stay idle and within a
        // centimetre for two seconds.
        room.Host.RunSeconds(2f);
        Assert.Equal(DolphinWaterState.WaterInternalState.Idle, water.CurStatus);
        Assert.True(Vector3.Distance(at, d.Transform.Position) < 0.01f);
    }
}
