/*
 * Covers putting the player back after a fall, the rebirth itself and the scripted walk to a
 * point. SavePointMemory keeps stand points and rotations in two lists; ResetPlayerPosition uses
 * the oldest point or, with none, the save's respawn position or the hall's spawn point. The
 * health machine's fall flag and the animator's "ResetPlayer" trigger start the longer paths,
 * which need frames to run before their result can be read. The tests set up health, lists and
 * static flags after the fixture has started, since its start-up may write to them too.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Game.Tests.Player;

public class RespawnTests
{
    public enum Unsafe { Wind, Parent, Falling, YellowBlock, Paused }

    /// <summary>
    /// Looked up anew on each use, so it needs a running hall with the memory in its scene.
    /// </summary>
    static SavePointMemory Memory => SceneQueries.FindFirst<SavePointMemory>()!;
    static float Blood(HallFixture f) => PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood);

    [Fact]
    public void The_memory_keeps_the_last_ten_stand_points_and_puts_the_player_back_at_the_oldest()
    {
        using var f = new HallFixture();
        var a = new Vector3(5f, 0f, -10f);
        f.Place(a);
        // Two seconds here fill the list with this place. The 0.1 s at the second place is too
        // short to push all of those points out, so the oldest of the ten is still at a.
        f.Seconds(2f);
        f.Place(new Vector3(12f, 0f, -10f));
        f.Seconds(0.1f);

        Assert.Equal(SavePointMemory.MaxPoints, Memory.playerStandPoints.Count);
        // Points and rotations belong together by position in their lists, so the counts have to
        // agree.
        Assert.Equal(Memory.playerStandPoints.Count, Memory.playerStandRotations.Count);
        Memory.ResetPlayerPosition();
        Assert.Equal(a.X, f.Position.X, 0.05f);
        Assert.Equal(a.Z, f.Position.Z, 0.05f);
    }

    [Fact]
    public void Putting_the_player_back_updates_the_boss_tracker_at_once()
    {
        using var f = new HallFixture();
        f.Place(new Vector3(5f, 0f, -10f));
        f.Seconds(2f);
        var tracker = SceneObject.Find(Serevane.Cameras.PlayerTracker.ObjectName)!.GetComponent<Serevane.Cameras.PlayerTracker>()!;
        // Let loose from the player (as a cut-scene may leave it): the reset's own update takes it back at once.
        tracker.Transform.SetParent(null);
        tracker.Transform.Position = new Vector3(40f, 5f, 40f);
        Memory.ResetPlayerPosition();
        // No frame runs between the reset and this check; a tracker updated by the frame loop
        // alone would still be without a parent.
        Assert.Same(tracker.player!.Transform, tracker.Transform.Parent);
    }

    [Theory]
    [InlineData(Unsafe.Wind)]
    [InlineData(Unsafe.Parent)]
    [InlineData(Unsafe.Falling)]
    [InlineData(Unsafe.YellowBlock)]
    [InlineData(Unsafe.Paused)]
    public void Nothing_is_recorded_in_wind_on_a_carrier_out_of_the_normal_state_on_a_yellow_block_or_while_paused(Unsafe where)
    {
        using var f = new HallFixture();
        // The two values bound the stone along x, and their midpoint below puts the player on the
        // stone rather than at its edge.
        var (w, e) = WestWing.Stones[2];
        f.Place(where == Unsafe.YellowBlock ? new Vector3((w + e) * 0.5f, 0f, -7f) : new Vector3(5f, 0f, -10f));
        // A still wind: the player is in it, and nothing pushes.
        if (where == Unsafe.Wind) StillWind(f.Position);
        // Passing true keeps the world position, so the new parent is the only thing that changes.
        if (where == Unsafe.Parent) f.Root.SetParent(new SceneObject("Carrier").Transform, true);
        if (where == Unsafe.Falling) f.Root.Position = new Vector3(5f, 12f, -10f);
        if (where == Unsafe.Paused) Memory.PauseRecord();
        // Points recorded before the condition was set up would spoil the result, so both lists
        // are emptied here; anything in them a second later was recorded under the condition.
        Memory.playerStandPoints.Clear();
        Memory.playerStandRotations.Clear();
        f.Seconds(1f);

        Assert.Empty(Memory.playerStandPoints);
        // Rules out an empty list for the wrong reason: the wind volume must really have caught
        // the player.
        if (where == Unsafe.Wind) Assert.True(f.Hub.InWind);
    }

    static void StillWind(Vector3 at)
    {
        var o = new SceneObject("Wind") { Tag = Devices.WindFieldDetect.TAG_WIND, Layer = Serevane.Content.Layers.PuzzleField };
        o.Transform.Position = at;
        var c = o.AddComponent<Engine.Physics.BoxCollider>();
        c.Size = new Vector3(6f, 4f, 6f);
        c.IsTrigger = true;
        // A machine with the expected name, a force variable of zero and a single state is enough
        // for the detection to report wind while the player is not pushed.
        Engine.Scripting.MachineBuilder.For(o, Devices.WindFieldDetect.NAME_FSM).Var(Devices.WindFieldDetect.NAME_FORCE, Vector3.Zero).State("Still");
    }

    /// <summary>
    /// The fall costs 30. From 30 health nothing is left and the game ends; from 31 one point is
    /// left and the player restarts.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(31f, false)]
    public void A_fall_into_the_void_at_the_fall_damage_ends_the_game_and_with_one_point_more_restarts(float blood, bool gameOver)
    {
        using var f = new HallFixture();
        f.Seconds(0.5f);
        var player = Const.player;
        // Drops what start-up logged, so the death line looked for below can come from this fall
        // alone.
        f.Lines.Clear();
        PlayerHealth.SetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood, blood);
        PlayerHealth.SetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsFall, true);
        f.Seconds(0.5f);

        Assert.Equal(gameOver, f.Lines.Contains("人物死亡"));
        if (gameOver) return;
        // The same instance shows that the player was put back and not spawned anew.
        Assert.Same(player, Const.player);
        Assert.Equal(blood - 30f, Blood(f));
        Assert.False(PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsFall));
    }

    /// <summary>
    /// A rebirth with 2 health and a fall damage of 3 would reach -1 and has to stop at 0; marked
    /// as a restart, the same case keeps its 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2f)]
    public void A_rebirth_takes_the_fall_damage_but_never_below_0_and_a_restart_takes_none(bool restart, float after)
    {
        using var f = new HallFixture();
        SceneQueries.FindFirst<SavePointMemory>()!.StopSavePointMemory();
        f.Animator.GetBehaviour<ResetPlayer>()!.IsReStart = restart;
        PlayerHealth.SetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood, 2f);
        PlayerHealth.SetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.FallDownDropBlood, 3f);
        f.Animator.SetTrigger("ResetPlayer");
        f.Seconds(0.1f);
        Assert.Equal(after, Blood(f));
    }

    [Fact]
    public void A_rebirth_on_a_carrier_scaled_and_crouched_stands_the_player_up_free_in_the_normal_state_keeping_other_disables()
    {
        using var f = new HallFixture();
        var carrier = new SceneObject("Carrier");
        carrier.Transform.Position = new Vector3(3f, 0f, -5f);
        f.Root.SetParent(carrier.Transform, true);
        f.Root.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        f.Root.Rotation = Mathx.Euler(20f, 70f, 0f);
        f.Hub.PlayerCapsule!.Height = PlayerConst.CapsuleHeight.Squat;
        PlayerConst.rIsCrouchState = true;
        // Control is disabled twice. After the rebirth it must still be disabled, and a single
        // release must then free it, so the rebirth may neither wipe out the disables of others
        // nor leave more than one to undo.
        f.Hub.SetDisableControl(true);
        f.Hub.SetDisableControl(true);
        f.Animator.SetTrigger("ResetPlayer");
        f.Seconds(1.5f);

        Assert.Null(f.Root.Parent);
        Assert.Equal(Vector3.One, f.Root.LocalScale);
        // A forward direction without any upward part means the 20 degree pitch is gone; the yaw
        // is left unchecked.
        Assert.Equal(0f, Vector3.Dot(f.Root.Forward, Vector3.UnitY), 0.001f);
        Assert.Equal(PlayerConst.CapsuleHeight.Normal, f.Hub.PlayerCapsule.Height);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.True(f.InState("Idle"));
        Assert.True(f.Hub.GetDisableControl());
        f.Hub.SetDisableControl(false);
        Assert.False(f.Hub.GetDisableControl());
    }
}

public class FindWayAndFallbackTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_find_way_walk_ends_at_the_point_or_at_once_when_the_player_takes_the_stick(bool stick)
    {
        using var f = new HallFixture();
        f.UsePad();
        f.Place(new Vector3(0f, 0f, -8f), yaw: 0f);
        var point = new SceneObject("FindWayTarget").Transform;
        point.Position = new Vector3(3f, 0f, -6f);
        f.Hub.FindWayPoint = point;
        f.Animator.SetTrigger("FindWay");
        float walked = 0f;
        bool entered = false;
        // The walk must be seen to begin before the stick is touched, or a walk that never started
        // would look like one that ended at once.
        f.Seconds(0.3f, () => entered |= f.InState("FindWay"));
        Assert.True(entered);
        if (stick) f.Stick(0f, 1f);
        // Adds one frame length for each step spent in the state, so the sum is the time walked
        // after the first 0.3 s.
        f.Seconds(6f, () => { if (f.InState("FindWay")) walked += f.Host.Options.FrameDelta; });
        f.Stick(0f, 0f);

        var d = point.Position - f.Position;
        // Height is left out of the distance. The walk starts about 3.6 m from the point (3 m
        // across, 2 m ahead), so more than 1 m left shows that it was broken off.
        float left = new Vector2(d.X, d.Z).Length();
        if (stick) Assert.True(left > 1f && walked < 0.5f, $"walked {walked} s, {left} m left");
        else Assert.True(left <= 0.3f, $"{left} m left");
        Assert.False(f.InState("FindWay"));
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Put_back_before_any_stand_point_the_player_goes_to_the_save_s_respawn_point_else_the_spawn_point(bool saved)
    {
        using var f = new HallFixture();
        var memory = SceneQueries.FindFirst<SavePointMemory>()!;
        // Stopping the recording and emptying both lists leaves the reset no stand point, which
        // forces it onto the fallback.
        memory.StopSavePointMemory();
        memory.playerStandPoints.Clear();
        memory.playerStandRotations.Clear();
        var respawn = new Vector3(-21f, 0f, 1f);
        // A zero position counts as no saved respawn point, so that row expects the hall's spawn
        // point.
        Data.instance.resurrectionPosition = saved ? respawn : Vector3.Zero;
        f.Root.Position = new Vector3(7f, 0f, -9f);
        f.Lines.Clear();
        memory.ResetPlayerPosition();

        Assert.Equal(saved ? respawn : TrainingHallScene.PlayerStart, f.Position);
        Assert.Contains(f.Lines, l => l.StartsWith("SavePointMemory: no stand point yet"));
    }
}
