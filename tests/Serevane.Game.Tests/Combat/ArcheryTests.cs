/*
 * Drives the bow through the simulated hall and checks what each way of leaving the aim does to
 * the arrow, the energy and the player's state. Raised builds the hall and holds the left trigger,
 * UntilAiming runs it to the point where a release shoots, and a test then lets go, presses X or
 * interrupts. ArcheryDecisionTests borrows both helpers. Results come partly from the fixture and
 * partly from static state such as PlayerGlobalVariableAgent.ArrowFSM and
 * PlayerConst.rIsArcheryState. The strafe test alone needs no hall, only a transform.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Scripting;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>The bow: raising, nocking, the release and X shots, the strafe and the slope exit.</summary>
public class ArcheryTests
{
    /// <summary>
    /// The setup runs before the trigger goes down, so a test can change the energy before an arrow
    /// is nocked. No frame runs after the pull, so the caller receives a bow that is still to be
    /// raised, and must dispose of the fixture.
    /// </summary>
    internal static HallFixture Raised(Action<HallFixture>? setup = null)
    {
        var f = BowFixture.Hall();
        f.UsePad();
        setup?.Invoke(f);
        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 1f);
        return f;
    }

    /// <summary>
    /// Being in ArcheryAim is not enough: a release before ShootFrom puts the arrow back instead of
    /// shooting it, so the clip's progress is awaited too.
    /// </summary>
    internal static void UntilAiming(HallFixture f) =>
        f.Host.RunUntil(() => f.InState("ArcheryAim") && f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= ArcheryDetect.ShootFrom, 200, "aiming");

    /// <summary>
    /// Both interruptions must clean up like an ordinary lowering: the arrow is given up, switched
    /// off and returned to its pool, and the bow is hidden.
    /// </summary>
    [Theory]
    [InlineData("ResetPlayer")]
    [InlineData("FindWay")]
    public void A_nocked_arrow_goes_back_to_its_pool_when_the_player_is_reset_or_walked_away(string trigger)
    {
        using var f = Raised();
        UntilAiming(f);
        // Kept in a local because ArrowFSM is null by the time the arrow itself is checked.
        var arrow = PlayerGlobalVariableAgent.ArrowFSM!.SceneObject;
        var pool = Serevane.Foundation.Const.getPool(f.Hub.ArrowPrefab!);
        Assert.True(pool.IsSpawned(arrow));
        if (trigger == "FindWay")
        {
            // Walking away needs a destination before its trigger is set; this one lies 2 m off on
            // both x and z, about 2.8 m from the player.
            var point = new SceneObject("FindWayTarget").Transform;
            point.Position = f.Position + new Vector3(2f, 0f, 2f);
            f.Hub.FindWayPoint = point;
        }
        // The animator is triggered directly while the left trigger is still held for one frame.
        // The interruption therefore comes before the release, which at this point of the aim
        // would otherwise shoot the arrow.
        f.Animator.SetTrigger(trigger);
        f.Host.RunFrame();
        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 0f);
        f.Seconds(0.3f);
        Assert.Null(PlayerGlobalVariableAgent.ArrowFSM);
        Assert.False(arrow.ActiveSelf, "the arrow floats at the hand");
        Assert.False(pool.IsSpawned(arrow));
        Assert.False(f.Hub.PlayerBow!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Raising_the_bow_nocks_an_arrow_from_the_pool_and_releasing_shoots_it()
    {
        using var f = Raised();
        UntilAiming(f);
        Assert.True(PlayerConst.rIsArcheryState);
        Assert.Equal(PlayerState.Archery, f.PlayerState);
        Assert.NotNull(PlayerGlobalVariableAgent.ArrowFSM);
        Assert.True(f.Hub.PlayerBow!.SceneObject.ActiveSelf);
        // The machine is held here because the player lets go of it on release, while its Flying
        // state is still to be read.
        var arrow = PlayerGlobalVariableAgent.ArrowFSM!;
        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 0f);
        f.Host.RunFrames(2);
        Assert.Null(PlayerGlobalVariableAgent.ArrowFSM);
        // A shot costs 5 of the 100 energy.
        Assert.Equal(95, f.Energy());
        Assert.Equal(Serevane.Content.Player.PlayerBow.StateFlying, arrow.ActiveStateName);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Normal, 200, "back to normal");
        Assert.False(PlayerConst.rIsArcheryState);
    }
}

public class ArcheryDecisionTests
{
    /// <summary>
    /// Takes a snapshot of how many arrows are out of the pool. Record structs compare by value, so
    /// two snapshots are equal when the counts are.
    /// </summary>
    static ObjectPoolCount Pool(HallFixture f) => new(Serevane.Foundation.Const.getPool(f.Hub.ArrowPrefab!).CountActive);

    internal readonly record struct ObjectPoolCount(int Active);

    /// <summary>
    /// The count is taken before the raising has run, so it holds no nocked arrow, and the same
    /// count afterwards shows that none was left out.
    /// </summary>
    [Fact]
    public void Letting_go_while_raising_puts_the_bow_away_with_no_arrow_taken_and_no_energy_event()
    {
        using var f = ArcheryTests.Raised();
        var before = Pool(f);
        f.Host.RunUntil(() => f.InState(NormalControl.NAME_BOWBEGIN), 100, "raising");
        // Guards the premise: past NockAt an arrow would already be in hand and the release would
        // test another case.
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < ArcheryBegin.NockAt);
        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 0f);
        f.Host.RunUntil(() => f.InState("ArcheryEnd"), 50, "lowering");
        Assert.Contains("弓箭消失", f.Lines);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Normal, 100, "normal");
        Assert.Equal(before, Pool(f));
        Assert.Null(PlayerGlobalVariableAgent.ArrowFSM);
        Assert.Equal(100, f.Energy());
        Assert.False(f.Hub.PlayerBow!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Letting_go_early_in_the_aim_shoots_nothing_and_returns_the_arrow()
    {
        using var f = ArcheryTests.Raised();
        f.Host.RunUntil(() => f.InState("ArcheryAim"), 200, "aiming");
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < ArcheryDetect.ShootFrom);
        // Taken with the arrow already nocked, unlike in the test above, so its return shows as
        // one fewer active.
        var before = Pool(f);
        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 0f);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Normal, 200, "normal");
        Assert.Equal(100, f.Energy());
        Assert.Equal(before.Active - 1, Pool(f).Active);
        Assert.Null(PlayerGlobalVariableAgent.ArrowFSM);
    }

    /// <summary>
    /// Five energy pays for exactly one arrow. X shoots while the trigger stays held, so the bow
    /// remains up and the player aims again, now with an empty hand. The second X must leave that
    /// aim as it is, and only letting go of the trigger ends it.
    /// </summary>
    [Fact]
    public void With_energy_for_one_arrow_the_second_X_does_nothing_and_letting_go_puts_the_bow_away()
    {
        using var f = ArcheryTests.Raised(f => f.SetEnergy(5));
        ArcheryTests.UntilAiming(f);
        f.Devices.PressPad(0, GamepadButton.West);
        f.Host.RunFrames(2);
        f.Devices.ReleasePad(0, GamepadButton.West);
        f.Host.RunUntil(() => f.InState("ArcheryIng"), 50, "the kept aim");
        f.Host.RunUntil(() => f.InState("ArcheryAim"), 100, "aiming again");
        Assert.Contains("能量不足", f.Lines);
        Assert.Equal(0, f.Energy());
        Assert.Null(PlayerGlobalVariableAgent.ArrowFSM);
        f.Seconds(0.5f);
        f.Devices.PressPad(0, GamepadButton.West);
        f.Host.RunFrames(2);
        f.Devices.ReleasePad(0, GamepadButton.West);
        f.Seconds(0.3f);
        Assert.True(f.InState("ArcheryAim"));
        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 0f);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Normal, 200, "normal");
        Assert.False(PlayerConst.rIsArcheryState);
    }

    /// <summary>
    /// Sideways wins whenever x is far enough over: (0.7, 0.7) gives right alone, while (0.3, 0.7)
    /// falls through to forward. At 0.45 neither axis counts. The speed is 0.9 whatever the
    /// deflection, so a stick at 0.6 moves as fast as one at 0.7.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.7f, 1f, 0f)]
    [InlineData(-0.7f, 0.7f, -1f, 0f)]
    [InlineData(0.3f, 0.7f, 0f, 1f)]
    [InlineData(0.3f, -0.6f, 0f, -1f)]
    [InlineData(0.45f, 0.45f, 0f, 0f)]
    public void The_strafe_goes_sideways_first_at_point_nine(float x, float y, float right, float forward)
    {
        var t = new SceneObject("Strafer").Transform;
        // Turned by 90° so that a strafe along the world's axes instead of the player's own would
        // fail.
        t.Rotation = Mathx.Euler(0f, 90f, 0f);
        var v = ArcheryState.Strafe(t, x, y);
        Assert.True(Vector3.Distance(v, (t.Right * right + t.Forward * forward) * 0.9f) < 1e-5f);
    }

    [Fact]
    public void Aiming_with_the_stick_at_a_diagonal_strafes_right_and_keeps_the_vertical_speed()
    {
        using var f = ArcheryTests.Raised();
        ArcheryTests.UntilAiming(f);
        f.Stick(0.7f, 0.7f);
        f.Seconds(0.3f);
        var body = f.Hub.PlayerRigidbody!;
        var flat = body.Velocity with { Y = 0f };
        // Set at 0.9 each step; the floor's friction takes a little of it before it is read.
        Assert.True(Mathx.Angle(flat, f.Root.Right) < 2f, $"velocity {flat}, right {f.Root.Right}");
        Assert.InRange(flat.Length(), 0.6f, 0.9f);
        // An upward speed is planted and read one frame later. The range leaves room for a small
        // loss within the frame, but a strafe that zeroed Y would fail.
        body.Velocity = body.Velocity with { Y = 2f };
        f.Host.RunFrame();
        Assert.InRange(body.Velocity.Y, 1.6f, 2f);
        Assert.True(f.InState("ArcheryAim"));
    }

    [Fact]
    public void A_sixty_degree_slope_while_aiming_slides_with_its_angle()
    {
        using var f = ArcheryTests.Raised();
        ArcheryTests.UntilAiming(f);
        // The board is put right through the player, so their layers must not collide or it would
        // push the body away. The setting is global to the physics, hence the finally that
        // restores it for later tests.
        Serevane.Engine.Physics.Physics.IgnoreLayerCollision(Serevane.Content.Layers.Player, Serevane.Content.Layers.Slope);
        try
        {
            var board = Serevane.Engine.Rendering.Primitives.Create(Serevane.Engine.Rendering.PrimitiveType.Cube, "SteepBoard");
            board.Layer = Serevane.Content.Layers.Slope;
            board.AddComponent<Serevane.Engine.Physics.BoxCollider>();
            // The tilt is multiplied on the right, so it turns about the player's own forward axis
            // and the board falls away to the side.
            var rotation = f.Root.Rotation * Mathx.Euler(0f, 0f, 60f);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            // The centre is set back along the normal by half the 0.1 m thickness, which puts the
            // upper face through a point 0.3 m above the player's position.
            board.Transform.SetPositionAndRotation(f.Position + new Vector3(0f, 0.3f, 0f) - up * 0.05f, rotation);
            board.Transform.LocalScale = new Vector3(4f, 0.1f, 4f);
            f.Host.RunUntil(() => f.Lines.Contains("落到斜坡"), 20, "the slope");
            Assert.Equal(0.44f, f.Animator.GetFloat("SlopeAngle"), 3);
            Assert.True(f.Animator.GetBool("Slide"));
            Assert.False(PlayerConst.rIsArcheryState);
        }
        finally
        {
            Serevane.Engine.Physics.Physics.IgnoreLayerCollision(Serevane.Content.Layers.Player, Serevane.Content.Layers.Slope, false);
        }
    }

    [Fact]
    public void A_shot_at_the_sword_under_the_cross_aims_at_it_from_the_arrow_and_otherwise_marks_a_point()
    {
        using var f = ArcheryTests.Raised();
        ArcheryTests.UntilAiming(f);
        var arrow = PlayerGlobalVariableAgent.ArrowFSM!;
        var sword = new SceneObject("SwordUnderTheCross") { Tag = "Sword" };
        // The camera would aim again this frame; hold it still with the sword under its cross.
        var orbit = ArcheryBehaviour.Orbit(f.Hub)!;
        orbit.Enabled = false;
        orbit.aimTarget = sword;
        // Read before the release, since the arrow may move in the frame that shoots it.
        var from = arrow.Transform.Position;
        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 0f);
        f.Host.RunFrame();
        Assert.Same(sword, arrow.Variables.GetSceneObject(ArcheryBehaviour.NAME_MUBIAODIAN)!.Value);
        Assert.True(Vector3.Distance(from, arrow.Variables.GetVector3(ArcheryBehaviour.NAME_BORNPOINT)!.Value) < 0.2f);
        // The sword itself is the target here, so no marker object may be created.
        Assert.Null(SceneObject.Find(ArcheryBehaviour.NAME_AIMPOINT));
    }

    [Fact]
    public void A_shot_at_nothing_in_particular_adds_an_aim_point_along_the_line_of_sight()
    {
        using var f = ArcheryTests.Raised();
        ArcheryTests.UntilAiming(f);
        var arrow = PlayerGlobalVariableAgent.ArrowFSM!;
        f.Devices.SetAxis(0, GamepadAxis.LeftTrigger, 0f);
        f.Host.RunFrame();
        var marker = arrow.Variables.GetSceneObject(ArcheryBehaviour.NAME_MUBIAODIAN)!.Value;
        Assert.NotNull(marker);
        Assert.Equal(ArcheryBehaviour.NAME_AIMPOINT, marker!.Name);
        var cam = f.Hub.PlayerCamera!;
        var born = arrow.Variables.GetVector3(ArcheryBehaviour.NAME_BORNPOINT)!.Value;
        // With nothing under the cross, both the marker and the arrow's starting point lie on the
        // camera's line of sight, within 1°. In the sword case the start is instead where the
        // arrow was held.
        Assert.True(Mathx.Angle(marker.Transform.Position - cam.Position, cam.Forward) < 1f);
        Assert.True(Mathx.Angle(born - cam.Position, cam.Forward) < 1f);
    }
}
