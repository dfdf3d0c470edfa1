/*
 * Walks the hall's pushable boxes, hazard tile, pool and guide plate with a scripted pad, and
 * checks where the player and the boxes end up. StickTowards turns a world direction into stick
 * values from the current camera, so tests call it again on successive frames to hold a course
 * while the view moves. Most tests place the player beside the object, latch brief states while
 * frames run, then let go of the stick and check what remains. The pool test is one long sequence
 * in which each stage starts where the last one ended.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

/// <summary>The hall's box stretch and pool bay walked with the pad as a player would.</summary>
public class HallPushAndPoolTests
{
    /// <summary>The stick pointing along <paramref name="world"/> as the camera sees it.</summary>
    static void StickTowards(HallFixture f, Vector3 world)
    {
        // The direction is flattened and projected on the camera's axes, so pointing along the
        // camera's right gives (1, 0). It needs a horizontal part: a purely vertical direction has
        // zero length once flattened, and normalising it gives NaN.
        var (forward, right) = f.CameraAxes();
        world.Y = 0f;
        world = Vector3.Normalize(world);
        f.Stick(Vector3.Dot(world, right), Vector3.Dot(world, forward));
    }

    [Fact]
    public void The_box_pushed_east_stops_on_the_plate_and_lights_the_lamp()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        var box = SceneObject.Find("PushBox")!.GetComponent<CaseBox>()!;
        // The glow is fetched once while unlit and its ActiveSelf is read again later; the lamp's
        // lookup also covers inactive objects.
        var glow = SceneObject.FindIncludingInactive("PlateLamp")!.Transform.Find("Glow")!.SceneObject;
        f.Place(BoxStretch.Spawn, 90f);
        Assert.False(glow.ActiveSelf);
        bool pushed = false, sounded = false;
        // Fourteen seconds cover both the push to the plate and a spell of holding against the
        // stop, which the silence check below relies on.
        f.Seconds(14f, () =>
        {
            StickTowards(f, Vector3.UnitX);
            pushed |= box.Pushing;
            sounded |= box.PushSound!.SceneObject.ActiveSelf;
        });
        Assert.True(pushed && sounded);
        // Held at the stop, the box has gone quiet.
        Assert.False(box.PushSound!.SceneObject.ActiveSelf);
        Assert.InRange(box.Transform.Position.X, BoxStretch.PlateCentre.X - 0.4f, BoxStretch.PlateCentre.X + 0.4f);
        // Compared to one decimal place: the eastward push must not shift the box sideways.
        Assert.Equal(BoxStretch.BoxStart.Z, box.Transform.Position.Z, 1);
        Assert.True(glow.ActiveSelf);
        // The stop opened the sideways pushes.
        Assert.True(box.CanLeftMove && box.CanRightMove);
        // Letting go ends the box's activation, but the lamp must stay lit because the box still
        // rests on the plate.
        f.Stick(0f, 0f);
        f.Seconds(0.5f);
        Assert.False(box.IsActivate);
        Assert.True(glow.ActiveSelf);
    }

    [Theory]
    // box, world direction of the push
    [InlineData("Flowerpot", 1f, 0f)]
    [InlineData("SpecialBox", 0f, 1f)]
    public void The_flowerpot_and_the_special_box_move_when_pushed(string name, float x, float z)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        var o = SceneObject.Find(name)!;
        var start = o.Transform.Position;
        var along = new Vector3(x, 0f, z);
        // Puts the player one unit behind the box on the side away from the push, and half a unit
        // below the box's own position. Atan2 takes x first because yaw is measured from +Z: (1,
        // 0) gives 90 degrees and (0, 1) gives 0.
        f.Place(start - along * 1.0f - Vector3.UnitY * 0.5f, MathF.Atan2(x, z) * 180f / MathF.PI);
        bool pushed = false;
        f.Seconds(2.5f, () =>
        {
            StickTowards(f, along);
            pushed |= o.GetComponent<PushableBox>()!.Pushing;
        });
        Assert.True(pushed);
        // Only movement along the push counts, so a box nudged sideways would not pass.
        Assert.True(Vector3.Dot(o.Transform.Position - start, along) > 0.3f);
    }

    [Fact]
    public void The_rail_box_is_pushed_east_and_drifts_back_to_its_kerb()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        var rail = SceneObject.Find("RailBox")!;
        var box = rail.GetComponent<CaseBox>()!;
        var rest = rail.Transform.Position;
        f.Place(rest + new Vector3(-1.1f, -0.5f, 0f), 90f);
        bool pushed = false;
        f.Seconds(3f, () =>
        {
            StickTowards(f, Vector3.UnitX);
            pushed |= box.Pushing;
        });
        Assert.True(pushed);
        // Read before the player lets go, since the box starts back towards its kerb once the push
        // ends.
        float pushedTo = rail.Transform.Position.X;
        Assert.True(pushedTo > rest.X + 0.5f, $"at {pushedTo}");
        Assert.Equal(rest.Z, rail.Transform.Position.Z, 2);
        // Let go and step back out of its way: it drifts home.
        f.Seconds(0.6f, () => StickTowards(f, -Vector3.UnitZ));
        f.Stick(0f, 0f);
        f.Seconds(5f);
        // Bounded on both sides, so the box must neither stop short of its resting place nor run
        // past it.
        Assert.InRange(rail.Transform.Position.X, rest.X - 0.1f, rest.X + 0.1f);
    }

    [Fact]
    public void The_hazard_tile_takes_the_player_back_to_where_it_stood()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        // Starts 2.5 units south of the tile and stands there first, so the player has a resting
        // place well away from the hazard before walking north.
        f.Place(BoxStretch.HazardTile + new Vector3(0f, 0f, -2.5f));
        f.Seconds(1.5f);
        bool death = false;
        f.Seconds(2f, () =>
        {
            StickTowards(f, Vector3.UnitZ);
            // The flag drops again at the rebirth, so it is latched during the walk.
            death |= PlayerConst.rIsTriggerDeath;
        });
        // The stick is centred before the rebirth, otherwise the player would walk straight back
        // onto the tile.
        f.Stick(0f, 0f);
        Assert.True(death);
        f.Host.RunUntil(() => !PlayerConst.rIsTriggerDeath, 600, "the rebirth");
        f.Seconds(2f);
        Assert.True(Vector3.Distance(f.Position, BoxStretch.HazardTile) > 0.8f);
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    [Fact]
    public void The_player_swims_the_pool_dives_rises_and_leaves_at_the_shelf()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        var swim = f.Hub.SceneObject.GetComponent<Swim>()!;
        // In through the east doorway and off the west walk into the deep water.
        f.Place(new Vector3(21f, 0f, 10.5f), 90f);
        // The condition steers as well as tests: the stick is aimed again whenever it is
        // evaluated, until the swim component switches on.
        f.Host.RunUntil(() => { StickTowards(f, Vector3.UnitX); return swim.Enabled; }, 400, "the swim");
        Assert.Equal("FellwindSwim", swim.anim!.Controller!.Name);
        // Discards messages from booting and walking, so the check below sees only those logged
        // while swimming.
        f.Lines.Clear();
        f.Seconds(2f, () => StickTowards(f, Vector3.UnitX));
        // The player's other components go on writing their parameters into the swim graph.
        Assert.DoesNotContain(f.Lines, l => l.Contains("does not exist"));
        Assert.InRange(f.Position.Y, -0.6f, -0.2f);

        // The button is held through the dive and the swim below, and released only before the
        // depth is checked. The expected depth, under -1.2, lies clear of the surface band of -0.6
        // to -0.2.
        f.Press("BButton");
        f.Host.RunUntil(() => swim.underwater, 100, "the dive");
        f.Seconds(1.5f, () => StickTowards(f, Vector3.UnitX));
        f.Release("BButton");
        Assert.True(f.Position.Y < -1.2f);

        f.Press("AButton");
        f.Host.RunUntil(() => { StickTowards(f, Vector3.UnitX); return !swim.underwater; }, 600, "the way up");
        f.Release("AButton");
        // Time to settle, as underwater can clear before the player is back at floating height.
        f.Seconds(1.5f, () => StickTowards(f, Vector3.UnitX));
        Assert.InRange(f.Position.Y, -0.6f, -0.2f);

        // To the shelf on the pool's south-west and out.
        f.Host.RunUntil(() => { StickTowards(f, new Vector3(23.5f, 0f, 2.5f) - f.Position); return !swim.Enabled; }, 1500, "the shelf");
        Assert.Equal(PlayerState.Normal, f.PlayerState);
        // Leaving the water has to undo the swim set-up: the animator gets another controller back
        // and the body is again moved by physics.
        Assert.NotEqual("FellwindSwim", f.Animator.Controller!.Name);
        Assert.False(f.Hub.PlayerRigidbody!.IsKinematic);
        f.Seconds(3f, () => StickTowards(f, -Vector3.UnitZ));
        f.Stick(0f, 0f);
        f.Seconds(0.5f);
        Assert.True(f.Position.Y > -0.5f);
        Assert.True(f.InState("Idle") || f.InState("Move"));
    }

    [Fact]
    public void The_plate_by_the_pool_walks_the_player_to_the_shelf()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        f.Place(PoolBay.FindWayPlate + new Vector3(0f, 0f, 2f), 180f);
        f.UsePad();
        // Walk onto the plate and let go.
        f.Host.RunUntil(() => { StickTowards(f, -Vector3.UnitZ); return f.Position.Z < PoolBay.FindWayPlate.Z + 0.4f; }, 200, "the plate");
        // The stick is released just before the plate's centre, so the walk that follows cannot
        // come from input.
        f.Stick(0f, 0f);
        bool walking = false;
        f.Seconds(8f, () => walking |= f.InState("FindWay"));
        Assert.True(walking);
        // Multiplying by (1, 0, 1) removes height, so only the distance on the ground plan is
        // compared.
        Assert.True(Vector3.Distance(f.Position * new Vector3(1, 0, 1), PoolBay.ShelfTop * new Vector3(1, 0, 1)) < 0.6f, f.Position.ToString());
        // Control must be handed back once the guided walk is over.
        Assert.False(f.Hub.GetDisableControl());
    }
}
