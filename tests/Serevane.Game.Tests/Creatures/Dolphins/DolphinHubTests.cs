/*
 * Checks the dolphin from the outside, across its land, water and sliding states: calls made in
 * the wrong state, the moving thresholds, the instance lookup, the developer buttons and a missing
 * look-at component. Tests take a room and dolphin from One, or build their own, then call the
 * dolphin and run frames by hand before looking at effects that need a frame to show. The Gizmos
 * switch is not part of a room, so the button test turns it on and puts it back itself.
 */
using System.Numerics;
using Serevane.Content.Levels.Lagoon;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.UI;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class DolphinHubTests
{
    static (CreatureRoom, Dolphin) One(DolphinStateType start)
    {
        var room = new CreatureRoom();
        // Filled in by the load callback, so the helper relies on Load having run it before
        // returning.
        Dolphin d = null!;
        room.Load(_ =>
        {
            Pond.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            d = Pond.Dolphin(new Vector3(0f, 0.3f, 0f), 0f, start, Pond.StandIn(new Vector3(0f, 0f, 20f)));
        }, frames: 2);
        return (room, d);
    }

    [Theory]
    [InlineData(DolphinStateType.Land)]
    [InlineData(DolphinStateType.Water)]
    [InlineData(DolphinStateType.Sliding)]
    public void Operations_act_only_in_the_state_they_serve(DolphinStateType start)
    {
        var (room, d) = One(start);
        using var _ = room;
        var point = Pond.StandIn(new Vector3(3f, 0f, 3f));
        // Asked from the dolphin's own position, so distance cannot be the reason for a refusal
        // and the start state decides.
        Assert.Equal(start == DolphinStateType.Land, d.CanWakeUp(d.Transform.Position));
        d.WakeUp();
        Assert.Equal(start == DolphinStateType.Land, d.State<DolphinLandState>().curInternalState == DolphinLandState.LandInternalState.MovingToJumpPoint);
        d.Slide(true);
        Assert.Equal(start == DolphinStateType.Sliding, d.State<DolphinSlidingState>().isSliding);
        var walker = d.State<DolphinWaterState>().astarWalker!;
        d.PickUp(point);
        Assert.Equal(start == DolphinStateType.Water, walker.Target == point.Transform);
        Assert.Equal(start == DolphinStateType.Water, d.IsInWater);
        // Nothing is asserted after this call; it has to get through without throwing from all
        // three start states.
        d.StartToSlide();
    }

    /// <summary>
    /// The rows pin both edges: 0.019 is still and 0.02 moves, and a turn counts in either
    /// direction. The last row, 0.01 with 0.49, shows that two values below their limits do not add
    /// up to movement.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0.019f, 0f, 0f, false)]
    [InlineData(0.02f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0.5f, true)]
    [InlineData(0f, 0f, -0.5f, true)]
    [InlineData(0.01f, 0f, 0.49f, false)]
    public void Moving_means_a_speed_of_0_02_or_a_turn_of_half_a_degree_a_second(float speed, float unused, float turn, bool moving)
    {
        var (room, d) = One(DolphinStateType.Land);
        using var _ = room;
        d.LinearVelocity = new Vector3(speed, unused, 0f);
        d.AngularVeclocity = turn;
        Assert.Equal(moving, d.IsMoving);
        d.ResetVelocity();
        Assert.False(d.IsMoving);
    }

    [Fact]
    public void Instance_finds_the_dolphin_nobody_registered_and_a_new_one_after_it_is_gone()
    {
        var (room, d) = One(DolphinStateType.Land);
        using var _ = room;
        Assert.Same(d, Dolphin.Instance);
        // The second dolphin is created after a frame has run, so the lookup below must give up
        // the destroyed one and find its successor.
        EngineObject.Destroy(d.SceneObject);
        room.Host.RunFrame();
        var second = Pond.Dolphin(new Vector3(5f, 0.3f, 0f), 0f, DolphinStateType.Land, d.player!);
        room.Host.RunFrame();
        Assert.Same(second, Dolphin.Instance);
    }

    [Fact]
    public void The_flush_buttons_show_only_while_sliding_with_the_developer_lines_and_a_press_by_label_flushes()
    {
        var (room, d) = One(DolphinStateType.Sliding);
        using var _ = room;
        room.Host.RunFrame();
        Assert.Null(Gui.Find(Dolphin.ButtonFlushFailed));
        Serevane.Engine.Rendering.Gizmos.Visible = true;
        room.Host.RunFrame();
        var failed = Gui.Find(Dolphin.ButtonFlushFailed);
        var success = Gui.Find(Dolphin.ButtonFlushSuccess);
        Assert.NotNull(failed);
        Assert.NotNull(success);
        // One vertical group: the failed flush above the successful one.
        Assert.Equal(failed.Value.Area.X, success.Value.Area.X);
        Assert.True(success.Value.Area.Y > failed.Value.Area.Y);

        // The press is by label and takes effect through the frames that follow, hence two frames
        // before the state is read.
        Gui.Press(Dolphin.ButtonFlushSuccess);
        room.Host.RunFrames(2);
        Assert.True(d.State<DolphinSlidingState>().isSliding);
        room.Host.RunUntil(() => d.IsInWater, 300, "the water");
        room.Host.RunFrame();
        Assert.Null(Gui.Find(Dolphin.ButtonFlushFailed));

        // The switch is still on here and the first dolphin has reached the water, so the missing
        // button is down to the land state alone.
        var (other, land) = One(DolphinStateType.Land);
        using var __ = other;
        other.Host.RunFrame();
        Assert.Null(Gui.Find(Dolphin.ButtonFlushSuccess));
        Serevane.Engine.Rendering.Gizmos.Visible = false;
    }

    [Fact]
    public void A_dolphin_without_a_look_at_says_so_once_and_runs_without_a_neck()
    {
        var room = new CreatureRoom();
        using var _ = room;
        Dolphin d = null!;
        room.Load(_ =>
        {
            Pond.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            d = Pond.Dolphin(new Vector3(0f, 0.3f, 0f), 0f, DolphinStateType.Land, Pond.StandIn(new Vector3(1f, 0f, 0f)));
            // Removed inside the load callback, before the 30 frames run, so the dolphin has no
            // look-at from its first frame. That many frames also show that the message is not
            // repeated per frame.
            EngineObject.DestroyImmediate(d.GetComponent<LookAtIK>()!);
        }, frames: 30);
        Assert.Null(d.NeckIK);
        Assert.Single(room.Lines, l => l.Contains("has no look-at component"));
        Assert.True(d.fsm!.IsCurState(DolphinStateType.Land));
    }
}
