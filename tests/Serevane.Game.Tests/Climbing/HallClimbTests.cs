using System.Numerics;
using Serevane.Climbing;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

/// <summary>Climbs on the hall's tower and platform, driven by scripted input as a player would.</summary>
public class HallClimbTests
{
    internal static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    static T Find<T>(string name) where T : ClimbableObject =>
        SceneQueries.FindAll<T>().Single(h => h.SceneObject.Name == name);

    /// <summary>Jumps at a ledge from below and waits until the figure hangs from it.</summary>
    internal static ClimbEdgeState Hang(HallFixture f, string ledge, float x)
    {
        var edge = Find<ClimbableEdge>(ledge);
        var face = edge.Transform.Position - edge.mForwardDirection * 0.45f;
        f.Place(new Vector3(x, 0f, face.Z), 0f);
        f.Tap(LogicalInputs.AButton);
        var state = f.Hub.ClimbEdgeState!;
        f.Seconds(2f);
        return state;
    }

    [Fact]
    public void A_jump_at_the_tower_is_caught_and_matched_onto_the_ledge_at_three_tenths_of_the_buffer()
    {
        using var f = new HallFixture();
        var low = Find<ClimbableEdge>("LowLedge");
        var state = f.Hub.ClimbEdgeState!;
        f.Place(new Vector3(-16.1f, 0f, ClimbingTower.SouthFaceZ - 0.55f), 0f);
        f.Tap(LogicalInputs.AButton);
        float matchedAt = -1f;
        Vector3 matchedPos = default;
        f.Seconds(2f, () =>
        {
            if (matchedAt >= 0f || state.mType != ClimbEdgeState.ClimbEdgeType.Climbing || f.PlayerState != PlayerState.Climb) return;
            var info = f.Animator.GetCurrentAnimatorStateInfo(0);
            matchedAt = info.IsTag(ClimbEdgeState.TAG_CLIMBBUFFER) ? info.NormalizedTime : 99f;
            matchedPos = f.Position;
        });

        Assert.Same(low, state.CurrentEdge);
        Assert.InRange(matchedAt, 0.3f, 0.45f);
        Assert.Equal(low.getCatchPoint(matchedPos), matchedPos);
        Assert.True(Vector3.Distance(new Vector3(-16.1f, ClimbingTower.LowLip - 1.85f, ClimbingTower.SouthFaceZ - 0.35f), f.Position) < 1e-4f, f.Position.ToString());
        Near(low.mForwardDirection, f.Root.Forward, 1e-4f);
        Assert.Contains("Enter ClimbEdgeState", f.Lines);
    }

    [Fact]
    public void Shuffling_to_the_end_turns_the_corner_onto_the_partners_turn_point_facing_its_forward()
    {
        using var f = new HallFixture();
        var state = Hang(f, "LowLedge", -16.1f);
        var east = Find<ClimbableEdge>("EastLedge");
        f.UsePad();
        f.Stick(1f, 0f);
        bool turning = false, lowStillCurrentWhileTurning = true;
        f.Seconds(2.5f, () =>
        {
            if (!f.InState("ClimbTurnRightOut")) return;
            turning = true;
            lowStillCurrentWhileTurning &= state.CurrentEdge!.SceneObject.Name == "LowLedge";
        });
        f.Stick(0f, 0f);
        f.Seconds(0.2f);

        Assert.True(turning);
        Assert.True(lowStillCurrentWhileTurning);
        Assert.Same(east, state.CurrentEdge);
        Assert.Same(east, PlayerConst.rCurrentClimbableObject);
        Assert.Equal(ClimbEdgeState.ClimbEdgeType.Climbing, state.mType);
        Assert.True(Vector3.Distance(east.getLeftTurnPoint(f.Position), f.Position) < 1e-3f, f.Position.ToString());
        Near(east.mForwardDirection, f.Root.Forward, 1e-3f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_with_the_stick_toward_a_chained_neighbour_lands_exactly_on_its_catch_point_and_it_catches(int fps)
    {
        using var f = new HallFixture(1f / fps);
        var state = Hang(f, "WestLedge", -18.4f);
        var low = Find<ClimbableEdge>("LowLedge");
        f.UsePad();
        f.Stick(1f, 0f);
        f.Seconds(1.2f);
        Assert.True(f.InState("ClimbLookRight"), "looking toward the gap");
        var from = f.Position;
        var target = low.getCatchPoint(JumpFromDirection.Left, from);
        Vector3? landed = null;
        f.Devices.PressPad(0, Serevane.Engine.Input.GamepadButton.South);
        f.Seconds(0.1f);
        f.Devices.ReleasePad(0, Serevane.Engine.Input.GamepadButton.South);
        f.Stick(0f, 0f);
        f.Seconds(1.5f, () =>
        {
            if (landed is null && f.Lines.Contains("抛物线结束")) landed = f.Position;
        });

        Assert.Equal(target, landed);
        Assert.Equal(PlayerState.Climb, f.PlayerState);
        Assert.Same(low, state.CurrentEdge);
        Assert.Equal(target, f.Position);
        Assert.False(PlayerConst.climbableObjectMessage.hasRegister);
    }

    [Fact]
    public void Explore()    {
        using var f = new HallFixture();
        var log = new List<string>();
        var state = Hang(f, "LowLedge", -16.1f);
        f.UsePad();
        log.Add($"camfwd={f.CameraAxes().Forward} phase={state.mType} edge={state.CurrentEdge?.SceneObject.Name} pos={f.Position}");
        f.Stick(1f, 0f);
        for (int i = 0; i < 200; i++)
        {
            f.Host.RunFrame();
            var info = f.Animator.GetCurrentAnimatorStateInfo(0);
            log.Add($"{i} ps={f.PlayerState} pos={f.Position} fwd={f.Root.Forward} t={info.NormalizedTime:F2} phase={state.mType} edge={state.CurrentEdge?.SceneObject.Name} h={f.Animator.GetFloat("hSpeed"):F2} {Name(f)}");
        }
        System.IO.File.WriteAllLines("/tmp/climb/explore.txt", log.Concat(f.Lines.TakeLast(20)));
    }

    static string Name(HallFixture f)
    {
        foreach (var n in new[] { "EdgeBegin", "EdgeBack", "EdgeDown", "ClimbIdle", "ClimbBuffer", "ClimbMoveRight", "ClimbMoveLeft", "ClimbTurnRightOut", "ClimbTurnRightIn", "ClimbTurnLeftIn", "ClimbTurnLeftOut", "ClimbLookRight", "ClimbLookLeft", "ClimbLookDown", "ClimbLookUp", "ClimbReachTop", "Move", "Idle" })
            if (f.InState(n)) return n;
        return "?";
    }
}
