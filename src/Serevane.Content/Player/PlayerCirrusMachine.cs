/*
 * Builds the animator sub-machine for climbing a vine net and wires its ways out to the rest of
 * the player's graph. Build goes first: it adds the states, then the stick transitions, then a
 * pair of exits on each state, and returns the machine. Routes takes that machine with its
 * neighbours and decides by PlayerState where an exit lands, so the other machines must already
 * exist. Choices at run time rest on animator parameters that this code only reads.
 */
using System.Numerics;
using Serevane.Climbing;
using Serevane.Engine.Animation;
using Serevane.Player;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// The vine-net climb ("PlayerState" 10): the idle (tag "CirrusIdle"), "Cirrus_Move" blended over the stick while the
/// net has room that way, and the five looks at a side without room (or the backward key), from which A jumps.
/// Every state leaves on the "Jump" trigger at once, or when "PlayerState" changes.
/// </summary>
internal static class PlayerCirrusMachine
{
    /// <summary>
    /// The same 0.5 both starts and ends a move or a look, so the tests stay complementary: a stick
    /// at 0.6 starts one and at 0.4 ends it.
    /// </summary>
    const float Stick = 0.5f, Step = 0.4f;

    public static AnimatorStateMachine Build(AnimatorStateMachine root)
    {
        var m = root.AddStateMachine("ClimbCirrus");
        m.AddBehaviour(new ClimbCirrusState());
        var idle = State(m, "CirrusIdle", ClimbCirrusState.TAG_CIRRUSIDLE, OnNet("cirrus_idle", 1.6f, 0f, 0f));
        // The still pose sits at the centre, so less than a full push mixes it in and shortens the
        // step. It has the same 0.5 s length as the four moves, which keeps the blended clips at
        // one pace.
        var tree = new BlendTree(ClimbCirrusState.NAME_CIRRUSMOVE, "hSpeed", BlendTreeType.Freeform2D, "vSpeed");
        tree.AddChild(OnNet("cirrus_still", 0.5f, 0f, 0f), Vector2.Zero);
        tree.AddChild(Move("cirrus_left", new Vector3(-Step, 0f, 0f)), new Vector2(-1f, 0f));
        tree.AddChild(Move("cirrus_right", new Vector3(Step, 0f, 0f)), new Vector2(1f, 0f));
        tree.AddChild(Move("cirrus_up", new Vector3(0f, Step, 0f)), new Vector2(0f, 1f));
        tree.AddChild(Move("cirrus_down", new Vector3(0f, -Step, 0f)), new Vector2(0f, -1f));
        var move = State(m, ClimbCirrusState.NAME_CIRRUSMOVE, "CirrusMove", tree);
        var left = State(m, "CirrusLookLeft", ClimbCirrusState.TAG_CIRRUSLOOKLEFT, OnNet("cirrus_look_left", 1f, 0f, -60f));
        var right = State(m, "CirrusLookRight", ClimbCirrusState.TAG_CIRRUSLOOKRIGHT, OnNet("cirrus_look_right", 1f, 0f, 60f));
        var up = State(m, "CirrusLookUp", ClimbCirrusState.TAG_CIRRUSLOOKUP, OnNet("cirrus_look_up", 1f, -35f, 0f));
        var down = State(m, "CirrusLookDown", ClimbCirrusState.TAG_CIRRUSLOOKDOWN, OnNet("cirrus_look_down", 1f, 40f, 0f));
        var back = State(m, "CirrusLookBack", ClimbCirrusState.TAG_CIRRUSLOOKBACK, OnNet("cirrus_look_back", 1f, 0f, 110f));

        m.DefaultState = idle;
        idle.AddTransition(back).If("backwardKey").Timing(null, 0.15f);
        // Each side has two transitions out of the idle with the same stick test and opposite room
        // tests, so only one of them can match. At hSpeed -0.8, canMoveLeft set leads to the move
        // and canMoveLeft clear to the left look.
        idle.AddTransition(move).Less("hSpeed", -Stick).If("canMoveLeft").Timing(null, 0.1f);
        idle.AddTransition(move).Greater("hSpeed", Stick).If("canMoveRight").Timing(null, 0.1f);
        idle.AddTransition(move).Greater("vSpeed", Stick).If("canMoveUp").Timing(null, 0.1f);
        idle.AddTransition(move).Less("vSpeed", -Stick).If("canMoveDown").Timing(null, 0.1f);
        idle.AddTransition(left).Less("hSpeed", -Stick).IfNot("canMoveLeft").Timing(null, 0.15f);
        idle.AddTransition(right).Greater("hSpeed", Stick).IfNot("canMoveRight").Timing(null, 0.15f);
        idle.AddTransition(up).Greater("vSpeed", Stick).IfNot("canMoveUp").Timing(null, 0.15f);
        idle.AddTransition(down).Less("vSpeed", -Stick).IfNot("canMoveDown").Timing(null, 0.15f);

        // Out of the move when the stick lets go, or pushes at a side without room.
        move.AddTransition(idle).Greater("hSpeed", -Stick).Less("hSpeed", Stick).Greater("vSpeed", -Stick).Less("vSpeed", Stick).Timing(null, 0.1f);
        // A blocked push returns to the idle, not straight to a look. If canMoveRight clears at
        // hSpeed 0.8, the idle then sees the same stick and the clear flag and goes on to
        // CirrusLookRight.
        move.AddTransition(idle).Less("hSpeed", -Stick).IfNot("canMoveLeft").Timing(null, 0.1f);
        move.AddTransition(idle).Greater("hSpeed", Stick).IfNot("canMoveRight").Timing(null, 0.1f);
        move.AddTransition(idle).Greater("vSpeed", Stick).IfNot("canMoveUp").Timing(null, 0.1f);
        move.AddTransition(idle).Less("vSpeed", -Stick).IfNot("canMoveDown").Timing(null, 0.1f);
        // Looks return to the idle on the stick alone. Room that opens while the stick is held
        // does not start a move until the figure has been back through the idle.
        left.AddTransition(idle).Greater("hSpeed", -Stick).Timing(null, 0.15f);
        right.AddTransition(idle).Less("hSpeed", Stick).Timing(null, 0.15f);
        up.AddTransition(idle).Less("vSpeed", Stick).Timing(null, 0.15f);
        down.AddTransition(idle).Greater("vSpeed", -Stick).Timing(null, 0.15f);
        back.AddTransition(idle).IfNot("backwardKey").Timing(null, 0.15f);

        // This must run after the last AddState: a state added below it would get neither the jump
        // exit nor the one for a changed PlayerState.
        foreach (var s in m.States)
        {
            s.AddExitTransition().If("Jump").Timing(null, 0f);
            s.AddExitTransition().UnlessPlayerState(PlayerState.Cirrus).Timing(null, 0.1f);
        }
        return m;
    }

    /// <summary>
    /// The exits added in Build name no target, and these conditions choose it. A further
    /// PlayerState that may follow the net climb needs its own line here.
    /// </summary>
    public static void Routes(AnimatorStateMachine root, AnimatorStateMachine net, AnimatorStateMachine normal, AnimatorStateMachine jump,
        AnimatorStateMachine fall, AnimatorStateMachine die)
    {
        root.AddStateMachineTransition(net, jump).WhenPlayerState(PlayerState.Jump);
        root.AddStateMachineTransition(net, normal).WhenPlayerState(PlayerState.Normal);
        root.AddStateMachineTransition(net, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(net, die).WhenPlayerState(PlayerState.Die);
    }

    /// <summary>
    /// Head angles are degrees of pitch, then yaw: -35 looks up, 40 down, -60 left and 60 right.
    /// The result stays a FigureClip so that Move can add its path and swings.
    /// </summary>
    static FigureClip OnNet(string name, float length, float head, float headYaw) => new FigureClip(name, length, loop: true)
        .Hold(RightUpperArm, -160f, 0f, 25f).Hold(LeftUpperArm, -140f, 0f, -25f)
        .Hold(RightForearm, -25f).Hold(LeftForearm, -35f)
        .Hold(RightThigh, -40f, 0f, 10f).Hold(LeftThigh, -15f, 0f, -10f)
        .Hold(RightShin, 55f).Hold(LeftShin, 20f)
        .Hold(Head, head, headYaw);

    /// <summary>
    /// At full push the path covers 0.4 in half a second, or 0.8 a second. The swings centre on the
    /// arm angles OnNet holds, so change both together or the arms will shift between idle and
    /// move.
    /// </summary>
    static AnimationClip Move(string name, Vector3 step) => OnNet(name, 0.5f, 0f, 0f)
        .Path((0f, Vector3.Zero), (1f, step))
        .Swing(RightUpperArm, new Vector3(-160f, 0f, 25f), new Vector3(12f, 0f, 0f))
        .Swing(LeftUpperArm, new Vector3(-140f, 0f, -25f), new Vector3(12f, 0f, 0f), phase: 0.5f);

    static AnimatorState State(AnimatorStateMachine m, string name, string tag, Motion motion)
    {
        var s = m.AddState(name);
        s.Tag = tag;
        s.Motion = motion;
        return s;
    }
}
