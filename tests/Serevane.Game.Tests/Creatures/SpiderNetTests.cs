/*
 * Covers four spider effects: the web that pulls the player, the strand that grows to an end
 * point, the cobweb aim fed to the animator, and the sphere reveal written to materials. The pull
 * and the strand share a pattern: PlayFromStart begins a timed move, after which the end point is
 * followed until Stop. The aim works between StartToUpdate and StopUpdating, while the mask needs
 * no start call. Each test moves the scene objects by hand, runs frames and compares the outcome
 * with worked-out values.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;
using Serevane.World;

namespace Serevane.Game.Tests.Creatures;

public class SpiderNetTests
{
    static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    sealed class Pull : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneObject Player = new("Player");
        public readonly SceneObject Attach = new("AttachPoint");
        public readonly SpiderNetUpdatePlayer Net;

        public Pull()
        {
            Attach.Transform.Position = new Vector3(0f, 4f, 10f);
            // Turned half round, so a player left unrotated cannot pass the rotation checks.
            Attach.Transform.Rotation = Mathx.AngleAxis(180f, Vector3.UnitY);
            Net = new SceneObject("Net").AddComponent<SpiderNetUpdatePlayer>();
            Net.Player = Player;
            Net.AttachPoint = Attach;
            Net.During = 1f;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_pull_draws_the_player_to_the_attach_point_and_holds_them_there_as_it_moves()
    {
        using var f = new Pull();
        f.Net.PlayFromStart();
        f.Host.RunFrames(30);
        // Half of the one second has passed, so the player is halfway from the origin to (0, 4,
        // 10): the pull is linear.
        Assert.True(Near(new Vector3(0f, 2f, 5f), f.Player.Transform.Position), $"{f.Player.Transform.Position}");
        // Together 61 frames, one more than the second needs, so rounding in the summed time
        // cannot leave the pull unfinished.
        f.Host.RunFrames(31);
        Assert.True(Near(f.Attach.Transform.Position, f.Player.Transform.Position));
        f.Attach.Transform.Position = new Vector3(3f, 4f, 10f);
        f.Host.RunFrame();
        Assert.True(Near(f.Attach.Transform.Position, f.Player.Transform.Position));
        Assert.True(Mathx.Angle(f.Attach.Transform.Rotation, f.Player.Transform.Rotation) < 0.1f);
    }

    /// <summary>
    /// With the end value, the player must land on the attach point even if no frame has run since
    /// the start. Without it, the player stays where the pull had brought them.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 20)]
    [InlineData(false, 20)]
    public void Stopping_with_the_end_value_snaps_the_player_on_even_at_once(bool useEndValue, int frames)
    {
        using var f = new Pull();
        f.Net.PlayFromStart();
        f.Host.RunFrames(frames);
        var left = f.Player.Transform.Position;
        f.Net.Stop(useEndValue);
        // Further frames show that a stopped pull no longer moves the player.
        f.Host.RunFrames(5);
        // Compared exactly and not through Near, so the end value must be the attach point itself
        // and not a close approach.
        Assert.Equal(useEndValue ? f.Attach.Transform.Position : left, f.Player.Transform.Position);
        if (useEndValue) Assert.Equal(f.Attach.Transform.Rotation, f.Player.Transform.Rotation);
    }

    [Fact]
    public void A_strand_grows_to_its_end_point_and_follows_it_as_it_moves()
    {
        using var host = new HeadlessHost();
        var end = new SceneObject("End");
        end.Transform.Position = new Vector3(0f, 0f, 8f);
        var strand = new SceneObject("Strand").AddComponent<SpiderNetGrowth>();
        strand.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        strand.EndPoint = end;
        // The full length scale is the distance divided by this factor: 8 / 2 = 4, and half of
        // that after half the time. Width and height keep their 0.5.
        strand.ScaleFactor = 2f;
        strand.During = 1f;
        strand.PlayFromStart();
        host.RunFrames(30);
        Assert.True(Near(new Vector3(0.5f, 0.5f, 2f), strand.Transform.LocalScale), $"{strand.Transform.LocalScale}");
        host.RunFrames(31);
        Assert.True(Near(new Vector3(0.5f, 0.5f, 4f), strand.Transform.LocalScale));

        // The strand now has to turn to +X and shorten to 6 / 2 = 3 within one frame, without
        // growing again.
        end.Transform.Position = new Vector3(6f, 0f, 0f);
        host.RunFrame();
        Assert.True(Near(new Vector3(0.5f, 0.5f, 3f), strand.Transform.LocalScale));
        Assert.True(Near(Vector3.UnitX, strand.Transform.Forward));

        strand.Stop(false);
        end.Transform.Position = new Vector3(0f, 0f, 20f);
        host.RunFrames(3);
        // Still following, it would have reached 20 / 2 = 10.
        Assert.True(Near(new Vector3(0.5f, 0.5f, 3f), strand.Transform.LocalScale));
    }

    /// <summary>
    /// The blend is the angle divided by the limit of 60 and held within -1 to 1, positive toward
    /// +X: 30 gives 0.5, while -75 would give -1.25 and becomes -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0.5f)]
    [InlineData(60f, 1f)]
    [InlineData(100f, 1f)]
    [InlineData(-30f, -0.5f)]
    [InlineData(-75f, -1f)]
    public void The_cobweb_aim_maps_the_shot_angle_to_a_signed_blend(float degrees, float expected)
    {
        var (c, root) = Bridges.BridgeRig.Controller("Spider");
        // The controller needs this parameter before the aim can write to it by name.
        c.AddFloat("Cobweb");
        root.AddState("Shoot");
        Animator animator = null!;
        SpiderShootCobwebAngleUpdate aim = null!;
        SceneObject from = null!, to = null!;
        using var rig = new Bridges.BridgeRig(_ =>
        {
            var spider = new SceneObject("Spider");
            animator = Bridges.BridgeRig.Animate(spider, c);
            aim = spider.AddComponent<SpiderShootCobwebAngleUpdate>();
            aim.animator = animator;
            from = new SceneObject("Mouth");
            to = new SceneObject("Aim");
        });
        from.Transform.Position = new Vector3(1f, 2f, 3f);
        // Places the aim ten units from the mouth at the given angle from +Z, on the same height.
        to.Transform.Position = from.Transform.Position + 10f * new Vector3(MathF.Sin(degrees * Mathx.Deg2Rad), 0f, MathF.Cos(degrees * Mathx.Deg2Rad));
        aim.SetValue(aim.SceneObject, from, to, "Cobweb", 60f);
        aim.StartToUpdate();
        rig.Frames(1);
        Assert.Equal(expected, animator.GetFloat("Cobweb"), 3);

        aim.StopUpdating();
        // Straight ahead would write 0, so an unchanged value shows that the updates have stopped.
        to.Transform.Position = from.Transform.Position + new Vector3(0f, 0f, 10f);
        rig.Frames(1);
        Assert.Equal(expected, animator.GetFloat("Cobweb"), 3);
    }

    [Fact]
    public void The_mask_writes_the_sphere_reveal_on_every_material_of_every_part_each_frame()
    {
        using var host = new HeadlessHost();
        var shared = new Material("SpiderSkin");
        // Starts with the keyword the mask must switch off, so the check below sees a real change.
        shared.EnableKeyword(SpiderWireFrameMask.MaskOff);
        var parts = new List<SceneObject?>();
        for (int k = 0; k < 2; k++)
        {
            var part = new SceneObject("Leg" + k);
            part.AddComponent<MeshRenderer>().SharedMaterials = [shared, new Material("Claw")];
            parts.Add(part);
        }
        // A gap in the middle of the list must be skipped without stopping the parts after it.
        parts.Insert(1, null);
        var mask = new SceneObject("RevealSphere").AddComponent<SpiderWireFrameMask>();
        mask.spiderParts = parts;
        // A negative size is written as 0, as checked below.
        mask.wireSize = -1f;
        mask.radius = 2.5f;
        mask.wireColor = new Color(0.2f, 0.9f, 1f, 1f);
        mask.Transform.Position = new Vector3(1f, 2f, 3f);
        host.RunFrame();

        foreach (var part in parts)
        {
            if (part is null) continue;
            var renderer = part.GetComponent<MeshRenderer>()!;
            for (int i = 0; i < renderer.MaterialCount; i++)
            {
                var m = renderer.GetMaterial(i);
                // The three keywords exclude each other: sphere goes on, and off and plane go off.
                Assert.Equal([false, false, true], [m.IsKeywordEnabled(SpiderWireFrameMask.MaskOff), m.IsKeywordEnabled(SpiderWireFrameMask.MaskPlane), m.IsKeywordEnabled(SpiderWireFrameMask.MaskSphere)]);
                Assert.Equal(mask.wireColor, m.GetColor(SpiderWireFrameMask.ColorProperty));
                Assert.Equal(0f, m.GetFloat(SpiderWireFrameMask.SizeProperty));
                // Position and normal are written as four-part vectors with a last part of 0.
                Assert.Equal(new Vector4(1f, 2f, 3f, 0f), m.GetVector(SpiderWireFrameMask.PositionProperty));
                Assert.Equal(new Vector4(0f, 1f, 0f, 0f), m.GetVector(SpiderWireFrameMask.NormalProperty));
                Assert.Equal(2.5f, m.GetFloat(SpiderWireFrameMask.RadiusProperty));
            }
        }
        // The parts' own copies are written, not the shared skin.
        Assert.True(shared.IsKeywordEnabled(SpiderWireFrameMask.MaskOff));

        mask.Transform.Position = new Vector3(-4f, 0f, 0f);
        mask.wireSize = 0.3f;
        // A second frame must write the moved position and new size again, not keep those of the
        // first.
        host.RunFrame();
        // Index 2 is the second leg, since the gap sits at 1; its second material shows the update
        // reaches past the first of each.
        var leg = parts[2]!.GetComponent<MeshRenderer>()!.GetMaterial(1);
        Assert.Equal(new Vector4(-4f, 0f, 0f, 0f), leg.GetVector(SpiderWireFrameMask.PositionProperty));
        Assert.Equal(0.3f, leg.GetFloat(SpiderWireFrameMask.SizeProperty));
    }
}
