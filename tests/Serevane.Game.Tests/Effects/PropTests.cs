/*
 * Tests small scene props: a turning fan, a scrolling banner, the start-up shadow optimiser and a
 * sword model that hides itself. Each test boots a host, runs a known number of frames or seconds
 * and compares the state before and after. The fan and banner tests then set the time scale to 0
 * and expect exact equality, since a paused prop may not drift at all.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Game.Tests.Effects;

public class PropTests
{
    /// <summary>
    /// The rates divide evenly by 3, so fps / 3 is a whole number of frames lasting a third of a
    /// second: 10, 20 and 48.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_fan_turns_by_the_same_angle_a_second_at_any_frame_rate_and_stops_at_time_scale_0(int fps)
    {
        using var host = BareHost.Boot(1f / fps);
        var fan = new SceneObject("Fan");
        fan.AddComponent<FanRotate>().eulerAngles = new Vector3(0f, 0.5f, 0f);
        // One frame runs before the start angle is read, so start-up does not count toward the
        // measured turn.
        host.RunFrame();
        var start = fan.Transform.Rotation;
        host.RunFrames(fps / 3);
        // 0.5 degrees per sixtieth of a second: 10 degrees in a third of a second.
        Assert.Equal(10f, Mathx.Angle(start, fan.Transform.Rotation), 0.05f);

        Time.TimeScale = 0f;
        var paused = fan.Transform.Rotation;
        host.RunFrames(10);
        Assert.Equal(paused, fan.Transform.Rotation);
    }

    [Fact]
    public void A_banner_scrolls_with_game_time_and_freezes_while_paused()
    {
        using var host = BareHost.Boot();
        var banner = Primitives.Create(PrimitiveType.Quad, "Banner", Color.White);
        banner.AddComponent<TexturePan>().scrollSpeed = 0.5f;
        host.RunSeconds(1f);
        var material = banner.GetComponent<MeshRenderer>()!.Material;
        float offset = material.GetTextureOffset(Material.MainTextureProperty).Y;
        // Compared with the whole game clock and not with the one second just run, so frames that
        // passed earlier do not matter.
        Assert.Equal(Time.GameTime * 0.5f, offset, 4);

        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(offset, material.GetTextureOffset(Material.MainTextureProperty).Y);
    }

    [Fact]
    public void The_shadow_optimiser_switches_off_moving_objects_present_on_its_first_frame_only()
    {
        using var host = BareHost.Boot();
        var moving = Primitives.Create(PrimitiveType.Cube, "Crate", Color.White);
        var fixedWall = Primitives.Create(PrimitiveType.Cube, "Wall", Color.White);
        // Set before the first frame runs, because that is when the optimiser looks at the scene.
        fixedWall.IsStatic = true;
        new SceneObject("Optimizer").AddComponent<ShadowOptimizer>();
        host.RunFrames(2);
        // Movable like the crate but created after the optimiser's first frame, so it keeps its
        // shadow.
        var later = Primitives.Create(PrimitiveType.Cube, "Later", Color.White);
        host.RunFrames(2);

        Assert.Equal(ShadowCastingMode.Off, moving.GetComponent<MeshRenderer>()!.ShadowCastingMode);
        Assert.Equal(ShadowCastingMode.On, fixedWall.GetComponent<MeshRenderer>()!.ShadowCastingMode);
        Assert.Equal(ShadowCastingMode.On, later.GetComponent<MeshRenderer>()!.ShadowCastingMode);
    }

    [Fact]
    public void A_model_hidden_twice_ends_under_its_parent_switched_off_either_way()
    {
        using var host = BareHost.Boot();
        var parent = new SceneObject("SwordParent");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        var model = new SceneObject("Model");
        var hide = model.AddComponent<ShowModelDisappear>();
        hide.SwordParent = parent.Transform;
        // The first call moves the model to infinityVector3 at once. The second comes 0.05 s
        // later, and the model must still end at originVector3 under its parent and not stay at
        // the far position.
        hide.Disapperar();
        Assert.Equal(hide.infinityVector3, model.Transform.Position);
        host.RunSeconds(0.05f);
        hide.Disapperar();
        host.RunSeconds(0.2f);
        Assert.False(model.ActiveSelf);
        Assert.Same(parent.Transform, model.Transform.Parent);
        Assert.Equal(hide.originVector3, model.Transform.LocalPosition);
    }
}
