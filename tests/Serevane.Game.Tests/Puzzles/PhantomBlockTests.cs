/*
 * Checks how phantom blocks change colour, scale and solidity as detectors come and go. Build
 * makes a blue block, hidden until detected, and a yellow one, solid until detected, each with a
 * tagged sense trigger as a child, and two detectors. Tests call OnTriggerEnter and OnTriggerExit
 * themselves with a sense collider, then run frames so that the fades can move. A block counts the
 * entries it has received, so it goes back to its resting look only after as many exits. The last
 * test covers a block group, which passes the entry on to a script machine.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;

namespace Serevane.Game.Tests.Puzzles;

/// <summary>Blue and yellow blocks under detectors whose contacts are handed over by hand, one physics step per frame.</summary>
public class PhantomBlockTests
{
    sealed class Blocks
    {
        public BlueBlock Blue = null!;
        public YellowBlock Yellow = null!;
        public Collider BlueSense = null!, YellowSense = null!;
        public PhantomDetect D1 = null!, D2 = null!;
        public SceneObject Aim = null!;
        /// <summary>
        /// Read from the material on each call, so this is the colour shown at that moment, which
        /// during a fade lies between HideColor and ShowColor.
        /// </summary>
        public Color BlueColor => Blue.BlockRenderer!.Material.GetColor("_Color");
        public Color YellowColor => Yellow.BlockRenderer!.Material.GetColor("_Color");
    }

    static Blocks Build(PuzzleRoom room)
    {
        var b = new Blocks();
        room.Load(_ =>
        {
            var blue = Primitives.Create(PrimitiveType.Cube, "Blue", Color.Blue);
            b.BlueSense = Sense(blue);
            b.Blue = blue.AddComponent<BlueBlock>();
            b.Blue.BlockRenderer = blue.GetComponent<MeshRenderer>();

            var yellow = new SceneObject("Yellow");
            yellow.Transform.Position = new Vector3(3f, 0f, 0f);
            b.YellowSense = Sense(yellow);
            var body = Primitives.Create(PrimitiveType.Cube, "Body", Color.Yellow);
            body.Transform.SetParent(yellow.Transform, false);
            b.Yellow = yellow.AddComponent<YellowBlock>();
            b.Yellow.BlockRenderer = body.GetComponent<MeshRenderer>();
            b.Yellow.TextureObject = body.Transform;
            // The yellow block has two colliders that change at different times: this one on the
            // body, which is scaled with it, and YellowCollider on the unscaled root. The sense
            // trigger is a third, there for detectors only.
            b.Yellow.TextureCollider = body.AddComponent<BoxCollider>();
            b.Yellow.YellowCollider = yellow.AddComponent<BoxCollider>();
            b.Yellow.HidePartical = new SceneObject("Sparks");
            b.Yellow.HidePartical.Transform.SetParent(yellow.Transform, false);

            b.Aim = new SceneObject("AimPoint");
            b.D1 = Detector("D1", b.Aim);
            b.D2 = Detector("D2", b.Aim);
        });
        return b;
    }

    static Collider Sense(SceneObject block)
    {
        var o = new SceneObject("Sense") { Tag = PhantomDetect.PHANTOM_TAG };
        o.Transform.SetParent(block.Transform, false);
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        return c;
    }

    static PhantomDetect Detector(string name, SceneObject aim)
    {
        var d = new SceneObject(name) { Tag = "Lantern" };
        // Twenty units up, the detectors are clear of the blocks, so the contacts are just those
        // that a test passes in.
        d.Transform.Position = new Vector3(0f, 20f, 0f);
        var detect = d.AddComponent<PhantomDetect>();
        detect.AimPoint = aim;
        return detect;
    }

    /// <summary>
    /// A block is opened by making its colliders triggers, so IsTrigger is what counts here. A
    /// missing collider is not solid either.
    /// </summary>
    static bool Solid(Collider? c) => c is not null && !c.IsTrigger;

    [Fact]
    public void A_blue_block_starts_hidden_shows_for_the_first_detector_and_hides_when_the_last_leaves()
    {
        using var room = new PuzzleRoom();
        var b = Build(room);
        // 0.4 seconds is enough for a whole blue fade, so colours can be compared with their exact
        // end values. This first wait brings the block from the blue it was built with to its
        // hidden colour.
        room.Seconds(0.4f);
        Assert.Equal(b.Blue.HideColor, b.BlueColor);

        b.D1.OnTriggerEnter(b.BlueSense);
        b.D2.OnTriggerEnter(b.BlueSense);
        Assert.Same(b.Aim, b.Blue.AimPoint);
        Assert.True(b.Blue.IsAffected);
        room.Seconds(0.4f);
        Assert.Equal(b.Blue.ShowColor, b.BlueColor);
        Assert.Equal(FunctionBlock.ColorState.None, b.Blue.State);

        b.D1.OnTriggerExit(b.BlueSense);
        room.Seconds(0.4f);
        Assert.Equal(b.Blue.ShowColor, b.BlueColor);
        // A third, overlapping entry of a detector already counted changes nothing that shows.
        b.D2.OnTriggerEnter(b.BlueSense);
        b.D2.OnTriggerExit(b.BlueSense);
        room.Seconds(0.4f);
        Assert.Equal(b.Blue.ShowColor, b.BlueColor);
        // The count so far: two entries make 2, the first detector's exit 1, the repeated entry 2
        // and its exit 1, so the block still shows. This exit makes 0. IsAffected falls at once,
        // while the colour needs its fade time.
        b.D2.OnTriggerExit(b.BlueSense);
        Assert.False(b.Blue.IsAffected);
        room.Seconds(0.4f);
        Assert.Equal(b.Blue.HideColor, b.BlueColor);
        Assert.Equal(0, b.Blue.CountNumber);
    }

    [Fact]
    public void A_detector_that_leaves_a_blue_block_early_lets_it_finish_showing_before_it_hides()
    {
        using var room = new PuzzleRoom();
        var b = Build(room);
        room.Seconds(0.4f);
        b.D1.OnTriggerEnter(b.BlueSense);
        room.Seconds(0.1f);
        b.D1.OnTriggerExit(b.BlueSense);
        // Right after the exit the block is still in ShowColor: the departure does not turn the
        // running fade round.
        Assert.Equal(FunctionBlock.ColorState.ShowColor, b.Blue.State);
        float peak = 0f;
        for (int i = 0; i < 40; i++)
        {
            room.Host.RunFrame();
            // The end colour alone would not tell whether the block was ever fully shown, so the
            // highest alpha is followed frame by frame. A peak of exactly 1 proves that the
            // showing was finished before the hiding began.
            peak = MathF.Max(peak, b.BlueColor.A);
        }
        Assert.Equal(1f, peak);
        Assert.Equal(b.Blue.HideColor, b.BlueColor);
    }

    [Fact]
    public void A_yellow_block_left_while_turning_red_hides_completely_and_returns_two_and_a_half_seconds_later()
    {
        using var room = new PuzzleRoom();
        var b = Build(room);
        b.D1.OnTriggerEnter(b.YellowSense);
        Assert.True(b.Yellow.HidePartical!.ActiveSelf);
        room.Seconds(0.1f);
        b.D1.OnTriggerExit(b.YellowSense);
        // The exit came after 0.1 seconds, yet the block goes on to full hiding: scale zero, both
        // colliders open. Its state stays RedHideColor, as it still has to return.
        room.Seconds(0.6f);
        Assert.Equal(b.Yellow.RedHideColor, b.YellowColor);
        Assert.Equal(Vector3.Zero, b.Yellow.TextureObject!.LocalScale);
        Assert.False(Solid(b.Yellow.YellowCollider) || Solid(b.Yellow.TextureCollider));
        Assert.Equal(FunctionBlock.ColorState.RedHideColor, b.Yellow.State);
        // That makes 2.9 seconds since the exit, and the body is still open; 0.6 later the block
        // is whole. The wait of two and a half seconds therefore starts when the hiding is
        // complete, not at the exit.
        room.Seconds(2.3f);
        Assert.False(Solid(b.Yellow.TextureCollider));
        room.Seconds(0.6f);
        Assert.Equal(b.Yellow.ShowColor, b.YellowColor);
        Assert.True(Solid(b.Yellow.YellowCollider) && Solid(b.Yellow.TextureCollider));
        Assert.Equal(Vector3.One, b.Yellow.TextureObject.LocalScale);
        Assert.False(b.Yellow.HidePartical.ActiveSelf);
    }

    [Fact]
    public void A_covered_yellow_block_stays_open_and_closes_in_two_steps_after_the_detector_leaves()
    {
        using var room = new PuzzleRoom();
        var b = Build(room);
        b.D1.OnTriggerEnter(b.YellowSense);
        // Four seconds are longer than the wait before a return, so a block that is still open
        // here shows that the wait does not run while a detector covers it.
        room.Seconds(4f);
        Assert.Equal(FunctionBlock.ColorState.None, b.Yellow.State);
        Assert.False(Solid(b.Yellow.YellowCollider) || Solid(b.Yellow.TextureCollider));

        b.D1.OnTriggerExit(b.YellowSense);
        // 2.45 seconds fall just short of the wait and 2.55 just past it. The body turns solid
        // while its scale is still below 1, and YellowCollider follows within the next 0.3
        // seconds, when the block has grown back.
        room.Seconds(2.45f);
        Assert.False(Solid(b.Yellow.TextureCollider));
        room.Seconds(0.1f);
        Assert.True(Solid(b.Yellow.TextureCollider));
        Assert.False(Solid(b.Yellow.YellowCollider), "the body is solid before the block is whole again");
        Assert.InRange(b.Yellow.TextureObject!.LocalScale.X, 0f, 0.99f);
        room.Seconds(0.3f);
        Assert.True(Solid(b.Yellow.YellowCollider));
    }

    [Fact]
    public void Paused_no_fade_moves_and_a_fade_whose_time_has_passed_completes_in_one_step_on_resume()
    {
        using var room = new PuzzleRoom();
        var b = Build(room);
        room.Seconds(0.4f);
        b.D1.OnTriggerEnter(b.BlueSense);
        // One frame starts the fade, so the pause catches it part of the way.
        room.Host.RunFrame();
        var before = b.BlueColor;
        Time.TimeScale = 0f;
        room.Seconds(1f);
        Assert.Equal(before, b.BlueColor);
        Time.TimeScale = 1f;
        // The colour stands still while paused, but the fade's time runs on. After a paused second
        // more than the whole fade time has passed, so the first frame after the pause goes
        // straight to the end colour.
        room.Host.RunFrame();
        Assert.Equal(b.Blue.ShowColor, b.BlueColor);
    }

    [Fact]
    public void A_block_group_tells_its_machine_enter_with_the_aim_point_and_a_switched_off_block_is_reset()
    {
        using var room = new PuzzleRoom();
        var b = Build(room);
        // The group carries the phantom tag and the collider on its own object, so a detector
        // meets it directly, without a "Sense" child.
        var group = new SceneObject("Group") { Tag = PhantomDetect.PHANTOM_TAG };
        var sense = group.AddComponent<BoxCollider>();
        var g = group.AddComponent<BlockGroup>();
        g.targetFSM = MachineBuilder.For(group, "Group")
            .Var("aim", (SceneObject?)null)
            .State("Waiting", s => s.On(BlockGroup.EnterEvent, "Entered"))
            .State("Entered", s => s.Do(new GetEventInfo { Object = Var.SceneObject("aim") }))
            .Component;
        // The enter event is a transition of "Waiting" only, so the machine gets a frame to reach
        // that state before the detector enters.
        room.Host.RunFrame();
        b.D1.OnTriggerEnter(sense);
        room.Host.RunFrame();
        Assert.Equal("Entered", g.targetFSM.ActiveStateName);
        Assert.Same(b.Aim, g.targetFSM.Variables.GetSceneObject("aim")!.Value);

        b.D1.OnTriggerEnter(b.YellowSense);
        room.Seconds(1f);
        // StateReset makes both colliders solid and the count 0 at once, but leaves the scale at
        // zero from the second under cover. Only disabling the component brings back the full
        // scale and ShowColor, so a caller who wants the block visible needs more than the reset.
        b.Yellow.StateReset();
        Assert.Equal(Vector3.Zero, b.Yellow.TextureObject!.LocalScale);
        Assert.True(Solid(b.Yellow.YellowCollider) && Solid(b.Yellow.TextureCollider));
        Assert.Equal(0, b.Yellow.CountNumber);
        b.Yellow.Enabled = false;
        Assert.Equal(Vector3.One, b.Yellow.TextureObject.LocalScale);
        Assert.Equal(b.Yellow.ShowColor, b.YellowColor);
    }
}
