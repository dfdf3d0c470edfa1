/*
 * Checks how a dolphin's neck takes, keeps and gives up its hold on a look-at solver. Body builds
 * a bare spine and head with a DolphinNeckIK over them, and the tests drive that pair by hand:
 * StareAt, LookAt and their releases choose curAction, a frame of the room runs the solver with
 * the neck's hooks, and UpdateIK moves the weights. The last test uses a content dolphin with
 * DolphinNeckUse instead, which makes and drives a neck itself. Results are read back from the
 * neck's fields and the solver's weights.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.World;
using Action = Serevane.World.DolphinNeckIK.Action;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class NeckTests
{
    /// <summary>A body facing +Z with a look-at over four spine bones 0.4 apart and a head; stare radius 3.</summary>
    static (CreatureRoom Room, DolphinNeckIK Neck, LookAtIK Look, Transform Near, Transform Far) Body(Vector3 headPose = default)
    {
        // The room is handed over undisposed, so a caller has to bind it to a using variable of
        // its own.
        var room = new CreatureRoom();
        LookAtIK look = null!;
        Transform body = null!, near = null!, far = null!;
        room.Load(_ =>
        {
            body = new SceneObject("Body").Transform;
            look = body.SceneObject.AddComponent<LookAtIK>();
            // Held still until the neck takes over.
            look.Solver.IKPositionWeight = 0f;
            var parent = body;
            // Each bone hangs from the one before, so along the body's Z they sit at -0.6, -0.2,
            // 0.2 and 0.6, and the head ends up at 0.9.
            for (int i = 0; i < 4; i++)
            {
                var bone = new SceneObject("Spine" + i).Transform;
                bone.SetParent(parent, false);
                bone.LocalPosition = new Vector3(0f, 0f, i == 0 ? -0.6f : 0.4f);
                look.Solver.Spine.Add(bone);
                parent = bone;
            }
            var head = new SceneObject("Head").Transform;
            head.SetParent(parent, false);
            head.LocalPosition = new Vector3(0f, 0f, 0.3f);
            // The head's pose as the animation leaves it before each solve.
            head.LocalRotation = Mathx.Euler(headPose);
            look.Solver.Head = head;
            // Near is about 2.24 from the body (the root of 1 + 4), inside the stare radius of 3;
            // far is 10 away, well outside it.
            near = Pond.StandIn(new Vector3(0f, 1f, 2f));
            far = Pond.StandIn(new Vector3(0f, 0f, 10f));
        }, frames: 1);
        // The neck is given just the body and a radius and finds the look-at from there, so the
        // component, its spine and its head must be in place before this line.
        var neck = new DolphinNeckIK(body, 3f);
        neck.SetSmooth(5f, 5f, 5f, 5f);
        return (room, neck, look, near, far);
    }

    public enum Step { Stare, StareChecked, StareNothing, LookTransform, LookPosition, LookNothing, Release }

    /// <summary>
    /// Steps in call order and the mode they must end in. A request made in another mode is
    /// dropped: Stare then LookTransform stays Stare. Letting go leads to Recover, not straight to
    /// Null, so in Stare, StareNothing, Stare the last request is refused as well.
    /// </summary>
    public static TheoryData<Step[], Action> Modes => new()
    {
        { [Step.Stare], Action.Stare },
        { [Step.LookTransform], Action.Look },
        { [Step.LookPosition, Step.Stare], Action.Look },
        { [Step.Stare, Step.LookTransform], Action.Stare },
        { [Step.Stare, Step.StareNothing, Step.Stare], Action.Recover },
        { [Step.LookTransform, Step.LookNothing, Step.LookPosition], Action.Recover },
        { [Step.Stare, Step.StareChecked], Action.Recover },
        { [Step.LookTransform, Step.Release], Action.Recover },
    };

    /// <summary>
    /// No frame and no UpdateIK run between the steps, so Recover cannot fade out and each result
    /// comes from the calls alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_is_taken_only_from_Null_or_itself(Step[] steps, Action expected)
    {
        var (room, neck, _, near, far) = Body();
        using var _ = room;
        foreach (var step in steps)
        {
            switch (step)
            {
                case Step.Stare: neck.StareAt(near); break;
                // The far target lies beyond the radius: checking makes the neck let go.
                case Step.StareChecked: neck.StareWithChecking(far); break;
                case Step.StareNothing: neck.StareAtNothing(); break;
                case Step.LookTransform: neck.LookAt(far); break;
                case Step.LookPosition: neck.LookAt(new Vector3(3f, 0f, 3f)); break;
                case Step.LookNothing: neck.LookAtNothing(); break;
                case Step.Release: neck.Release(); break;
            }
        }
        Assert.Equal(expected, neck.curAction);
    }

    [Fact]
    public void The_construction_clears_the_weights_measures_the_spine_and_hooks_the_solver()
    {
        var (room, neck, look, _, _) = Body();
        using var _ = room;
        // Four bones leave three gaps of 0.4, which makes 1.2; the 0.3 from the last bone to the
        // head is not counted.
        Assert.Equal(1.2f, neck.bonesLength, 4);
        Assert.Equal(0f, look.Solver.IKPositionWeight);
        Assert.Equal(0f, look.Solver.BodyWeight);
        Assert.Equal(0f, look.Solver.HeadWeight);
        // The target and roll tests below run frames without calling UpdateIK, so they depend on
        // these two hooks being set by the constructor.
        Assert.NotNull(look.Solver.OnPreUpdate);
        Assert.NotNull(look.Solver.OnPostUpdate);
    }

    [Fact]
    public void Recover_reaches_Null_only_at_a_weight_of_0_01_and_the_weights_snap_to_0()
    {
        var (room, neck, look, near, _) = Body();
        using var _ = room;
        neck.StareAt(near);
        // The neck is a plain object here, so UpdateIK has to be called by hand after each frame.
        // Sixty rounds bring the weights above 0.9, which gives the recovery something to fade.
        for (int i = 0; i < 60; i++) { room.Host.RunFrame(); neck.UpdateIK(); }
        Assert.True(look.Solver.IKPositionWeight > 0.9f);
        Assert.True(look.Solver.HeadWeight > 0.9f);
        neck.StareAtNothing();
        // The cap of 400 ends the loop if the neck never leaves Recover; the assert on Null after
        // it then fails.
        for (int i = 0; i < 400 && neck.curAction == Action.Recover; i++)
        {
            // Read before the update, because the decision rests on the weight the update starts
            // from: above 0.01 the neck stays in Recover, at or below it the neck goes to Null in
            // that same call.
            float before = look.Solver.IKPositionWeight;
            room.Host.RunFrame();
            neck.UpdateIK();
            if (neck.curAction == Action.Recover) Assert.True(before > 0.01f);
            else Assert.True(before <= 0.01f);
        }
        Assert.Equal(Action.Null, neck.curAction);
        Assert.Equal(0f, look.Solver.IKPositionWeight);
        Assert.Equal(0f, look.Solver.BodyWeight);
        Assert.Equal(0f, look.Solver.HeadWeight);
        // The solver's target is put back on the head itself, so no old target is left behind for
        // the next mode.
        Assert.Equal(look.Solver.Head!.Position, look.Solver.IKPosition);
    }

    [Fact]
    public void A_look_transform_wins_over_a_later_look_position_until_it_is_cleared()
    {
        var (room, neck, look, _, far) = Body();
        using var _ = room;
        neck.LookAt(far);
        neck.LookAt(new Vector3(-5f, 0f, 0f));
        room.Host.RunFrame();
        Assert.Equal(far.Position, neck.targetPositionForLooking);
        // Ahead and above by three times the spine rounded up, two up, with no sideways bend for a target ahead.
        Assert.Equal(new Vector3(0f, 2f, 4f), neck.trueTargetPositionForLooking);
        // Letting go leaves the neck in Recover, where a new look would be refused. Setting Null
        // by hand skips the fade, so the position is accepted and, with the transform cleared, is
        // the one used.
        neck.LookAtNothing();
        neck.curAction = Action.Null;
        neck.LookAt(new Vector3(-5f, 0f, 0f));
        room.Host.RunFrame();
        Assert.Equal(-5f, neck.trueTargetPositionForLooking.X, 4);
    }

    [Fact]
    public void The_head_roll_eases_toward_upright()
    {
        var (room, neck, look, _, _) = Body(new Vector3(0f, 0f, 40f));
        using var _ = room;
        room.Host.RunFrame();
        float first = Mathx.Angle(Quaternion.Identity, neck.prevRotationAdjust);
        // The upper bound works out at 7.7 degrees of the 40, so the roll must have started but
        // may not jump upright in one frame.
        Assert.InRange(first, 1f, 40f * 0.02f * 4.5f * 2f + 0.5f);
        for (int i = 0; i < 120; i++) room.Host.RunFrame();
        // With precision 0 the angle need only round to 40, the whole roll of the pose. The dot
        // product above 0.999 then keeps the head's up within about 2.6 degrees of vertical.
        Assert.Equal(40f, Mathx.Angle(Quaternion.Identity, neck.prevRotationAdjust), 0);
        Assert.True(Vector3.Dot(look.Solver.Head!.Up, Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void With_the_head_pointing_against_the_body_up_the_roll_correction_eases_back_to_none()
    {
        var (room, neck, look, _, _) = Body(new Vector3(90f, 0f, 0f));
        using var _ = room;
        // A precondition of the test: the pitch of 90 must really point the head down, or the case
        // below would not be reached.
        Assert.True(Vector3.Dot(Vector3.UnitY, look.Solver.Head!.Forward) < -0.9f, "head forward " + look.Solver.Head.Forward + " local " + look.Solver.Head.LocalRotation);
        // Planted by hand so there is a correction to lose. Each of the five frames must shrink
        // it, which rules out both a jump back up and a standstill.
        neck.prevRotationAdjust = Mathx.Euler(0f, 0f, 30f);
        float before = 30f;
        for (int i = 0; i < 5; i++)
        {
            room.Host.RunFrame();
            float after = Mathx.Angle(Quaternion.Identity, neck.prevRotationAdjust);
            Assert.True(after < before, $"{before} -> {after}");
            before = after;
        }
    }

    /// <summary>
    /// The try-out's radius is 3 and its target is 1 up. At 2 ahead the distance is about 2.24 and
    /// the stare holds; at 10 ahead it is refused and the neck is in Null. Look has no such limit,
    /// so 10 ahead still works.
    /// </summary>
    [Theory]
    [InlineData(DolphinNeckUse.TestType.Look, 10f, Action.Look)]
    [InlineData(DolphinNeckUse.TestType.Stare, 2f, Action.Stare)]
    [InlineData(DolphinNeckUse.TestType.Stare, 10f, Action.Null)]
    public void The_neck_try_out_component_drives_its_own_neck(DolphinNeckUse.TestType type, float targetAhead, Action expected)
    {
        using var room = new CreatureRoom();
        DolphinNeckUse use = null!;
        room.Load(_ =>
        {
            var o = Serevane.Content.Levels.Lagoon.DolphinTemplate.Create("Model", Vector3.Zero, Quaternion.Identity, DolphinStateType.Land, null, null);
            // The try-out on its own: the hub and its states stay out of it.
            o.Enabled = false;
            // There is no floor in this scene, so gravity would drop the body during the 30 frames
            // and change its distance to the target.
            o.GetComponent<Serevane.Engine.Physics.Rigidbody>()!.UseGravity = false;
            use = o.SceneObject.AddComponent<DolphinNeckUse>();
            // Set inside the load callback, so the values are there before the first frame runs.
            use.testType = type;
            use.neckStareRadius = 3f;
            use.target = Pond.StandIn(new Vector3(0f, 1f, targetAhead));
        }, frames: 30);
        Assert.Equal(expected, use.Neck!.curAction);
        var anim = use.GetComponent<Serevane.Engine.Animation.Animator>()!;
        Assert.Equal(type == DolphinNeckUse.TestType.Look, anim.GetBool("isMoving"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName(type == DolphinNeckUse.TestType.Look ? "Swim_Swim" : "Swim_Idle"));
    }
}
