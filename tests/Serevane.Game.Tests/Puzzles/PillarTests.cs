/*
 * Tests how a block travels along a chain of pillars and finds its way home. Each test boots a
 * PuzzleRoom and calls Build to put the block in A's core, then drives B and C through aiming,
 * grabbing and return calls while running frames, because transfers advance with the host's
 * frames. The chain is recorded in both directions: destPillar points forward to the next pillar,
 * and src points back to the core the block came from. PassToC gives the longer tests a common
 * start, and AssertCleared checks that no link is left once the block is home.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Hud;

namespace Serevane.Game.Tests.Puzzles;

/// <summary>
/// A plain pillar A holding a block, and two switch pillars B and C that pull it over in turn. Cores stand 3 m up;
/// A at the origin, B 6 m east, C 6 m north of B.
/// </summary>
public class PillarTests
{
    sealed class Chain
    {
        public Pillar A = null!;
        public SwitchPillar B = null!, C = null!;
        public SceneObject Block = null!;
        public int Transfers;
    }

    /// <summary>
    /// Makes the block switchable, which a grab requires, and counts calls with true and with false
    /// separately, so a test can check that starts and ends match.
    /// </summary>
    sealed class CountingBlock : Behaviour, ISwitchable
    {
        public int Starts, Ends;
        public void transmitSwitchable(bool running)
        {
            if (running) Starts++;
            else Ends++;
        }
    }

    static readonly Vector3 AAt = Vector3.Zero, BAt = new(6f, 0f, 0f), CAt = new(6f, 0f, 6f);

    /// <summary>
    /// Builds the room, then hands the block to A directly: the core becomes its parent and
    /// hasObject is set to match, since no transfer has run to do it. The pillars must be loaded
    /// first, because the block needs A's core.
    /// </summary>
    static Chain Build(PuzzleRoom room, bool hud = false)
    {
        var c = new Chain();
        room.Load(_ =>
        {
            c.A = Column<Pillar>("A", AAt);
            c.B = Column<SwitchPillar>("B", BAt);
            c.C = Column<SwitchPillar>("C", CAt);
        }, hud);
        c.Block = new SceneObject("Block");
        c.Block.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        c.Block.AddComponent<CountingBlock>();
        // The block has to sit at the core's centre, 3 m up, because AimAt points the line at that
        // centre and could miss a 0.4 m box placed elsewhere.
        c.Block.Transform.SetParent(c.A.core!, false);
        c.A.hasObject = true;
        room.Host.RunFrame();
        return c;
    }

    static T Column<T>(string name, Vector3 at) where T : Pillar, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var body = o.AddComponent<BoxCollider>();
        // The body spans heights 0 to 2 (centre 1, height 2), so it stays below the cores and a
        // level line from core to core passes over it.
        body.Size = new Vector3(0.8f, 2f, 0.8f);
        body.Center = new Vector3(0f, 1f, 0f);
        return o.AddComponent<T>();
    }

    /// <summary>Turns the pillar's core toward <paramref name="from"/>'s core and aims for one frame.</summary>
    static void AimAt(PuzzleRoom room, SwitchPillar p, Pillar from)
    {
        // The core must face its target before aiming starts; the frames that follow let the
        // pillar cast its line and set targetObject, which grabObject works from.
        p.core!.LookAt(from.core!.Position, Vector3.UnitY);
        p.startAim();
        room.Host.RunFrames(2);
    }

    /// <summary>B pulls the block from A, then C pulls it from B; every pillar stops aiming.</summary>
    static void PassToC(PuzzleRoom room, Chain c)
    {
        // Each wait of 0.4 s outlasts a 0.3 s transfer, so B really holds the block before C aims
        // at it.
        AimAt(room, c.B, c.A);
        Assert.True(c.B.grabObject());
        room.Seconds(0.4f);
        c.B.stopAim();
        AimAt(room, c.C, c.B);
        Assert.True(c.C.grabObject());
        room.Seconds(0.4f);
        c.C.stopAim();
        room.Host.RunFrame();
        Assert.Same(c.C.core, c.Block.Transform.Parent);
    }

    /// <summary>
    /// Checks that neither direction of the chain is left and that no transfer is running. It does
    /// not check who holds the block, so callers compare the block's parent themselves.
    /// </summary>
    static void AssertCleared(Chain c)
    {
        Assert.Null(c.A.destPillar);
        Assert.Null(c.B.destPillar);
        Assert.Null(c.C.destPillar);
        Assert.Null(c.B.src);
        Assert.Null(c.C.src);
        Assert.False(c.B.switching || c.C.switching);
    }

    /// <summary>
    /// Checks what the pillars set up by themselves, since Build makes no core, line or particle.
    /// The particle starts switched off; the hint test shows it on while B aims at the block.
    /// </summary>
    [Fact]
    public void A_pillar_makes_its_core_and_a_switch_pillar_its_cyan_line()
    {
        using var room = new PuzzleRoom();
        var c = Build(room);
        Assert.Equal(Pillar.CoreName, c.A.core!.Name);
        Assert.Equal(new Vector3(0f, 3f, 0f), c.A.core.LocalPosition);
        var lr = c.B.lr!;
        Assert.False(c.B.particle!.ActiveSelf);
        Assert.Equal("Sprites/Default", ((Engine.Rendering.Material)lr.Material!).Shader.Name);
        Assert.Equal(0.1f, lr.StartWidth);
        Assert.Equal(0.1f, lr.EndWidth);
        Assert.Equal(new Vector4(0f, 1f, 1f, 1f), lr.StartColor);
        Assert.Equal(Engine.Effects.ShadowCastingMode.Off, lr.ShadowCastingMode);
        Assert.False(lr.ReceiveShadows);
    }

    /// <summary>
    /// Shows that the reach of returnObjectHere depends on the pillar it is called on. On C it
    /// undoes one link and keeps A's link to B. On B, while C holds the block, it undoes both links
    /// in turn, so the block passes through B on its way to A.
    /// </summary>
    [Fact]
    public void Returning_here_on_C_stops_at_B_and_on_B_goes_link_by_link_back_to_A()
    {
        using var room = new PuzzleRoom();
        var c = Build(room);
        PassToC(room, c);
        Assert.Same(c.B, c.A.destPillar);
        Assert.Same(c.C, c.B.destPillar);
        // src holds a core while destPillar holds a pillar, so the two directions are compared
        // with different objects.
        Assert.Same(c.B.core, c.C.src);

        Assert.True(c.C.returnObjectHere());
        room.Seconds(0.4f);
        Assert.Same(c.B.core, c.Block.Transform.Parent);
        Assert.Null(c.B.destPillar);
        Assert.Null(c.C.src);
        Assert.Same(c.B, c.A.destPillar);

        // C fetches the block again to restore the full chain. B need not grab from A a second
        // time, because C's return left the link from A to B in place.
        AimAt(room, c.C, c.B);
        Assert.True(c.C.grabObject());
        room.Seconds(0.4f);
        c.C.stopAim();
        // The log already holds completions from the earlier transfers, so the counts are taken
        // here and the later checks look for exactly one more.
        int cDone = room.Count("complete: C"), bDone = room.Count("complete: B");
        Assert.True(c.B.returnObjectHere());
        // One leg takes 0.3 s, so 0.4 s lands inside the second leg, which ends at about 0.6 s;
        // the next 0.4 s runs past it.
        room.Seconds(0.4f);
        // C's return to B has ended, and B's own return to A is under way.
        Assert.Equal(cDone + 1, room.Count("complete: C"));
        Assert.True(c.B.switching);
        room.Seconds(0.4f);
        Assert.Same(c.A.core, c.Block.Transform.Parent);
        Assert.Equal(Vector3.Zero, c.Block.Transform.LocalPosition);
        Assert.Equal(cDone + 1, room.Count("complete: C"));
        Assert.Equal(bDone + 1, room.Count("complete: B"));
        Assert.True(c.A.hasObject);
        Assert.False(c.B.hasObject || c.C.hasObject);
        AssertCleared(c);
        var block = c.Block.GetComponent<CountingBlock>()!;
        Assert.Equal(block.Starts, block.Ends);
        // Their returns are over: nothing is left to send back, and asking again moves nothing.
        Assert.False(c.C.returnObject(true));
        Assert.False(c.B.returnObjectHere());
        Assert.False(c.B.isEndOfCascade);
        Assert.Same(c.A.core, c.Block.Transform.Parent);
    }

    /// <summary>
    /// B's targetObject becomes the wall here, so the return cannot rely on what B aims at now; it
    /// has to follow the links recorded when the block was passed on.
    /// </summary>
    [Fact]
    public void A_middle_pillar_aimed_at_a_wall_after_passing_the_block_on_still_brings_it_home()
    {
        using var room = new PuzzleRoom();
        var c = Build(room);
        PassToC(room, c);
        // Behind A on B's line, so B's line falls on it without B's core turning.
        var wall = PuzzleRoom.Wall("Wall", new Vector3(-3f, 3f, 0f), new Vector3(0.3f, 2f, 2f));
        c.B.startAim();
        room.Host.RunFrames(2);
        Assert.Same(wall, c.B.targetObject);
        Assert.True(c.B.returnObjectHere());
        // Two legs of 0.3 s, C to B and B to A, take about 0.6 s, so 0.8 s covers both.
        room.Seconds(0.8f);
        Assert.Same(c.A.core, c.Block.Transform.Parent);
        AssertCleared(c);
        var block = c.Block.GetComponent<CountingBlock>()!;
        Assert.Equal(block.Starts, block.Ends);
    }

    /// <summary>
    /// Brackets the duration from both sides: at 0.26 s the transfer still runs, and 0.08 s later
    /// it has ended. With frames of 0.02 s these are 13 and 17 frames, either side of the 15 that
    /// make 0.3 s.
    /// </summary>
    [Fact]
    public void Each_transfer_takes_three_tenths_of_a_second_and_logs_its_start()
    {
        using var room = new PuzzleRoom();
        var c = Build(room);
        AimAt(room, c.B, c.A);
        Assert.True(c.B.grabObject());
        Assert.True(c.B.switching);
        Assert.False(c.B.isReceivingInput());
        Assert.Contains(room.Lines, l => l.StartsWith("transmit: B > core ", StringComparison.Ordinal));
        room.Seconds(0.26f);
        Assert.True(c.B.switching);
        Assert.NotEqual(Vector3.Zero, c.Block.Transform.LocalPosition);
        room.Seconds(0.08f);
        Assert.False(c.B.switching);
        Assert.Equal(Vector3.Zero, c.Block.Transform.LocalPosition);
        Assert.Equal(1, room.Count("complete: B > core"));
    }

    /// <summary>
    /// No return is asked for: the blocked line is noticed while frames run. The wall stands at z
    /// 3, halfway between B and C, so just that link is undone, and B keeps the block with src
    /// still pointing at A's core.
    /// </summary>
    [Fact]
    public void A_blocked_line_between_B_and_C_sends_the_block_back_to_B_alone()
    {
        using var room = new PuzzleRoom();
        var c = Build(room);
        PassToC(room, c);
        PuzzleRoom.Wall("Wall", new Vector3(6f, 3f, 3f), new Vector3(2f, 2f, 0.3f));
        room.Seconds(0.5f);
        Assert.Same(c.B.core, c.Block.Transform.Parent);
        Assert.Null(c.C.src);
        Assert.Null(c.B.destPillar);
        Assert.Same(c.A.core, c.B.src);
        Assert.True(c.B.hasObject);
    }

    /// <summary>
    /// The wall at x 3 cuts the line from A to B while C holds the block. The block goes back link
    /// by link, two legs of 0.3 s, which 0.9 s covers with time to spare.
    /// </summary>
    [Fact]
    public void A_blocked_line_between_A_and_B_brings_the_block_through_B_home_to_A()
    {
        using var room = new PuzzleRoom();
        var c = Build(room);
        PassToC(room, c);
        PuzzleRoom.Wall("Wall", new Vector3(3f, 3f, 0f), new Vector3(0.3f, 2f, 2f));
        room.Seconds(0.9f);
        Assert.Same(c.A.core, c.Block.Transform.Parent);
        AssertCleared(c);
    }

    /// <summary>
    /// Looking up and to the south, B's line meets nothing, so it is drawn to a point 50 m along
    /// the core's forward. The last target is kept, which lets the grab succeed although the line
    /// no longer points at the block.
    /// </summary>
    [Fact]
    public void The_target_survives_a_miss_and_a_grab_still_takes_it()
    {
        using var room = new PuzzleRoom();
        var c = Build(room);
        AimAt(room, c.B, c.A);
        Assert.Same(c.Block, c.B.targetObject);
        c.B.core!.LookAt(c.B.core.Position + new Vector3(0f, 1f, -1f), Vector3.UnitY);
        room.Host.RunFrames(2);
        Assert.Same(c.Block, c.B.targetObject);
        Assert.Equal(c.B.core.Position + c.B.core.Forward * 50f, c.B.lr!.GetPosition(1));
        Assert.True(c.B.grabObject());
    }

    /// <summary>
    /// The hint is hidden by hand after the first aim. If the pillar asked for it on each frame
    /// instead of on a change of target, the next three frames would bring it back.
    /// </summary>
    [Fact]
    public void Aiming_at_the_same_block_frame_after_frame_shows_no_new_hint()
    {
        using var room = new PuzzleRoom();
        var c = Build(room, hud: true);
        var ui = GameUI.instance!;
        AimAt(room, c.B, c.A);
        Assert.Equal(HintDataDefinition.SwitchPillarGet, ui.activeHintKey);
        Assert.True(c.B.particle!.ActiveSelf);
        ui.hideHint(null);
        room.Host.RunFrames(3);
        Assert.Equal("", ui.activeHintKey);
        Assert.Same(c.Block, c.B.targetObject);
    }

    /// <summary>
    /// Nothing calls a return here: a turn of 30 degrees about the vertical axis sets it off, and
    /// switching is true one frame later. Code that turns the core of a pillar holding a received
    /// block must expect this.
    /// </summary>
    [Fact]
    public void Turning_the_core_of_a_pillar_that_holds_a_received_block_returns_it_at_once()
    {
        using var room = new PuzzleRoom();
        var c = Build(room, hud: true);
        AimAt(room, c.B, c.A);
        Assert.True(c.B.grabObject());
        room.Seconds(0.4f);
        Assert.Equal(HintDataDefinition.SwitchPillarReturn, GameUI.instance!.activeHintKey);
        Assert.Same(c.B.core, c.Block.Transform.Parent);
        c.B.core!.Rotation = Mathx.Euler(0f, 30f, 0f) * c.B.core.Rotation;
        room.Host.RunFrame();
        Assert.True(c.B.switching);
        room.Seconds(0.4f);
        Assert.Same(c.A.core, c.Block.Transform.Parent);
        Assert.Null(c.B.src);
        Assert.Null(c.A.destPillar);
    }

    /// <summary>
    /// Goes through three refusals: no target yet, a target that is not switchable, and a
    /// switchable target that no pillar holds. The last must also leave B without a src, a held
    /// object or a running transfer.
    /// </summary>
    [Fact]
    public void Grabbing_needs_a_switchable_target_held_by_a_pillar()
    {
        using var room = new PuzzleRoom();
        var c = Build(room);
        Assert.False(c.B.grabObject());

        var stone = PuzzleRoom.Wall("Stone", new Vector3(6f, 3f, -6f), Vector3.One);
        c.B.core!.LookAt(stone.Transform.Position, Vector3.UnitY);
        c.B.startAim();
        room.Host.RunFrames(2);
        Assert.Same(stone, c.B.targetObject);
        Assert.False(c.B.grabObject());
        Assert.Null(c.B.switchable);

        // A loose block, in no pillar's core: the grab is refused and said once.
        var loose = new SceneObject("Loose");
        loose.Transform.Position = new Vector3(12f, 3f, 0f);
        loose.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        loose.AddComponent<PowerBlock>();
        // B is still aiming from the stone case, so turning the core and running frames is enough
        // to move the target.
        c.B.core.LookAt(loose.Transform.Position, Vector3.UnitY);
        room.Host.RunFrames(2);
        Assert.Same(loose, c.B.targetObject);
        Assert.False(c.B.grabObject());
        Assert.False(c.B.grabObject());
        Assert.False(c.B.hasObject || c.B.switching);
        Assert.Null(c.B.src);
        Assert.Null(loose.Transform.Parent);
        Assert.Equal(1, room.Lines.Count(l => l.Contains("Loose is not held by any pillar")));
        // B has received nothing, so there is nothing to send back and the return is refused as
        // well.
        Assert.False(c.B.returnObject(false));
    }
}
