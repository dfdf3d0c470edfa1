using Serevane.Engine.Animation;
using Serevane.World;

namespace Serevane.Content.Levels.CreatureYard;

/// <summary>
/// The hopper's graph: "Hop" plays a two-state ballistic jump (up, then down, each clip lasting half the flight through
/// "jumpInAirMult"), "Rise" the one-state climb onto a higher stone. Root motion stays off while it flies.
/// </summary>
public static class HopperController
{
    public const string Idle = "Idle", JumpUp = "JumpUp", JumpDown = "JumpDown", Rise = "JumpInAir";
    public const string HopTrigger = "Hop", RiseTrigger = "Rise", SpeedParameter = "jumpInAirMult";

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Hopper");
        c.AddFloat(SpeedParameter, 1f);
        c.AddTrigger(HopTrigger);
        c.AddTrigger(RiseTrigger);
        var root = c.AddLayer("Base Layer").StateMachine;
        var idle = root.AddState(Idle);
        idle.Motion = new AnimationClip("HopperIdle", 1f, loop: true);
        var up = Flying(root, JumpUp, 10f / 30f);
        up.AddBehaviour<JumpInAirUp>();
        var down = Flying(root, JumpDown, 10f / 30f);
        down.AddBehaviour<JumpInAirDown>();
        var rise = Flying(root, Rise, 50f / 60f);
        rise.AddBehaviour<JumpInAir>();

        idle.AddTransition(up).Timing(null, 0f).If(HopTrigger);
        idle.AddTransition(rise).Timing(null, 0f).If(RiseTrigger);
        up.AddTransition(down).Timing(1f, 0f);
        down.AddTransition(idle).Timing(1f, 0f);
        rise.AddTransition(idle).Timing(1f, 0f);
        root.DefaultState = idle;
        return c;
    }

    static AnimatorState Flying(AnimatorStateMachine root, string name, float seconds)
    {
        var s = root.AddState(name);
        s.Motion = new AnimationClip("Hopper" + name, seconds);
        s.SpeedParameter = SpeedParameter;
        return s;
    }
}
