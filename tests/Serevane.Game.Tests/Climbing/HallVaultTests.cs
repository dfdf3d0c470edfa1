/*
 * Walks and jumps the figure at the vault lane's blocks and checks which vault plays, where it
 * ends and how the root travels meanwhile. WalkInto drives the figure south into a block and
 * returns on the first vault frame, so Record and Finish must follow directly to see the rest of
 * the clip. Record collects clip time, root and target per frame; Finish waits until the figure
 * stands or moves again. Several tests repeat the run with different frame deltas, as the end
 * position must not depend on them. PlayerConst and Time.TimeScale are static and shared.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

/// <summary>The vault lane's blocks, vaulted and grabbed with scripted input as a player would.</summary>
public class HallVaultTests
{
    static (string Name, float X, float NorthZ, float Height, bool Disabled) Block(string name) => VaultLane.Blocks.Single(b => b.Name == name);

    /// <summary>
    /// Stands in the gap north of the block facing it, and walks south into it, pressing A within reach when asked:
    /// with the pad's stick and South, or with the movement keys and the jump key.
    /// </summary>
    static (bool Vaulted, int ThrowState) WalkInto(HallFixture f, string block, bool pressA, float seconds = 2f, bool keyboard = false)
    {
        // The block's north face is the reference: the figure starts 0.8 north of it and, if
        // asked, presses A once less than 0.5 is left.
        var b = Block(block);
        if (!keyboard) f.UsePad();
        f.Place(new Vector3(b.X, 0f, b.NorthZ + 0.8f), 180f, viewBehind: keyboard);
        f.Lines.Clear();
        // A value that no vault uses, returned when the figure never vaults, so it cannot be taken
        // for vault 0.
        int state = -9;
        bool vaulted = f.RunFor(seconds, () => InVault(f), () =>
        {
            if (keyboard) f.KeysToward(-Vector3.UnitZ);
            else f.PushToward(-Vector3.UnitZ);
            // Once within reach the press is repeated every frame until the vault starts; the
            // button is released only after the loop.
            if (!pressA || f.Position.Z - b.NorthZ >= 0.5f) return;
            if (keyboard) f.Press(LogicalInputs.AButton);
            else f.Devices.PressPad(0, GamepadButton.South);
        });
        // Pad and keyboard are both released whichever was used and whether or not a vault began,
        // so no input runs on into the caller's next step. The pad's stick is left as it is;
        // Finish centres it.
        f.Devices.ReleasePad(0, GamepadButton.South);
        f.Release(LogicalInputs.AButton);
        f.KeysToward(Vector3.Zero);
        if (vaulted) state = f.Animator.GetInteger("ThrowState");
        return (vaulted, state);
    }

    static bool InVault(HallFixture f)
    {
        var info = f.Animator.GetCurrentAnimatorStateInfo(0);
        // Only Throw0 to Throw4 count. The jump grab plays under another state name and is looked
        // for by its own tests.
        for (int k = 0; k <= 4; k++) if (info.IsName("Throw" + k.ToString(System.Globalization.CultureInfo.InvariantCulture))) return true;
        return false;
    }

    /// <summary>Waits for the vault to finish and the player to stand again.</summary>
    static void Finish(HallFixture f)
    {
        // The stick is centred first, or the figure would walk on after the vault and perhaps off
        // the block.
        f.Stick(0f, 0f);
        Assert.True(f.RunFor(4f, () => f.InState("Idle") || f.InState("Move")), $"back to normal, in {f.Animator.GetCurrentAnimatorStateInfo(0).FullPathHash}, at {f.Position}");
        f.Seconds(0.3f);
    }

    /// <summary>
    /// The name gives the height: the two lowest blocks are vaulted just by walking into them, the
    /// other three with A. Each has its own ThrowState, from 0 to 4.
    /// </summary>
    [Theory]
    [InlineData("Vault040", false, 0)]
    [InlineData("Vault070", false, 1)]
    [InlineData("Vault100", true, 2)]
    [InlineData("Vault150", true, 3)]
    [InlineData("Vault200", true, 4)]
    public void Each_block_of_the_lane_is_vaulted_onto_by_its_own_vault(string block, bool pressA, int throwState)
    {
        using var f = new HallFixture();
        var b = Block(block);
        var (vaulted, state) = WalkInto(f, block, pressA);
        Assert.True(vaulted, $"vaulted, at {f.Position}");
        Assert.Equal(throwState, state);
        Finish(f);
        Assert.Equal(b.Height, f.Position.Y, 1);
        // The block reaches from its north face southward by the lane's depth, so this range is
        // its top surface.
        Assert.InRange(f.Position.Z, b.NorthZ - VaultLane.Depth, b.NorthZ);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.False(PlayerConst.rInteracting);
        // The body is kinematic during a vault, so it must be handed back to physics at the end or
        // the figure would no longer fall or collide.
        Assert.False(f.Hub.PlayerRigidbody!.IsKinematic);
        Assert.Contains(f.Lines, l => l.StartsWith("Begin::::::::::", StringComparison.Ordinal));
    }

    public static TheoryData<string, bool, string, bool> VaultsAndRates()
    {
        var data = new TheoryData<string, bool, string, bool>();
        // Five rates with two vaults each give ten cases: a low block by pad without A, and a high
        // one by keyboard with A.
        foreach (var rate in new[] { "12", "30", "60", "144", "jittered" })
        {
            data.Add("Vault070", false, rate, false);
            data.Add("Vault150", true, rate, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(VaultsAndRates))]
    public void A_vault_ends_on_the_block_at_every_frame_rate_by_pad_and_by_keyboard(string block, bool pressA, string rate, bool keyboard)
    {
        // The rate's name is turned into the frame deltas that the fixture steps with, which lets
        // one test cover steady and uneven frames.
        using var f = new HallFixture(deltas: Chapters.FrameRateRouteTests.Deltas(rate));
        var b = Block(block);
        var (vaulted, _) = WalkInto(f, block, pressA, keyboard: keyboard);
        Assert.True(vaulted, $"vaulted, at {f.Position}");
        Finish(f);
        Assert.Equal(b.Height, f.Position.Y, 1);
        Assert.InRange(f.Position.Z, b.NorthZ - VaultLane.Depth, b.NorthZ);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    /// <summary>
    /// Two separate reasons to refuse: Vault150 can be vaulted but lacks the A press, while
    /// VaultRefused gets the press and must still be left alone.
    /// </summary>
    [Theory]
    [InlineData("Vault150", false)]
    [InlineData("VaultRefused", true)]
    public void A_high_block_without_A_or_a_block_tagged_against_climbing_is_not_vaulted(string block, bool pressA)
    {
        using var f = new HallFixture();
        var (vaulted, _) = WalkInto(f, block, pressA, seconds: 1.5f);
        Assert.False(vaulted);
        Assert.True(f.Position.Y < 0.5f, f.Position.ToString());
    }

    [Theory]
    [InlineData("60")]
    [InlineData("12")]
    [InlineData("30")]
    [InlineData("144")]
    [InlineData("jittered")]
    public void The_high_edge_is_grabbed_from_a_running_jump_and_climbed_onto(string rate)
    {
        using var f = new HallFixture(deltas: Chapters.FrameRateRouteTests.Deltas(rate));
        f.UsePad();
        f.Place(new Vector3(VaultLane.EastX, 0f, VaultLane.HighEdgeCentre.Z + VaultLane.HighEdgeSize.Z * 0.5f + 1.3f), 180f);
        bool grabbed = f.RunFor(3f, () => f.InState("JumpGrab"), () =>
        {
            f.PushToward(-Vector3.UnitZ);
            // The limit is measured from the edge block's centre, not its face, so the distance
            // left to the face is 1.8 less half the block's depth.
            if (f.Position.Z < VaultLane.HighEdgeCentre.Z + 1.8f) f.Devices.PressPad(0, GamepadButton.South);
        });
        f.Devices.ReleasePad(0, GamepadButton.South);
        Assert.True(grabbed, $"grabbed, at {f.Position}, in {f.PlayerState}");
        Finish(f);
        Assert.Equal(VaultLane.HighEdge, f.Position.Y, 1);
        // The grab may hang the root under the edge for a time. Afterwards it must have no parent
        // and unit scale, or the edge's own transform would go on affecting it.
        Assert.Null(f.Root.Parent);
        Assert.Equal(Vector3.One, f.Root.LocalScale);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    /// <summary>Per frame of the vault's state: its normalised time, the root, and the place it is drawn to.</summary>
    static List<(float Time, Vector3 Root, Vector3 Target)> Record(HallFixture f, string state, Action each)
    {
        var frames = new List<(float, Vector3, Vector3)>();
        // Ends once at least one frame has been recorded and the state has been left. Frames
        // before the state begins are skipped, so a late start does not end the recording.
        f.RunFor(3f, () => frames.Count > 0 && !f.InState(state), () =>
        {
            var info = f.Animator.GetCurrentAnimatorStateInfo(0);
            if (!info.IsName(state)) return;
            frames.Add((info.NormalizedTime, f.Position, PlayerConst.rTargetPosition));
            each();
        });
        return frames;
    }

    /// <summary>
    /// The last two values are clip times from 0 to 1: Throw2 holds still until 0.15, is drawn from
    /// there and must be in place at 0.28. Throw0 is drawn from its first frame.
    /// </summary>
    [Theory]
    [InlineData("Vault040", false, "Throw0", 0f, 0.2f)]
    [InlineData("Vault100", true, "Throw2", 0.15f, 0.28f)]
    public void A_vault_draws_the_root_to_the_face_from_its_start_and_puts_it_there_at_its_contact(string block, bool pressA, string state, float from, float at)
    {
        using var f = new HallFixture();
        var (vaulted, _) = WalkInto(f, block, pressA);
        Assert.True(vaulted);
        // WalkInto returns on the first vault frame, so this is the root before any drawing for a
        // vault that starts late.
        var entry = f.Position;
        var body = f.Hub.PlayerRigidbody!;
        bool kinematic = true;
        var frames = Record(f, state, () => kinematic &= body.IsKinematic);
        Assert.NotEmpty(frames);
        // The target of the first frame serves for the whole clip, so distances are all measured
        // to one fixed place.
        var target = frames[0].Target;
        // Nothing before the start; then ever closer; on the place at the contact frame.
        foreach (var (t, root, _) in frames.Where(x => x.Time < from)) Assert.True(Vector3.Distance(entry, root) < 1e-3f, $"moved at {t}");
        var drawing = frames.Where(x => x.Time >= from && x.Time < at).Select(x => Vector3.Distance(x.Root, target)).ToList();
        Assert.NotEmpty(drawing);
        // The graph steps with physics, so a frame without a step leaves the root where it was.
        for (int i = 1; i < drawing.Count; i++) Assert.True(drawing[i] <= drawing[i - 1], $"drawn closer at frame {i}");
        Assert.True(drawing[^1] < drawing[0] * 0.5f, "drawn well on the way");
        // Guards the checks above: had the root begun on the target, never moving away from it
        // would pass without any drawing.
        Assert.True(drawing[0] > 1e-3f, "placed before the contact");
        var contact = frames.First(x => x.Time >= at);
        Assert.True(Vector3.Distance(contact.Root, target) < 1e-3f, $"at {contact.Root}, place {target}");
        // After the contact the clip carries the root up, straight by its motion, with no physics acting.
        Assert.True(frames[^1].Root.Y > target.Y + 0.1f, frames[^1].Root.ToString());
        Assert.True(kinematic);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    public void The_jump_grab_hangs_on_the_edge_a_tenth_of_a_real_second_in_and_lets_go_of_it_at_unit_scale(float timeScale, bool scaledMesh)
    {
        using var f = new HallFixture();
        var edge = SceneObject.Find("VaultHighEdge")!;
        if (scaledMesh)
        {
            // Removed at once and not at the end of the frame, so that the box and the mesh never
            // stand on the edge together. The frame run below lets the new collider take effect
            // before the figure is placed.
            EngineObject.DestroyImmediate(edge.GetComponent<Serevane.Engine.Physics.BoxCollider>());
            var mesh = edge.AddComponent<Serevane.Engine.Physics.MeshCollider>();
            mesh.SetMesh(CubeVertices, CubeTriangles);
            f.Host.RunFrame();
        }
        f.UsePad();
        f.Place(new Vector3(VaultLane.EastX, 0f, VaultLane.HighEdgeCentre.Z + VaultLane.HighEdgeSize.Z * 0.5f + 1.3f), 180f);
        // The scale is static and would slow later tests, so the finally block puts it back even
        // when an assert throws.
        Time.TimeScale = timeScale;
        try
        {
            Assert.True(f.RunFor(3f, () => f.InState("JumpGrab"), () =>
            {
                f.PushToward(-Vector3.UnitZ);
                if (f.Position.Z < VaultLane.HighEdgeCentre.Z + 1.8f) f.Devices.PressPad(0, GamepadButton.South);
            }), $"grabbed, at {f.Position}");
            f.Devices.ReleasePad(0, GamepadButton.South);
            f.Stick(0f, 0f);
            // The grab state began during the frame just run, so the start is set back by one
            // frame delta. Unscaled time is used because the reach must take equally long at half
            // speed.
            float start = Time.UnscaledTime - f.Host.Options.FrameDelta;
            Transform? heldBy = null;
            Assert.True(f.RunFor(1f, () => Time.UnscaledTime - start >= ThrowControl5Reach - 1e-4f));
            Assert.True(Vector3.Distance(f.Position, PlayerConst.rTargetPosition) < 1e-3f, $"at {f.Position}, place {PlayerConst.rTargetPosition}");
            // Keeps the first parent that is not null, since the figure is held only for part of
            // the climb and is released again before the end.
            Assert.True(f.RunFor(3f, () => f.InState("JumpGrabClimb"), () => heldBy ??= f.Root.Parent));
            // The condition is never true, so this runs the full 0.2 seconds and still catches a
            // parent that is set only after the climb clip starts.
            f.RunFor(0.2f, () => false, () => heldBy ??= f.Root.Parent);
            // With the box collider the root must hang under the edge's transform; with the scaled
            // mesh it must not be parented at any sampled frame.
            Assert.Equal(scaledMesh ? null : edge.Transform, heldBy);
        }
        finally { Time.TimeScale = 1f; }
        Finish(f);
        Assert.Null(f.Root.Parent);
        Assert.Equal(Vector3.One, f.Root.LocalScale);
        Assert.Equal(VaultLane.HighEdge, f.Position.Y, 1);
    }

    /// <summary>
    /// Taken from the control itself, so the test follows the constant when it is tuned.
    /// </summary>
    const float ThrowControl5Reach = Serevane.Climbing.ThrowControl5.Reach;

    /// <summary>
    /// A cube of side 1 around the origin, so the edge object's own scale gives the mesh its size.
    /// The first four corners lie at -Z, the last four at +Z.
    /// </summary>
    static readonly Vector3[] CubeVertices =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    /// <summary>
    /// Twelve triangles, two per face. All are wound alike, with the right-hand normal pointing
    /// outward: 0, 2, 1 gives -Z. A changed order would turn a face inside out.
    /// </summary>
    static readonly int[] CubeTriangles =
    [
        0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 3, 7, 6, 3, 6, 2, 0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5,
    ];
}
