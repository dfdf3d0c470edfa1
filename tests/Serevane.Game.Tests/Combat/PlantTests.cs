/*
 * Summons the sword in front of different surfaces, taps the plant button and checks where the
 * sword and the player end up. PlantHere does this for the successful cases and returns the
 * planted sword, whose SwordDetect machine then tells what it was anchored to. The failing case
 * watches the animation instead, since no sword is ever listed, and the last test asks the hub
 * directly whether a plant may start. Each test places the player first, because the outcome
 * depends on what the probes meet from that spot.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Levels;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>Planting the held sword in the combat ring: in a wall, on a stick point, and where nothing takes it.</summary>
public class PlantTests
{
    /// <summary>
    /// Needs the player in position and no sword planted yet, since the wait ends as soon as the
    /// list holds anything. The list holds SwordLine children, so the parent of the last one is the
    /// sword's root.
    /// </summary>
    static SceneObject PlantHere(HallFixture f)
    {
        f.Summon();
        f.Tap(LogicalInputs.YButton);
        f.Host.RunUntil(() => f.Hub.FastenSwordGather.Count > 0, 100, "the plant");
        return f.Hub.FastenSwordGather[^1].Transform.Parent!.SceneObject;
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void A_front_hit_closer_than_half_a_unit_pushes_the_sword_out_along_its_up(float fromWall)
    {
        using var f = SwordFixture.Hall();
        f.InRing(new Vector3(-15f, 0f, CombatRing.PlantWallZ + fromWall), 180f);
        var mount = f.Hub.StickSwordPositions[0]!;
        var probe = f.Hub.StickSwordFrontDetect!;
        var sword = PlantHere(f);
        // The probe's radius is taken off the distance to the wall, leaving the gap in front of
        // it. Whatever that gap lacks of PushOut is added along the sword's up, and a gap of
        // PushOut or more adds nothing.
        float offset = fromWall - probe.radius;
        float push = MathF.Max(0f, StickSword.PushOut - offset);
        var expected = mount.Position + sword.Transform.Up * push;
        Assert.True(Vector3.Distance(expected, sword.Transform.Position) < 0.03f, $"{sword.Transform.Position} instead of {expected}");
        // The player faces -Z into the wall, so an up along +Z points back out of it. A wrong sign
        // would push the sword deeper.
        Assert.True(Vector3.Dot(sword.Transform.Up, Vector3.UnitZ) > 0.99f, "the sword's up should point out of the wall");
        var machine = ScriptMachine.Find(sword.Transform.Find("SwordDetect")!.SceneObject, PlantedSword.MachineName)!;
        // The variable's name means "can be planted in front". The one below, "anchor point",
        // holds an object whose parent must be the wall.
        Assert.True(machine.Variables.GetBool("可插面前")!.Value);
        Assert.Equal("PlantWall", machine.Variables.GetSceneObject("定位点")!.Value!.Transform.Parent!.Name);
        Assert.False(f.Hub.HasSword);
    }

    [Fact]
    public void A_stick_point_pulls_the_player_on_decides_by_its_type_and_anchors_the_sword_to_its_post()
    {
        using var f = SwordFixture.Hall();
        // Starts about 1.17 units from the point, far enough that ending within 0.05 of it can
        // only come from the pull. Height is left out of the comparison.
        f.InRing(CombatRing.StickPointPosition + new Vector3(0.4f, 0f, 1.1f), 150f);
        var sword = PlantHere(f);
        Assert.True(Vector3.Distance(CombatRing.StickPointPosition with { Y = f.Position.Y }, f.Position) < 0.05f, f.Position.ToString());
        Assert.Equal(AttackIds.PlantFront, f.Animator.GetInteger("AttackState"));
        var machine = ScriptMachine.Find(sword.Transform.Find("SwordDetect")!.SceneObject, PlantedSword.MachineName)!;
        Assert.Equal("StickPost", machine.Variables.GetSceneObject("定位点")!.Value!.Transform.Parent!.Name);
        // The flag is false although the front plant was played: here the stick point's type made
        // the choice and not a front hit, which sets the flag true in the wall test.
        Assert.False(machine.Variables.GetBool("可插面前")!.Value);
        f.Seconds(0.2f);
        // The post must be told of the plant once, not once per frame. The event's name means
        // "plant sword".
        Assert.Equal(1, SwordFixture.Count("StickPost", "插剑"));
    }

    public enum Place { YellowBlock, NoSurface }

    [Theory]
    [InlineData(Place.YellowBlock)]
    [InlineData(Place.NoSurface)]
    public void Where_nothing_takes_the_sword_it_stays_in_the_hand_and_the_player_is_back_at_ninety_percent(Place place)
    {
        using var f = SwordFixture.Hall();
        if (place == Place.YellowBlock) f.InRing(new Vector3(-6f, 0.05f, CombatRing.YellowWallZ + 0.8f), 180f);
        else
        {
            f.InRing(new Vector3(-10f, 0f, -23f), 180f);
            // With empty layer masks neither probe can hit anything, which makes a place without
            // any surface out of ordinary floor.
            f.Hub.StickSwordFrontDetect!.layerMask = 0;
            f.Hub.StickSwordDownDetect!.layerMask = 0;
        }
        f.Summon();
        f.Tap(LogicalInputs.YButton);
        // The planting animation plays even when nothing takes the sword, so the test waits for
        // its tag and not for a planted sword.
        f.Host.RunUntil(() => f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Stick"), 50, "the plant");
        float backAt = -1f;
        f.Seconds(1.2f, () =>
        {
            if (backAt < 0f && f.PlayerState == PlayerState.Normal)
            {
                var now = f.Animator.GetCurrentAnimatorStateInfo(0);
                // Notes the first moment of being Normal again. If the Stick state has already
                // been left, its time is gone and 1 stands for the end of the clip.
                backAt = now.IsTag("Stick") ? now.NormalizedTime : 1f;
            }
        });
        Assert.True(f.Hub.HasSword);
        Assert.Empty(f.Hub.FastenSwordGather);
        Assert.InRange(backAt, StickSword.NormalAt, StickSword.NormalAt + 0.05f);
        // Both flags must be cleared after a failed plant, or they would carry over as static
        // state into the next attempt.
        Assert.False(PlayerConst.rCanStickFront || PlayerConst.rCanStickDown);
    }

    public enum Stance { Standing, Crouching, Locked }

    /// <summary>
    /// Each stance is first reached in the animator, not just set as player state, and then the
    /// same question is asked. Of the three, only standing may plant.
    /// </summary>
    [Theory]
    [InlineData(Stance.Standing, true)]
    [InlineData(Stance.Crouching, false)]
    [InlineData(Stance.Locked, false)]
    public void A_plant_may_start_only_from_standing_moving_or_turning(Stance stance, bool may)
    {
        using var f = SwordFixture.Hall();
        f.InRing(new Vector3(-10f, 0f, -23f), 180f);
        f.Summon();
        if (stance == Stance.Crouching)
        {
            f.Animator.SetPlayerState(PlayerState.Crouch);
            f.Host.RunUntil(() => f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("Crouch"), 50, "the crouch");
        }
        else if (stance == Stance.Locked)
        {
            // No enemy stands here: the lock is set by hand, so the trigger's own lock control stays out of it.
            f.Root.GetComponent<PlayerLockControl>()!.Enabled = false;
            f.Hub.LockState = true;
            f.Animator.SetPlayerState(PlayerState.Lock);
            f.Host.RunUntil(() => f.InState("LockIdle"), 50, "the lock");
        }
        // The flag is set by hand and the check called without a frame between, so no input update
        // can overwrite it.
        f.Hub.InputYButtonDown = true;
        Assert.Equal(may, f.Hub.PlayerStickSwordDetect());
        // Without the sword the answer is no in every row, the standing one included.
        f.Hub.HasSword = false;
        Assert.False(f.Hub.PlayerStickSwordDetect());
    }
}
