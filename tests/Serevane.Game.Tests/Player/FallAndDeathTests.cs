/*
 * Boots the training hall in a headless host and checks what falls, knock-downs and pits do to the
 * player's animator states and health machine. Tests start from Hall(), which stops the save-point
 * memory before anything happens, so death and fall flags are still set when the assertions read
 * them. They then move the root, set an animator state or call the pit trigger directly, run
 * frames, and read the outcome through Flag, Health and the static PlayerConst fields.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class FallAndDeathTests
{
    /// <summary>The hall with its respawn memory asleep, so a death or a fall stays to be looked at.</summary>
    static HallFixture Hall()
    {
        // The fixture has to be built first, because the memory is looked up in the scene it
        // boots. A scene without one throws here instead of letting the test run with respawning
        // active.
        var f = new HallFixture();
        SceneQueries.FindFirst<Serevane.Save.SavePointMemory>()!.StopSavePointMemory();
        return f;
    }

    /// <summary>
    /// The machine is taken from the hub at the time of the call, so a test that swaps in its own
    /// health machine reads the replacement.
    /// </summary>
    static float Health(HallFixture f, string name) => PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, name);
    static bool Flag(HallFixture f, string name) => PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, name);

    /// <summary>Drops the player from <paramref name="height"/> over the open floor; returns the seconds spent in the high fall before the hard landing, or -1.</summary>
    static float Drop(HallFixture f, float height, float seconds = 6f)
    {
        // Time in HighAir is added frame by frame at the fixed step, so 45 such frames at 1/60
        // give 0.75 seconds.
        f.Root.Position = new Vector3(0f, height, -10f);
        float high = 0f;
        bool landed = false;
        f.Seconds(seconds, () =>
        {
            // The first HighGround frame freezes the sum, so a later return to HighAir cannot
            // lengthen it.
            if (landed) return;
            if (f.InState("HighGround")) landed = true;
            else if (f.InState("HighAir")) high += f.Host.Options.FrameDelta;
        });
        return landed ? high : -1f;
    }

    [Fact]
    public void A_drop_past_the_prone_height_that_lands_within_the_second_is_a_hard_landing_and_kills()
    {
        using var f = Hall();
        float high = Drop(f, 31f);

        // A drop that never lands returns -1, which falls outside this range and fails here.
        Assert.InRange(high, 0.5f, 1f);
        Assert.True(Flag(f, PlayerHealth.IsDead));
        Assert.Equal(0f, Health(f, PlayerHealth.CurrentBlood));
        Assert.True(PlayerConst.rPlayerHasDead);
        Assert.Equal(0f, f.Animator.Speed);
        Assert.False(Flag(f, PlayerHealth.IsFall));
    }

    [Theory]
    [InlineData(100f, false)]
    [InlineData(30f, true)]
    public void A_high_fall_that_has_not_landed_after_a_second_is_a_fall_into_the_void_or_fatal_at_the_fall_damage(float blood, bool dead)
    {
        using var f = Hall();
        PlayerHealth.SetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood, blood);
        f.Hub.PlayerRigidbody!.UseGravity = true;
        f.Root.Position = new Vector3(0f, 200f, -10f);
        bool sawHigh = false, sawHard = false;
        // Both states may come and go within the five seconds, so they are latched per frame
        // instead of being read at the end.
        f.Seconds(5f, () => { sawHigh |= f.InState("HighAir"); sawHard |= f.InState("HighGround"); });

        Assert.True(sawHigh);
        Assert.False(sawHard);
        Assert.Equal(dead, Flag(f, PlayerHealth.IsDead));
        // Exactly one flag is expected per row: 100 health gives IsFall without IsDead, 30 gives
        // IsDead without IsFall.
        Assert.Equal(!dead, Flag(f, PlayerHealth.IsFall));
    }

    [Fact]
    public void A_hard_landing_with_the_ground_still_far_below_for_half_a_second_kills_whatever_the_health()
    {
        using var f = Hall();
        // A health machine that survives the landing itself, so only the height can kill.
        var o = new SceneObject("SturdyHealth");
        // The machine has a single state and no transitions, so the declared fall event changes
        // nothing. It must still declare the variables that Flag and Health read below.
        f.Hub.PlayerHealthFSM = Serevane.Engine.Scripting.MachineBuilder.For(o, "Sturdy")
            .Var(PlayerHealth.CurrentBlood, 100f).Var(PlayerHealth.FallDownDropBlood, 30f)
            .Var(PlayerHealth.IsDead, false).Var(PlayerHealth.IsFall, false)
            .Event(PlayerHealth.EventFallDown)
            .State("Alive");
        f.Root.Position = new Vector3(0f, 4f, -10f);
        // With physics off the player hangs four units up, so the landing state plays while the
        // floor stays out of reach.
        f.Hub.setPhysicsEnabled(false);
        f.Animator.SetPlayerState(PlayerState.Fall);
        f.Animator.Play("HighGround", 0, 0f);
        f.Seconds(1.5f);

        Assert.True(Flag(f, PlayerHealth.IsDead));
        Assert.True(PlayerConst.rPlayerHasDead);
        Assert.Equal(0f, f.Animator.Speed);
        // Health still at 100 shows that the death did not come from the 30 points of fall damage,
        // which would have left 70.
        Assert.Equal(100f, Health(f, PlayerHealth.CurrentBlood));
    }

    [Theory]
    [InlineData(0f, 1, 0f)]
    [InlineData(90f, 1, 90f)]
    [InlineData(180f, 2, 0f)]
    [InlineData(float.NaN, 1, 0f)]
    public void A_knock_down_lines_up_with_the_blow_by_the_smaller_turn(float blowYaw, int mode, float endYaw)
    {
        using var f = Hall();
        f.Place(new Vector3(0f, 0f, -10f), yaw: 0f);
        // The NaN row stands for a blow with no direction and becomes a zero vector; other rows
        // turn the Z axis by the yaw.
        PlayerConst.rComeForward = float.IsNaN(blowYaw) ? Vector3.Zero : Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, blowYaw, 0f));
        f.Animator.SetPlayerState(PlayerState.Die);
        f.Seconds(0.4f);

        // A blow at 180 picks mode 2 and keeps the player facing 0, where mode 1 would need a half
        // turn. At 90 both modes need a quarter turn, and the tie is expected to go to mode 1.
        Assert.Equal(mode, f.Animator.GetInteger("DieState"));
        Assert.True(f.InState("Die" + mode));
        var expected = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, endYaw, 0f));
        Assert.True(Vector3.Dot(f.Root.Forward, expected) > 0.999f, $"faces {f.Root.Forward}");
        // The field is static and would otherwise carry this blow's direction into later tests.
        PlayerConst.rComeForward = Vector3.Zero;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(50f)]
    public void A_knock_down_freezes_at_20_percent_without_health_and_stands_up_at_90_percent_with_it(float blood)
    {
        using var f = Hall();
        PlayerHealth.SetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood, blood);
        f.Animator.SetPlayerState(PlayerState.Die);
        float stoodAt = -1f;
        f.Seconds(3f, () =>
        {
            // Keeps only the first frame on which control is back to Normal while Die1 still
            // plays. If that never happens, stoodAt stays at -1 and the range check fails.
            if (stoodAt < 0f && f.InState("Die1") && f.PlayerState == PlayerState.Normal) stoodAt = f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        });

        if (blood > 0f)
        {
            Assert.InRange(stoodAt, 0.9f, 0.95f);
            Assert.False(Flag(f, PlayerHealth.IsDead));
            Assert.True(f.InState("Idle") || f.InState("Move"));
        }
        else
        {
            Assert.True(f.InState("Die1"));
            // After three seconds the clip still reads just past 0.2, which shows it was halted
            // there and not merely passing.
            Assert.InRange(f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.2f, 0.25f);
            Assert.True(Flag(f, PlayerHealth.IsDead));
            Assert.True(PlayerConst.rPlayerHasDead);
        }
    }

    [Fact]
    public void A_pit_marks_the_fall_once_for_the_player_and_ignores_other_colliders()
    {
        using var f = Hall();
        var pit = new SceneObject("Pit");
        var box = pit.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var trigger = pit.AddComponent<FallTrigger>();
        f.Host.RunFrame();
        var stranger = new SceneObject("Crate") { Tag = "Untagged" }.AddComponent<BoxCollider>();

        trigger.OnTriggerEnter(stranger);
        Assert.False(Flag(f, PlayerHealth.IsFall));
        trigger.OnTriggerEnter(f.Hub.PlayerCapsule!);
        Assert.True(Flag(f, PlayerHealth.IsFall));
        // IsFall is already true, so it cannot reveal a second fall. The odd health value can: a
        // repeat that touched health would move it off 77.
        PlayerHealth.SetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood, 77f);
        trigger.OnTriggerEnter(f.Hub.PlayerCapsule!);
        Assert.True(Flag(f, PlayerHealth.IsFall));
        Assert.Equal(77f, Health(f, PlayerHealth.CurrentBlood));
    }

    [Fact]
    public void A_pit_without_the_health_machine_says_so_once_and_does_nothing()
    {
        using var f = Hall();
        // The rename comes before the trigger exists, so its search for the machine misses. The
        // hub keeps its reference, which lets Flag still read the machine at the end.
        f.Hub.PlayerHealthFSM!.SceneObject.Name = "Elsewhere";
        var pit = new SceneObject("Pit");
        var trigger = pit.AddComponent<FallTrigger>();
        // Two frames followed by an entry give the message several chances to repeat, so the
        // single line below means something.
        f.Host.RunFrames(2);
        trigger.OnTriggerEnter(f.Hub.PlayerCapsule!);

        Assert.Single(f.Lines, l => l.StartsWith("FallTrigger:"));
        Assert.False(Flag(f, PlayerHealth.IsFall));
    }
}
