/*
 * Checks the slide down a slope in two settings. SlopeTests uses the hall: WalkNorthOntoTheSlope
 * walks the player off the deck until the "Slide" state begins, and the tests then follow the ways
 * out, the sideways steering and the entry through the animator's SlopeControl behaviour.
 * SlopeCliffRoom builds a bare scene with a tilted board that ends in the air, where
 * SlopeFreeEdgeTests runs the slide at several frame rates. Both rely on static player state, so
 * the fixture or room has to be up before the hub or PlayerConst is read.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class SlopeTests
{
    /// <summary>
    /// One metre short of the deck's north edge and 5 cm above its surface, so the walk is short
    /// and the player does not start sunk into the deck.
    /// </summary>
    static readonly Vector3 OnDeck = new(-21.5f, WestWing.DeckHeight + 0.05f, WestWing.DeckMaxZ - 1f);

    static void WalkNorthOntoTheSlope(HallFixture f)
    {
        f.UsePad();
        f.Place(OnDeck);
        var (forward, right) = f.CameraAxes();
        // The stick is taken relative to the camera, so world north is split into its parts along
        // the camera's right and forward; with the camera looking north this gives (0, 1).
        f.Stick(Vector3.Dot(Vector3.UnitZ, right), Vector3.Dot(Vector3.UnitZ, forward));
        // Waiting for the state and not for a time means the test goes on at the start of the
        // slide; the stick is then released so that it does not steer.
        f.Host.RunUntil(() => f.InState("Slide"), 300, "the slide");
        f.Stick(0f, 0f);
    }

    [Fact]
    public void The_slope_slides_the_player_down_to_the_floor_and_lets_them_walk_on()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        WalkNorthOntoTheSlope(f);
        Assert.True(PlayerConst.rInteracting || !f.Animator.GetBool("Slide"));
        f.Host.RunUntil(() => f.InState("Idle") || f.InState("Move"), 400, "the slope's foot");
        Assert.True(f.Position.Y < 0.5f, $"left at y {f.Position.Y} " + string.Join(";", f.Lines.Where(l => l.StartsWith("DBG"))));
        Assert.False(PlayerConst.rInteracting);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        // The slide has to hand root motion back, since the walking clips move the player by it.
        Assert.True(f.Animator.ApplyRootMotion);
    }

    [Fact]
    public void A_on_the_slope_jumps_off_it()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        WalkNorthOntoTheSlope(f);
        f.Seconds(0.1f);
        // The button stays down for two frames so that the press is seen before it is let go.
        f.Devices.PressPad(0, GamepadButton.South);
        f.Host.RunFrames(2);
        f.Devices.ReleasePad(0, GamepadButton.South);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Jump, 100, "the jump");
        Assert.Equal(JumpState.JumpType.ForwardFree, JumpState.JumpMessage.needJumpType);
        Assert.False(PlayerConst.rInteracting);
        // A real jump: up, down and a landing on the floor beyond the slope's foot.
        bool rose = false, fell = false;
        f.Host.RunUntil(() =>
        {
            // The tags are gathered on each frame, because both jump phases are over by the time
            // the landing ends the wait.
            var info = f.Animator.GetCurrentAnimatorStateInfo(0);
            rose |= info.IsTag("Jumping_Up");
            fell |= info.IsTag("Jumping_Down");
            return f.PlayerState == PlayerState.Normal && f.Position.Y < 0.1f;
        }, 300, "the landing");
        Assert.True(rose && fell);
        Assert.True(f.Position.Z > DeckSlope.FootZ, $"landed at z {f.Position.Z}");
        // The jump gives the clips their motion back once its landing has handed over.
        f.Seconds(0.5f);
        Assert.True(f.Animator.ApplyRootMotion);
    }

    static SlopeControl Slide(HallFixture f) => f.Animator.GetBehaviour<SlopeControl>()!;

    /// <summary>Keeps the stick along the world direction <paramref name="d"/> as the camera turns.</summary>
    static void StickToward(HallFixture f, Vector3 d)
    {
        var (forward, right) = f.CameraAxes();
        f.Stick(Vector3.Dot(d, right), Vector3.Dot(d, forward));
    }

    /// <summary>
    /// The rows at 40 and 50 degrees lie on either side of the 45 degree limit, to the right and,
    /// with -50, to the left as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(40f, 0)]
    [InlineData(50f, 1)]
    [InlineData(90f, 1)]
    [InlineData(-90f, -1)]
    [InlineData(-50f, -1)]
    public void The_stick_edges_the_slide_sideways_only_from_45_degrees_off_the_facing_and_not_in_the_first_moment(float degreesRightOfDownhill, int side)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        WalkNorthOntoTheSlope(f);
        // A world direction: +Z is downhill, and a positive angle turns it to the player's right,
        // so 90 points due east and -90 due west.
        var stick = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, degreesRightOfDownhill, 0f));
        // Both samples start as NaN, so a slide that ends before one is taken fails the checks
        // instead of passing with a leftover number.
        float startX = f.Position.X, earlyX = float.NaN, lateX = float.NaN;
        var slide = Slide(f);
        f.Host.RunUntil(() =>
        {
            StickToward(f, stick);
            if (!f.InState("Slide")) return true;
            // Sampling stops 0.03 s before the delay, one and a half frames of 0.02 s, so the last
            // early position is from before any side step.
            if (slide.DeltaTimer < SlopeControl.SideStepDelay - 0.03f) earlyX = f.Position.X;
            if (slide.DeltaTimer >= 0.8f) { lateX = f.Position.X; return true; }
            return false;
        }, 200, "the slide's end");
        f.Stick(0f, 0f);

        Assert.Equal(startX, earlyX, 0.02f);
        Assert.False(float.IsNaN(lateX), "the slide ended before 0.8 s");
        // Facing downhill is facing north, so the player's right is east.
        float moved = lateX - earlyX;
        // Multiplying by the side folds both directions into one range: a move of -0.6 m with side
        // -1 becomes 0.6.
        if (side == 0) Assert.InRange(moved, -0.05f, 0.05f);
        else Assert.InRange(moved * side, 0.4f, 0.8f);
    }

    [Fact]
    public void Arriving_on_the_slope_with_horizontal_speed_keeps_only_the_vertical()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Place(OnDeck);
        var body = f.Hub.PlayerRigidbody!;
        // The slide's entry as the graph calls it, with a running arrival's velocity.
        body.Velocity = new Vector3(1.5f, -2f, 4f);
        // Calling the entry directly leaves no physics step between setting the velocity and
        // checking it, so gravity cannot change the -2.
        Slide(f).OnStateEnter(f.Animator, default, 0);
        Assert.Equal(new Vector3(0f, -2f, 0f), body.Velocity);
        Assert.Equal(0f, Slide(f).DeltaTimer);
    }

    [Fact]
    public void A_in_the_step_the_slope_ends_gives_the_end_and_no_jump()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        WalkNorthOntoTheSlope(f);
        var probes = f.Hub.PlayerStateDetect!;
        // The slide decides on the position the last step left: A goes down in the step that finds the end.
        f.Host.RunUntil(() => Slide(f).DeltaTimer > 0.1f && probes.ExitSlopeDetect(), 300, "the slope's foot");
        f.Devices.PressPad(0, GamepadButton.South);
        f.Host.RunFrame();
        f.Devices.ReleasePad(0, GamepadButton.South);
        bool jumped = false;
        // A jump started by the press could show some frames late, so both its animator state and
        // its player state are watched for 0.6 s.
        f.Seconds(0.6f, () => jumped |= f.InState("SlopeJump") || f.PlayerState == PlayerState.Jump);

        Assert.False(jumped);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        Assert.True(f.InState("Idle") || f.InState("Move"), "not back to walking");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_slide_either_way_clears_the_interaction_flag_and_stops_the_sliding_sound(bool jump)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        WalkNorthOntoTheSlope(f);
        var sound = f.Hub.SoundAt(SlopeControl.SlideSound)!;
        Assert.True(sound.SceneObject.ActiveSelf);
        // Set by hand so that the check below proves the exit clears the flag, whatever the slide
        // did with it before.
        PlayerConst.rInteracting = true;
        if (jump)
        {
            f.Seconds(0.1f);
            f.Devices.PressPad(0, GamepadButton.South);
            f.Host.RunFrames(2);
            f.Devices.ReleasePad(0, GamepadButton.South);
        }
        // Without the button the player simply slides on until the foot ends the state; with it
        // the jump does so earlier. Both rows meet here.
        f.Host.RunUntil(() => !f.InState("Slide"), 300, "leaving the slide");
        f.Host.RunFrame();

        Assert.Equal(jump, f.InState("SlopeJump"));
        Assert.False(PlayerConst.rInteracting);
        Assert.False(sound.SceneObject.ActiveSelf);
    }
}


/// <summary>A slide board on "Slope" whose lower edge ends in the air, 8 m over a floor.</summary>
internal sealed class SlopeCliffRoom : IDisposable
{
    /// <summary>
    /// At 35 degrees the 6 m board drops about 3.4 m, so its lip hangs roughly 4.6 m above the
    /// floor.
    /// </summary>
    public const float Degrees = 35f, Length = 6f, FloorY = -8f;
    public readonly HeadlessHost Host;

    /// <summary>
    /// Boots the scene and returns once the player exists and has had half a second to settle, so
    /// callers can use Const.playerGlobalVariableAgent straight away.
    /// </summary>
    public SlopeCliffRoom(HeadlessOptions options)
    {
        Host = new HeadlessHost(options);
        Host.Boot(() =>
        {
            Serevane.Content.ContentRegistry.RegisterAll();
            SceneCatalogue.Register("SlopeCliff", _ =>
            {
                // Tilted down toward +Z, its top edge at the origin.
                var rotation = Mathx.Euler(Degrees, 0f, 0f);
                // In the board's own frame its centre is half the length along and half the
                // thickness below the top surface. Rotating that offset, and not just the box,
                // puts the upper edge of the surface on the origin.
                var centre = Vector3.Transform(new Vector3(0f, -0.25f, Length * 0.5f), rotation);
                Box("Board", centre, new Vector3(4f, 0.5f, Length), rotation).Layer = Serevane.Content.Layers.Slope;
                // Its surface is at height 0 and it ends at z 0, exactly where the board begins,
                // so there is no step or gap between them.
                Box("Top", new Vector3(0f, -0.5f, -2f), new Vector3(4f, 1f, 4f), Quaternion.Identity);
                // The centre lies half the thickness below FloorY, which puts the surface at
                // FloorY itself.
                Box("Floor", new Vector3(0f, FloorY - 0.5f, 10f), new Vector3(30f, 1f, 30f), Quaternion.Identity);
                Serevane.Content.Player.PlayerTemplate.Spawn(new Vector3(0f, 0.05f, -1f));
            });
        }, "SlopeCliff");
        Host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 60, "the player");
        Host.RunSeconds(0.5f);
    }

    static SceneObject Box(string name, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var o = new SceneObject(name);
        o.Transform.SetPositionAndRotation(position, rotation);
        o.AddComponent<Engine.Physics.BoxCollider>().Size = size;
        return o;
    }

    public void Dispose() => Host.Dispose();
}

public class SlopeFreeEdgeTests
{
    [Theory]
    [InlineData(12f)]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    [InlineData(0f)]
    public void A_slide_off_the_slopes_free_edge_falls(float fps)
    {
        // The fixed seed makes the uneven run repeatable. In the row with 0 the steps are drawn
        // between 1/144 s and 1/20 s, about 7 to 50 ms; the other rows keep one constant step.
        var rng = new Random(7);
        using var room = new SlopeCliffRoom(new HeadlessOptions
        {
            FrameDelta = fps > 0f ? 1f / fps : 1f / 60f,
            NextFrameDelta = fps > 0f ? null : () => 1f / 144f + (float)rng.NextDouble() * (1f / 20f - 1f / 144f),
        });
        var hub = Const.playerGlobalVariableAgent!;
        var animator = hub.PlayerAnimator!;
        bool InState(string n) => animator.GetCurrentAnimatorStateInfo(0).IsName(n);
        // Dropped onto the board's upper part.
        hub.PlayerRoot.SetPositionAndRotation(Vector3.Transform(new Vector3(0f, 0.1f, 1f), Mathx.Euler(SlopeCliffRoom.Degrees, 0f, 0f)), Quaternion.Identity);
        // The limits are given in seconds, not frames, so the same ones suit 12 and 144 frames per
        // second.
        room.Host.RunUntilWithin(() => InState("Slide"), 3f, "the slide");
        // The slide ends where the board does, not somewhere in the air below it.
        room.Host.RunUntilWithin(() => !InState("Slide"), 4f, "the slide's end");
        // The board's lower end in the world, at about y -3.4 and z 4.9. The slide may end at most
        // 0.4 m beyond or below it.
        var lip = Vector3.Transform(new Vector3(0f, 0f, SlopeCliffRoom.Length), Mathx.Euler(SlopeCliffRoom.Degrees, 0f, 0f));
        var at = hub.PlayerRoot.Position;
        Assert.True(at.Z < lip.Z + 0.4f && at.Y > lip.Y - 0.4f, $"slid on to {at}, the lip at {lip}");
        Assert.False(PlayerConst.rInteracting);
        // Carrying on over the lip is a fall, and never the slide again.
        room.Host.Input.ConnectPad(0, "Xbox Controller");
        room.Host.Input.PressPad(0, Engine.Input.GamepadButton.Select);
        room.Host.RunFrame();
        room.Host.Input.ReleasePad(0, Engine.Input.GamepadButton.Select);
        room.Host.Input.SetAxis(0, Engine.Input.GamepadAxis.LeftStickY, 1f);
        bool slidAgain = false, fell = false;
        room.Host.RunUntilWithin(() =>
        {
            slidAgain |= InState("Slide");
            // The fall has to be seen more than 2 m above the floor, so a fall state that appears
            // just before landing does not count.
            fell |= animator.GetPlayerState() == PlayerState.Fall && hub.PlayerRoot.Position.Y > SlopeCliffRoom.FloorY + 2f;
            return hub.PlayerRoot.Position.Y < SlopeCliffRoom.FloorY + 0.3f;
        }, 6f, "the floor");
        Assert.True(fell, "no fall state on the way down");
        Assert.False(slidAgain);
    }
}
