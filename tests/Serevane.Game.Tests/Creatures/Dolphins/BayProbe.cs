/*
 * Prints what the stranded dolphin does for ten seconds after the player is put 2 m beside it. It
 * asserts nothing, so it fails only when something throws; its worth is the trace in the test
 * output.
 */
using System.Numerics;
using Serevane.Content.Levels.Lagoon;
using Serevane.Engine;
using Serevane.Game.Tests.Player;
using Serevane.World;
using Xunit.Abstractions;

namespace Serevane.Game.Tests.Creatures.Dolphins;

public class BayProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var f = new HallFixture(scene: DolphinBayScene.Name);
        var d = SceneObject.Find(LagoonBay.StrandedName)!.GetComponent<Dolphin>()!;
        var land = d.GetComponent<DolphinLandState>()!;
        output.WriteLine($"start {d.Transform.Position} state {d.fsm!.GetCurStateTypeEnum()} {land.curInternalState}");
        f.Place(LagoonBay.StrandedStart + new Vector3(-2f, 0f, 0f), 90f);
        // Twenty rounds of half a second. A row's label is the time at which its round began, so
        // the row "0.0s" shows the dolphin after 0.5 s.
        for (int i = 0; i < 20; i++)
        {
            f.Seconds(0.5f);
            var a = d.animationGraph!.GetCurrentAnimatorStateInfo(0);
            output.WriteLine($"{i * 0.5f:F1}s pos {d.Transform.Position} fwd {d.Transform.Forward} state {d.fsm.GetCurStateTypeEnum()} {land.curInternalState} v {d.LinearVelocity} anim {(a.IsName("Land_Idle") ? "idle" : a.IsName("Land_Move") ? "move" : a.IsName("Land_Jump_Start") ? "jump" : a.IsName("Swim_Idle") ? "swimidle" : a.IsName("Swim_Swim") ? "swim" : "?")}");
        }
        // The first letters are left off so that "Dolphin" and "dolphin", "Error" and "error" all
        // match.
        foreach (var l in f.Lines.Where(l => l.Contains("olphin") || l.Contains("rror") || l.Contains("AddForce"))) output.WriteLine(l);
    }
}
