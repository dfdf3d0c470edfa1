/*
 * Runs the complete "Sandbox" scene on a headless host and checks that its demo objects work
 * together. Both tests boot the registered content, look objects up by the names the demo exposes,
 * and step until a condition holds. One follows the courier's laps and the bell, the other the
 * turner's rotation and the lap lamp.
 */
using Serevane.Content;
using Serevane.Content.Sandbox;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;

namespace Serevane.Game.Tests.Bridges;

public class BridgesDemoTests
{
    [Fact]
    public void In_the_sandbox_the_courier_laps_its_path_calling_the_game_by_name_and_the_bell_rings_at_each_beat_end()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.02f });
        host.Boot(ContentRegistry.RegisterAll, "Sandbox");
        host.RunFrames(2);
        var courier = SceneObject.Find(BridgesDemo.CourierName)!;
        var counter = courier.GetComponent<BridgesDemo.LapCounter>()!;
        var bellObject = SceneObject.Find(BridgesDemo.BellName)!;
        var bell = ScriptMachine.Find(bellObject, "Bell")!;
        float brightest = 0f;
        var start = courier.Transform.Position;

        host.RunSeconds(1f);
        Assert.NotEqual(start, courier.Transform.Position);
        int rings = 0;
        string last = bell.ActiveStateName;
        // The predicate also gathers data: it counts changes into "Ring", not frames spent there,
        // and keeps the highest emission seen. Since last starts as the current state, a ring
        // already under way is not counted.
        host.RunUntil(() =>
        {
            if (bell.ActiveStateName == "Ring" && last != "Ring") rings++;
            last = bell.ActiveStateName;
            brightest = MathF.Max(brightest, bellObject.GetComponent<Renderer>()!.Material.EmissionColor.R);
            return counter.laps >= 2;
        }, 60 * 50, "two laps");
        Assert.Equal(2, ScriptMachine.Find(courier, "Courier")!.Variables.GetInt("laps")!.Value);
        Assert.True(rings >= 5, $"the bell rang {rings} times");
        Assert.Equal(1.5f, brightest);
    }

    [Fact]
    public void Each_lap_reaches_the_lap_lamp_through_the_relay_and_the_turner_turns_by_its_named_behaviours()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.02f });
        host.Boot(ContentRegistry.RegisterAll, "Sandbox");
        host.RunFrames(2);
        var counter = SceneObject.Find(BridgesDemo.CourierName)!.GetComponent<BridgesDemo.LapCounter>()!;
        var lamp = ScriptMachine.Find(SceneObject.Find(BridgesDemo.LapLampName)!, "LapLamp")!;
        var turner = SceneObject.Find(BridgesDemo.TurnerName)!;
        var animator = turner.GetComponent<Serevane.Engine.Animation.Animator>()!;
        var bone = turner.Transform.Find("RootBone")!;
        // Shifting by half a degree moves the wrap point, so a yaw of 359.99 reads as -0.01 and
        // compares as nearly zero.
        float Yaw() => Serevane.Engine.Mathx.Repeat(turner.Transform.LocalEulerAngles.Y + 0.5f, 360f) - 0.5f;

        // Leaving "Turn" moves the bone's wind-up onto the cube, after the fixed turn its entry gave it.
        host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"), 200, "the rest");
        Assert.Equal(BridgesDemo.TurnDegrees + BridgesDemo.WindDegrees, Yaw(), 2);
        Assert.Equal(0f, Serevane.Engine.Mathx.Repeat(bone.LocalEulerAngles.Y + 0.5f, 360f) - 0.5f, 2);
        // Entering "Turn" again sets the cube straight before its fixed turn.
        host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Turn"), 200, "the next turn");
        // If the entry did not straighten the cube first, the earlier turn and wind-up would still
        // be included in this yaw.
        Assert.Equal(BridgesDemo.TurnDegrees, Yaw(), 2);

        host.RunUntil(() => counter.laps >= 2, 60 * 50, "two laps");
        // Two further frames let the second lap travel through the relay to the lamp before its
        // flashes are read.
        host.RunFrames(2);
        Assert.Equal(2, lamp.Variables.GetInt("flashes")!.Value);
    }
}
