/*
 * Builds the locked-on sub-machine and, in the same call, its routes to and from the neighbouring
 * machines, which must therefore exist already. Standing and strafing swap on "IsMoving", and
 * either can start a dodge, which falls back to standing near its end. The clips are made in code:
 * Strafe supplies the standing pose and the nine children of the blend tree, Dodge the four leaps.
 * Both carry the root along a direction in the body's frame, so distances come from the constants
 * here.
 */
using System.Numerics;
using Serevane.Engine.Animation;
using Serevane.Player;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// Locked on ("PlayerState" 15): standing, strafing on "vSpeed"/"hSpeed", and four dodges by "EntryType" on "AButton"
/// (a dodge from standing with no quarter chosen goes back). Tags "Lock" and "LockJump"; every state leaves through
/// the exit when "PlayerState" changes.
/// </summary>
internal static class PlayerLockMachine
{
    public const float StrafeSpeed = 1.8f, DodgeLength = 2.6f;
    /// <summary>
    /// The order is part of the contract: index + 1 is the "EntryType" that asks for the dodge (1
    /// forward, 2 back, 3 right, 4 left), and Build picks out the back dodge by its index 1. The
    /// directions are unit vectors, as Dodge needs.
    /// </summary>
    static readonly (string Name, Vector3 Direction)[] dodges =
        [("LockDodgeForward", Vector3.UnitZ), ("LockDodgeBack", -Vector3.UnitZ), ("LockDodgeRight", Vector3.UnitX), ("LockDodgeLeft", -Vector3.UnitX)];

    public static AnimatorStateMachine Build(AnimatorStateMachine root, AnimatorStateMachine normal, AnimatorStateMachine crouch,
        AnimatorStateMachine balance, AnimatorStateMachine fall, AnimatorStateMachine die)
    {
        var m = root.AddStateMachine("Lock");
        m.AddBehaviour<LockState>();
        var idle = m.AddState("LockIdle");
        idle.Tag = "Lock";
        // A zero direction gives a clip with no travel and no leg swing, in the same guarded pose
        // as the strafes.
        idle.Motion = Strafe("lock_idle", Vector3.Zero);
        idle.AddBehaviour<LockIdleControl>();
        var move = m.AddState("LockMove");
        move.Tag = "Lock";
        move.Motion = StrafeTree();
        move.AddBehaviour<LockMoveControl>();
        m.DefaultState = idle;
        idle.AddTransition(move).If("IsMoving").Timing(null, 0.15f);
        move.AddTransition(idle).IfNot("IsMoving").Timing(null, 0.2f);
        for (int i = 0; i < dodges.Length; i++)
        {
            var d = m.AddState(dodges[i].Name);
            d.Tag = "LockJump";
            d.Motion = Dodge(dodges[i].Name, dodges[i].Direction);
            d.AddBehaviour<LockJumpControl>();
            foreach (var s in new[] { idle, move }) s.AddTransition(d).If("AButton").IsEqual("EntryType", i + 1).Timing(null, 0.05f);
            // Leaves at 90 % of the 0.7 s clip, about 0.63 s in. It goes to standing even with the
            // stick pushed; "IsMoving" then carries on to the strafe.
            d.AddTransition(idle).Timing(0.9f, 0.1f);
            d.AddExitTransition().UnlessPlayerState(PlayerState.Lock).Timing(null, 0.1f);
            if (i == 1) idle.AddTransition(d).If("AButton").Timing(null, 0.05f);
        }
        foreach (var s in new[] { idle, move }) s.AddExitTransition().UnlessPlayerState(PlayerState.Lock).Timing(null, 0.15f);

        // The normal machine is the only way in; the ways out lead to normal, crouch, balance,
        // fall and die.
        root.AddStateMachineTransition(normal, m).WhenPlayerState(PlayerState.Lock);
        root.AddStateMachineTransition(m, normal).WhenPlayerState(PlayerState.Normal);
        root.AddStateMachineTransition(m, crouch).WhenPlayerState(PlayerState.Crouch);
        root.AddStateMachineTransition(m, balance).WhenPlayerState(PlayerState.Balance);
        root.AddStateMachineTransition(m, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(m, die).WhenPlayerState(PlayerState.Die);
        return m;
    }

    /// <summary>
    /// Nests two one-dimensional blends to cover a 3 by 3 grid: "hSpeed" picks between columns and
    /// "vSpeed" within each. At "hSpeed" 1 and "vSpeed" 0 the result is the clip "lock_strafe_1_0"
    /// alone.
    /// </summary>
    static BlendTree StrafeTree()
    {
        var tree = new BlendTree("Strafe", "hSpeed");
        for (int x = -1; x <= 1; x++)
        {
            var column = new BlendTree("Strafe " + x.ToString(System.Globalization.CultureInfo.InvariantCulture), "vSpeed");
            for (int z = -1; z <= 1; z++) column.AddChild(Strafe("lock_strafe_" + x + "_" + z, new Vector3(x, 0f, z)), z);
            tree.AddChild(column, x);
        }
        return tree;
    }

    /// <summary>A guarded step along <paramref name="direction"/> (body frame) at the strafe speed.</summary>
    static AnimationClip Strafe(string name, Vector3 direction)
    {
        // Normalizing a zero vector would give NaN, hence the separate case. Diagonals are no
        // faster than straight steps: (1, 0, 1) becomes about (1.15, 0, 1.15), still 1.62 long.
        // The 0.9 is the clip's length in seconds and has to change together with the one below,
        // or the speed is no longer StrafeSpeed.
        var step = direction == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(direction) * StrafeSpeed * 0.9f;
        return new FigureClip(name, 0.9f, loop: true)
            .Path((0f, Vector3.Zero), (1f, step))
            .Swing(RightThigh, new Vector3(-20f, 0f, 0f), new Vector3(direction == Vector3.Zero ? 0f : 14f, 0f, 0f), phase: 0.7f)
            .Swing(LeftThigh, new Vector3(-20f, 0f, 0f), new Vector3(direction == Vector3.Zero ? 0f : 14f, 0f, 0f), phase: 0.2f)
            .Hold(RightShin, 30f).Hold(LeftShin, 30f)
            .Hold(RightUpperArm, -30f, 0f, 20f).Hold(LeftUpperArm, -40f, 0f, -20f)
            .Hold(Spine, 8f)
            .Hips((0f, new Vector3(0f, -0.12f, 0f)), (1f, new Vector3(0f, -0.12f, 0f)));
    }

    /// <summary>
    /// Covers 2.34 of the 2.6 by 60 % of the clip and eases through the rest. Spine and hips start
    /// and end at the values Strafe holds, so blending in and out does not make the body bob.
    /// </summary>
    static AnimationClip Dodge(string name, Vector3 direction) => new FigureClip(name.ToLowerInvariant(), 0.7f, loop: false)
        .Path((0f, Vector3.Zero), (0.6f, direction * DodgeLength * 0.9f), (1f, direction * DodgeLength))
        .Keys(Spine, (0f, new Vector3(8f, 0f, 0f)), (0.3f, new Vector3(40f, 0f, 0f)), (1f, new Vector3(8f, 0f, 0f)))
        .Hold(RightThigh, -60f).Hold(LeftThigh, -40f).Hold(RightShin, 70f).Hold(LeftShin, 60f)
        .Hips((0f, new Vector3(0f, -0.12f, 0f)), (0.3f, new Vector3(0f, -0.35f, 0f)), (1f, new Vector3(0f, -0.12f, 0f)));
}
