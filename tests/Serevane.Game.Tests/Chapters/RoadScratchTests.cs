/*
 * Walks the same five chapters by steering a pad directly, and prints where the player is, its
 * state and the frames used, for reading by a person. The tests make no assertions; a walk is
 * bounded only by the frame limit of its wait. Walking, jumping and pressing are small helpers
 * that turn a world direction into stick values through the camera's axes, and each test strings
 * them together in road order. The counters they print are shared by the whole class.
 */
using System.Numerics;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;

namespace Serevane.Game.Tests.Chapters;

public class RoadScratchTests
{
    readonly Xunit.Abstractions.ITestOutputHelper output;
    public RoadScratchTests(Xunit.Abstractions.ITestOutputHelper o) => output = o;

    /// <summary>
    /// Static and not reset here, so the printed values carry over from one test to the next within
    /// a run.
    /// </summary>
    static bool swam, wind;
    static int frames;
    /// <summary>
    /// Height is ignored, and arrival means within 0.5 in plan. The stick is left as it was on
    /// arrival, so one walk flows into the next; a caller that needs the player to stand must
    /// centre it. The position in the message is the starting one, since the text is built before
    /// the run.
    /// </summary>
    static void WalkTo(HallFixture f, Vector3 to, int maxFrames = 1500)
    {
        f.Host.RunUntil(() =>
        {
            frames++;
            swam |= f.Hub.SceneObject.GetComponent<Serevane.Player.Swim>()!.Enabled;
            wind |= f.Hub.InWind;
            // The direction is worked out again at each check, so a turning camera or a push from
            // the wind is corrected. A target 3 along x and 4 along z gives (0.6, 0, 0.8), which
            // is stick (0.6, 0.8) if the camera's right is x and its forward z. The arrival check
            // comes before the normalising, so a zero vector never gets there.
            var d = to - f.Position;
            d.Y = 0f;
            if (d.Length() < 0.5f) return true;
            d = Vector3.Normalize(d);
            var (forward, right) = f.CameraAxes();
            f.Stick(Vector3.Dot(d, right), Vector3.Dot(d, forward));
            return false;
        }, maxFrames, $"({to.X}, {to.Z}) from {f.Position}");
    }

    [Fact]
    public void TideCaves_road()
    {
        // At 0.02 s a frame, the 3000 frames allowed for each leg are 60 s, and the default 1500
        // are 30 s.
        using var f = new HallFixture(frameDelta: 0.02f, scene: TideCaves.Name);
        f.UsePad();
        foreach (var p in TideCaves.Road)
        {
            WalkTo(f, p, 3000);
            output.WriteLine($"at {f.Position} state {f.PlayerState} swam {swam} wind {wind} frames {frames}");
        }
    }

    void Log(HallFixture f, string what) => output.WriteLine($"{what}: at {f.Position} state {f.PlayerState} frames {frames}");

    [Fact]
    public void PuzzleWorks_road()
    {
        using var f = new HallFixture(frameDelta: 0.02f, scene: PuzzleWorks.Name);
        f.UsePad();
        var box = SceneObject.Find("PushBox")!;
        WalkTo(f, new Vector3(-1f, 0f, 3.5f));
        WalkTo(f, new Vector3(-3f, 0f, 3.6f));
        // Pushes straight along z and watches the box, not the player, until it is within 0.2 of
        // the plate. The stick stays pushed until it is centred below.
        f.Host.RunUntil(() =>
        {
            var (forward, right) = f.CameraAxes();
            f.Stick(Vector3.Dot(Vector3.UnitZ, right), Vector3.Dot(Vector3.UnitZ, forward));
            return box.Transform.Position.Z > PuzzleWorks.Plate.Z - 0.2f;
        }, 1500, "box on plate " + box.Transform.Position);
        Log(f, "pushed box " + box.Transform.Position);
        f.Stick(0, 0);
        f.Seconds(1f);
        f.Seconds(3f);
        Log(f, "box now " + box.Transform.Position + " gate " + SceneObject.Find("FirstGate")!.Transform.Position);
        // Backs off to z 8.3 before crossing to x 0, so that the walk goes round the box and not
        // into it.
        WalkTo(f, new Vector3(-3f, 0f, 8.3f));
        WalkTo(f, new Vector3(0f, 0f, 8.3f));
        WalkTo(f, new Vector3(0f, 0f, 12.5f));
        WalkTo(f, new Vector3(0f, 0f, 16f));
        Log(f, "through first");
        WalkTo(f, PuzzleWorks.LeverFoot - new Vector3(0f, 0f, 1.2f));
        // The player is stopped and given half a second before the press, as the walk leaves the
        // stick pushed.
        f.Stick(0, 0);
        f.Seconds(0.5f);
        f.Tap(LogicalInputs.XButton);
        f.Seconds(2f);
        Log(f, "lever gate " + SceneObject.Find("SecondGate")!.Transform.Position);
        WalkTo(f, new Vector3(0f, 0f, 26.5f));
        WalkTo(f, new Vector3(0f, 0f, 30.5f));
        WalkTo(f, new Vector3(0f, 0f, 40f));
        Log(f, "over bridge");
        WalkTo(f, new Vector3(0f, 0f, 47.5f));
        Log(f, "through yellow");
        WalkTo(f, PuzzleWorks.ButtonFoot - new Vector3(0f, 0f, 1.2f));
        f.Stick(0, 0);
        f.Seconds(1.5f);
        // Cleared so that the lines printed further down come only from this button press.
        f.Lines.Clear();
        // Prints what could keep the press from working: the interacting flag, disabled control,
        // which of the named animation states are active, and the object the checker has near.
        output.WriteLine($"interacting {Serevane.Player.PlayerConst.rInteracting} disabled {f.Hub.GetDisableControl()} anim " + string.Join(",", "AddBlood Alive ArrowSpent BalanceDrop BalanceLand BalanceWalk CompoundBegin CompoundEnd Dead Die EdgeBack EdgeBegin EdgeDown Empty FindWay Forward Heal HighAir Hurt Idle InteractiveEnd JumpHold JumpHoldLand Landed LockIdle LockMove LowAir ModeChange Move PushBegin PushBox PushHold RapidStop RapidTurn Ready Rebirth Slash Slide SlopeJump Turn TurnInPlace UTurn".Split(' ').Where(n => f.InState(n))));
        output.WriteLine("near " + SceneObject.Find(Serevane.Player.InteractiveChecker.ObjectName)!.GetComponent<Serevane.Player.InteractiveChecker>()!.NearObject);
        // Pressed on the pad device itself and held for three frames, 0.06 s, before release.
        f.Devices.PressPad(0, Serevane.Engine.Input.GamepadButton.East);
        f.Host.RunFrames(3);
        f.Devices.ReleasePad(0, Serevane.Engine.Input.GamepadButton.East);
        f.Seconds(1.5f);
        foreach (var l in f.Lines) output.WriteLine("  " + l);
        output.WriteLine("machine " + Serevane.Engine.Scripting.ScriptMachine.Find(SceneObject.Find("TimingButton"), "TimingButton")!.ActiveStateName);
        Log(f, "button gate " + SceneObject.Find("ThirdGate")!.Transform.Position);
        WalkTo(f, new Vector3(0f, 0f, 54f));
        WalkTo(f, PuzzleWorks.End);
        Log(f, "end");
    }

    /// <summary>
    /// The target gives only a direction, taken once at take-off, so a point far ahead means
    /// straight on. It must differ from the player's place in plan, or there is no direction to
    /// normalise. The stick is centred as soon as the landing animation shows, so the player does
    /// not run on over the next edge.
    /// </summary>
    void Jump(HallFixture f, Vector3 to)
    {
        var d = Vector3.Normalize((to - f.Position) with { Y = 0f });
        var (forward, right) = f.CameraAxes();
        f.Stick(Vector3.Dot(d, right), Vector3.Dot(d, forward));
        f.Tap(LogicalInputs.AButton);
        f.Seconds(1.2f, () => { if (f.InState("JumpLand")) f.Stick(0f, 0f); });
        f.Stick(0, 0);
        f.Seconds(0.3f);
        Log(f, "jumped");
    }

    /// <summary>
    /// Waits 1.5 s with the stick centred, so that a run has died down before the button goes in.
    /// </summary>
    void Press(HallFixture f, Serevane.Engine.Input.GamepadButton b)
    {
        f.Stick(0, 0);
        f.Seconds(1.5f);
        f.Devices.PressPad(0, b);
        f.Host.RunFrames(3);
        f.Devices.ReleasePad(0, b);
        f.Seconds(0.5f);
    }

    [Fact]
    public void VoveVizavi_road()
    {
        using var f = new HallFixture(frameDelta: 0.02f, scene: VoveVizavi.Name);
        f.UsePad();
        // The walk ends within 0.5 of this point, so coming straight on the jump may start up to
        // 1.3 before the gap.
        WalkTo(f, new Vector3(0f, 0f, VoveVizavi.GapMinZ - 0.8f));
        Jump(f, new Vector3(0f, 0f, 20f));
        WalkTo(f, VoveVizavi.SecondSave);
        WalkTo(f, new Vector3(0f, 0f, VoveVizavi.WaterMinZ - 1f));
        WalkTo(f, new Vector3(0f, 0f, VoveVizavi.WaterMaxZ - 1f), 3000);
        WalkTo(f, VoveVizavi.ThirdSave);
        WalkTo(f, new Vector3(0f, 0f, 50f));
        Log(f, "terrace");
        WalkTo(f, VoveVizavi.End);
        Log(f, "end");
    }

    [Fact]
    public void ZidoviroRediva_road()
    {
        using var f = new HallFixture(frameDelta: 0.02f, scene: ZidoviroRediva.Name);
        f.UsePad();
        WalkTo(f, new Vector3(0f, 0f, ZidoviroRediva.PitMinZ - 0.6f));
        // Each turn jumps onto a stone and walks to 0.6 before its far edge, ready for the next
        // jump. The jump after the loop leaves the last stone for the far rim.
        foreach (var (south, north) in ZidoviroRediva.Stones)
        {
            Jump(f, new Vector3(0f, 0f, 50f));
            WalkTo(f, new Vector3(0f, 0f, north - 0.6f));
        }
        Jump(f, new Vector3(0f, 0f, 50f));
        WalkTo(f, ZidoviroRediva.SecondSave);
        WalkTo(f, ZidoviroRediva.ButtonFoot - new Vector3(0f, 0f, 1.2f));
        Press(f, Serevane.Engine.Input.GamepadButton.East);
        WalkTo(f, new Vector3(0f, 0f, ZidoviroRediva.GateZ - 1.5f));
        WalkTo(f, ZidoviroRediva.ThirdSave);
        WalkTo(f, ZidoviroRediva.End);
        Log(f, "end");
    }

    [Fact]
    public void StarSeaPhantom_road()
    {
        using var f = new HallFixture(frameDelta: 0.02f, scene: StarSeaPhantom.Name);
        f.UsePad();
        // Keeps to x -2.5 for two points to pass the side pit, then returns to x 0.
        WalkTo(f, new Vector3(-2.5f, 0f, 12f));
        WalkTo(f, new Vector3(-2.5f, 0f, 17.5f));
        WalkTo(f, new Vector3(0f, 0f, 21f));
        Log(f, "wind");
        WalkTo(f, StarSeaPhantom.SecondSave);
        WalkTo(f, new Vector3(0f, 0f, StarSeaPhantom.WaterMinZ - 1f));
        // The water gets 3000 frames, twice the default, and the target lies 1 before the far rim.
        WalkTo(f, new Vector3(0f, 0f, StarSeaPhantom.WaterMaxZ - 1f), 3000);
        WalkTo(f, StarSeaPhantom.ThirdSave);
        WalkTo(f, StarSeaPhantom.End);
        Log(f, "end");
    }
}
